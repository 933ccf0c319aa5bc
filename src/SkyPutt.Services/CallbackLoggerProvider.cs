/*
 * Gives each log category its own logger, which filters by level, adds any exception to the
 * message and calls the shared callback synchronously.
 */
using Microsoft.Extensions.Logging;

namespace SkyPutt.Services;

/// <summary>Hands the host's log messages of <see cref="LogLevel.Warning"/> and above to one callback, as single lines.</summary>
internal sealed class CallbackLoggerProvider(Action<string> write) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new CallbackLogger(categoryName, write);

    public void Dispose() { }

    /// <summary>
    /// A CRLF pair counts as one ending, so "a\r\nb" becomes "a b".
    /// </summary>
    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private sealed class CallbackLogger(string category, Action<string> write) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// None is numerically the highest level, so the threshold alone would let it through.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // Default formatters leave the exception out, so its type and message are appended,
            // without the stack trace.
            string message = exception is null ? formatter(state, exception) : $"{formatter(state, exception)} ({exception.GetType().Name}: {exception.Message})";
            write($"{logLevel} {category}: {OneLine(message)}");
        }
    }
}
