using SkyPutt.Engine.Diagnostics;
using Xunit;

namespace SkyPutt.Engine.Tests.Diagnostics;

public class LogTextTests
{
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("abcdefghij", 4, "abcd… (10 characters)")]
    [InlineData("two\nlines\r\tand\u001b[31m", 100, "two?lines??and?[31m")] // no forged log lines or terminal codes
    [InlineData("a😀b", 2, "a… (4 characters)")]                          // a surrogate pair is never split
    [InlineData(null, 10, "(null)")]
    public void Outside_strings_are_cut_and_kept_on_one_line(string? text, int max, string expected)
    {
        Assert.Equal(expected, LogText.Shorten(text, max));
    }

    [Theory]
    [InlineData("http://player:s3cret@127.0.0.1:5080/base/?token=t#f", "http://127.0.0.1:5080/base/")]
    [InlineData("https://host.example/timestamp.php", "https://host.example/timestamp.php")]
    [InlineData("http://[::1]:8080/x", "http://[::1]:8080/x")]
    [InlineData("not an address", "(unreadable address)")]
    public void Addresses_keep_scheme_host_port_and_path_only(string address, string expected)
    {
        Assert.Equal(expected, LogText.Url(address));
    }

    [Fact]
    public void An_oversized_message_is_cut_before_any_sink_sees_it()
    {
        using LogCapture capture = LogCapture.Start();
        Log.Warning("Test", new string('x', 4 * 1024 * 1024));

        LogEntry entry = Assert.Single(capture.Entries);
        Assert.True(entry.Message.Length < Log.MaxMessageChars + 100);
        Assert.EndsWith($"(cut from {4 * 1024 * 1024} characters)", entry.Message);
    }
}
