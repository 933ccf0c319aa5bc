/*
 * Checks what a logger provider passes to its callback: one line per warning or error, built from
 * level, category, message and any exception.
 */
using Microsoft.Extensions.Logging;

namespace SkyPutt.Services.Tests;

public class CallbackLoggerProviderTests
{
    [Fact]
    public void Warnings_and_errors_reach_the_callback_as_one_line_each_and_information_does_not()
    {
        var lines = new List<string>();
        using ILoggerFactory factory = LoggerFactory.Create(b => b.SetMinimumLevel(LogLevel.Trace).AddProvider(new CallbackLoggerProvider(lines.Add)));
        ILogger logger = factory.CreateLogger("Kestrel");

        // The factory lets Trace through, so it is the provider that drops this entry.
        logger.LogInformation("listening");
        logger.LogWarning("slow request");
        // Line breaks in message and exception each become one space, \r\n included.
        logger.LogError(new InvalidOperationException("boom\nObject name: x"), "request\r\nfailed");

        Assert.Equal(["Warning Kestrel: slow request", "Error Kestrel: request failed (InvalidOperationException: boom Object name: x)"], lines);
    }
}
