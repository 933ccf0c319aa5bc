/*
 * Checks the loopback socket that is opened ahead of the host and then handed to it through
 * ServicesOptions. The listener's address is known before ServicesHost.StartAsync runs, so a
 * client can already connect and wait. From then on the host answers on that port, and disposing
 * the host closes it. The last test needs no host and looks at how Open picks its port.
 */
using System.Net.Sockets;

namespace SkyPutt.Services.Tests;

public class LoopbackListenerTests
{
    [Fact]
    public async Task A_request_sent_before_the_host_starts_is_answered_once_it_is_up()
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        var listener = LoopbackListener.Open();
        var options = new ServicesOptions { listener = listener, clock = () => DateTimeOffset.FromUnixTimeSeconds(1_800_000_000) };
        using var client = new HttpClient { BaseAddress = listener.baseAddress };

        Task<string> early = client.GetStringAsync("/timestamp.php", cancel);
        await Task.Delay(200, cancel);
        // Still pending after 200 ms means the connection was neither refused nor answered; a
        // closed port would have ended the task with an error.
        Assert.False(early.IsCompleted);
        await using ServicesHost host = await ServicesHost.StartAsync(options, cancel: cancel);

        // The fixed clock makes the body predictable, and the time limit turns a lost request into
        // a failure instead of a hang.
        Assert.Equal("1800000000", await early.WaitAsync(TimeSpan.FromSeconds(30), cancel));
        Assert.Equal(listener.baseAddress, host.baseAddress);
    }

    [Fact]
    public async Task A_stopped_host_closes_the_port_it_was_given()
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        var listener = LoopbackListener.Open();
        ServicesHost host = await ServicesHost.StartAsync(new ServicesOptions { listener = listener }, cancel: cancel);

        await host.DisposeAsync();

        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        SocketException refused = await Assert.ThrowsAsync<SocketException>(() => probe.ConnectAsync(listener.baseAddress.Host, listener.baseAddress.Port, cancel).AsTask());
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    [Fact]
    public void A_preferred_port_is_taken_when_free_and_another_one_when_it_is_not()
    {
        int free;
        // The probe is disposed before its port number is reused, whereas preferred stays open to
        // the end of the method and so forces the fallback.
        using (LoopbackListener probe = LoopbackListener.Open()) free = probe.baseAddress.Port;

        using LoopbackListener preferred = LoopbackListener.Open(free);
        Assert.Equal(free, preferred.baseAddress.Port);
        using LoopbackListener fallback = LoopbackListener.Open(free);
        Assert.NotEqual(free, fallback.baseAddress.Port);
    }
}
