using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Tests.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Diagnostics;

public class RollingFileLogSinkTests
{
    /// <summary>
    /// The fixed time and the three-digit number give lines of equal length, which the size limits
    /// below rely on. That holds up to 999.
    /// </summary>
    private static LogEntry Line(int n) => new(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc), LogLevel.Info, "Test", $"line {n:D3}");

    [Fact]
    public void Files_roll_over_at_the_size_limit_keeping_the_newest_few()
    {
        using var temp = new TempFolder();
        // The extra byte is the line break.
        long lineBytes = LogFormat.Line(Line(0)).Length + 1;
        using (var sink = new RollingFileLogSink(temp["logs"], maxFileBytes: lineBytes * 4, keptFiles: 2))
        {
            for (int n = 0; n < 20; n++) sink.Write(Line(n));

            // 20 lines, 4 per file: the current file has 16..19, .1 has 12..15, .2 has 8..11, older ones are gone.
            Assert.EndsWith("line 019", File.ReadAllLines(sink.currentPath)[^1]);
            Assert.Equal(4, File.ReadAllLines(sink.FilePath(0)).Length); // each line is flushed as it is written
            Assert.StartsWith("12:00:00.000 INFO  [Test] line 012", File.ReadAllLines(sink.FilePath(1))[0]);
            Assert.EndsWith("line 011", File.ReadAllLines(sink.FilePath(2))[^1]);
            // keptFiles counts the rolled files only, so two of them plus the current one remain.
            Assert.False(File.Exists(sink.FilePath(3)));
        }

        // A new run appends to the current file and rolls when it is full.
        using (var sink = new RollingFileLogSink(temp["logs"], maxFileBytes: lineBytes * 4, keptFiles: 2))
        {
            // The first run left four lines, a full file, so this write has to roll over before it
            // can append.
            sink.Write(Line(20));
            Assert.Equal(["12:00:00.000 INFO  [Test] line 020"], File.ReadAllLines(sink.FilePath(0)));
            Assert.EndsWith("line 019", File.ReadAllLines(sink.FilePath(1))[^1]);
        }
    }

    [Fact]
    public void Each_run_opens_its_part_of_the_file_with_a_separator()
    {
        using var temp = new TempFolder();
        for (int run = 1; run <= 2; run++)
        {
            using var sink = new RollingFileLogSink(temp["logs"]);
            sink.BeginSession($"run {run}");
            sink.Write(Line(run));
        }
        string[] lines = File.ReadAllLines(Path.Combine(temp["logs"], RollingFileLogSink.BaseName + ".log"));
        Assert.Equal(["===== run 1 =====", LogFormat.Line(Line(1)), "", "===== run 2 =====", LogFormat.Line(Line(2))], lines);
    }

    [Fact]
    public void A_disk_error_disables_the_sink_with_one_error_line_and_never_throws()
    {
        using var temp = new TempFolder();
        long lineBytes = LogFormat.Line(Line(0)).Length + 1;
        var errors = new StringWriter();
        // The limit is a single line, so the second write already needs a roll-over.
        using var sink = new RollingFileLogSink(temp["logs"], maxFileBytes: lineBytes, keptFiles: 1, errorOutput: errors);
        Directory.CreateDirectory(Path.Combine(sink.FilePath(1), "blocker")); // the roll-over cannot rename into a folder

        sink.Write(Line(1));
        sink.Write(Line(2)); // needs a roll-over, which fails
        // Comes after the failure and must be dropped quietly, or there would be a second error
        // line.
        sink.Write(Line(3));

        Assert.True(sink.isDisabled);
        string[] reported = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(reported);
        Assert.Contains("disabled", reported[0]);
        // The line written before the failure is still in the current file, and nothing has
        // followed it.
        Assert.EndsWith("line 001", File.ReadAllLines(sink.currentPath)[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_disables_the_sink_instead_of_throwing()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["logs"], "a file where the folder should be");
        var errors = new StringWriter();
        using var sink = new RollingFileLogSink(temp["logs"], errorOutput: errors);
        // Neither opening the sink nor writing to it may throw.
        sink.Write(Line(1));
        Assert.True(sink.isDisabled);
        Assert.Contains("disabled", errors.ToString());
    }

    [Theory]
    [InlineData("logs", "link to a folder outside")]
    [InlineData("logs/skyputt.log", "link to a file outside")]
    [InlineData("logs/skyputt.log", "named pipe")]
    public void A_linked_folder_or_file_disables_the_sink_and_nothing_is_written_outside(string planted, string kind)
    {
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        string victim = HostileFiles.Victim(outside.path);
        if (planted != "logs") Directory.CreateDirectory(temp["logs"]);
        HostileFiles.Plant(kind, temp[planted], outside.path);
        var errors = new StringWriter();

        using var sink = HostileFiles.WithinDeadline(() => new RollingFileLogSink(temp["logs"], errorOutput: errors));
        sink.Write(Line(1));

        Assert.True(sink.isDisabled);
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("not a", errors.ToString());
        Assert.Equal(HostileFiles.VictimText, File.ReadAllText(victim));
        Assert.Single(Directory.GetFileSystemEntries(outside.path));
    }
}
