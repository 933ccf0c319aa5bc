/*
 * Starts a real ServicesHost for each test and asks it for /timestamp.php over HTTP, comparing
 * status and body with the configured fault. The host keeps using the ServicesOptions object it
 * was given, so a test can change the fault between two requests. Disposing the host at the end of
 * each test stops it.
 */
using System.Net;

namespace SkyPutt.Services.Tests;

public class TimestampEndpointTests
{
    /// <summary>
    /// A frozen clock makes the expected timestamp known in advance. Static fields are initialised
    /// in textual order, so this one must stay above Replies, which reads it.
    /// </summary>
    private static readonly DateTimeOffset s_fixedNow = new(2026, 3, 14, 15, 9, 26, TimeSpan.Zero);

    /// <summary>
    /// Garbage and OutOfRange still answer with status OK; only the body tells them apart from a
    /// good reply. 4294967296 is 2^32, one more than an unsigned 32-bit integer can hold.
    /// </summary>
    public static readonly TheoryData<TimestampFault, HttpStatusCode, string> Replies = new()
    {
        { TimestampFault.None, HttpStatusCode.OK, s_fixedNow.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture) },
        { TimestampFault.ServerError, HttpStatusCode.InternalServerError, "" },
        { TimestampFault.Garbage, HttpStatusCode.OK, "<html>maintenance</html>" },
        { TimestampFault.OutOfRange, HttpStatusCode.OK, "4294967296" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Each_fault_gives_its_reply(TimestampFault fault, HttpStatusCode status, string body)
    {
        var options = new ServicesOptions { timestampFault = fault, clock = () => s_fixedNow };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        using var client = new HttpClient { BaseAddress = host.baseAddress };

        using HttpResponseMessage reply = await client.GetAsync("/timestamp.php", TestContext.Current.CancellationToken);

        Assert.Equal(status, reply.StatusCode);
        Assert.Equal(body, await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_delayed_reply_is_held_back_and_faults_switch_while_running()
    {
        var options = new ServicesOptions { timestampFault = TimestampFault.Delay, delaySeconds = 30 };
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: TestContext.Current.CancellationToken);
        // The client gives up after 0.3 seconds, far sooner than the 30-second delay, so the test
        // need not wait for the reply.
        using var client = new HttpClient { BaseAddress = host.baseAddress, Timeout = TimeSpan.FromMilliseconds(300) };

        // HttpClient reports its timeout as a TaskCanceledException; ThrowsAny also accepts
        // derived types.
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => client.GetStringAsync("/timestamp.php", TestContext.Current.CancellationToken));

        options.timestampFault = TimestampFault.None;
        // A second client is needed because HttpClient does not allow its Timeout to be changed
        // once it has sent a request.
        using var patient = new HttpClient { BaseAddress = host.baseAddress };
        string body = await patient.GetStringAsync("/timestamp.php", TestContext.Current.CancellationToken);
        // No clock is set in these options, so the exact time is unknown and only a lower bound
        // can be checked.
        Assert.True(long.Parse(body, System.Globalization.CultureInfo.InvariantCulture) > 1_735_689_600);
    }

    [Fact]
    public async Task Two_hosts_take_different_free_loopback_ports()
    {
        // Both hosts run at the same time, so neither can be given a port the other has just
        // released.
        await using ServicesHost a = await ServicesHost.StartAsync(cancel: TestContext.Current.CancellationToken);
        await using ServicesHost b = await ServicesHost.StartAsync(cancel: TestContext.Current.CancellationToken);

        Assert.True(a.baseAddress.IsLoopback);
        Assert.NotEqual(a.baseAddress.Port, b.baseAddress.Port);
    }
}
