/*
 * Checks the sink that writes analytics events to a file in the data folder, one JSON object per
 * line. The tests cover the exact text of the lines, the change to a new file at the size limit,
 * and a file that can't be opened. Events reach the sink either through the static analytics calls
 * while it is captured, or straight through Send.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Game.App;
using SkyPutt.Game.Tests.Data;

namespace SkyPutt.Game.Tests.App;

public class JsonLinesAnalyticsSinkTests
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, 250, DateTimeKind.Utc);

    [Fact]
    public void Each_event_is_one_json_line_appended_to_the_data_folder_file()
    {
        using var folder = new TestFolder();
        var data = new DataFolder(folder.path);
        // The capture is disposed before the sink, so the static calls stop reaching the sink
        // before its file is closed.
        using (var sink = new JsonLinesAnalyticsSink(data, () => Noon))
        using (AnalyticsService.Capture(sink))
        {
            RoundAnalytics.GameStart();
            // This one call writes two lines, character and end_distance.
            RoundAnalytics.RoundEnd("Chip \"the\" golfer", 1234);
            AnalyticsManager.NewDesignEvent("game_end", 0.1f, true);
            // JSON has no literal for NaN, so the value is expected as the string "NaN".
            AnalyticsManager.NewDesignEvent("odd", "value", float.NaN, true);
        }
        // A second sink on the same folder must append: the five lines written above stay in front
        // of this one.
        using (var again = new JsonLinesAnalyticsSink(data, () => Noon)) again.Send(AnalyticsEvent.Of("game_end2"));

        Assert.Equal([
            """{"time":"2026-12-23T12:00:00.250Z","event":"game_start"}""",
            """{"time":"2026-12-23T12:00:00.250Z","event":"character","params":{"favorite":"Chip \u0022the\u0022 golfer"}}""",
            """{"time":"2026-12-23T12:00:00.250Z","event":"end_distance","params":{"value":1234}}""",
            """{"time":"2026-12-23T12:00:00.250Z","event":"game_end","params":{"value":0.1}}""",
            """{"time":"2026-12-23T12:00:00.250Z","event":"odd","params":{"value":"NaN"}}""",
            """{"time":"2026-12-23T12:00:00.250Z","event":"game_end2"}""",
        ], File.ReadAllLines(folder.File(JsonLinesAnalyticsSink.FileName)));
    }

    [Fact]
    public void A_full_file_becomes_the_previous_one_and_a_new_file_begins()
    {
        using var folder = new TestFolder();
        // Three lines take 162 bytes and a fourth would make 216, so event_3 starts the new file.
        using var sink = new JsonLinesAnalyticsSink(new DataFolder(folder.path), () => Noon, maxFileBytes: 200); // three 54-byte lines per file
        for (int i = 0; i < 5; i++) sink.Send(AnalyticsEvent.Of("event_" + i));

        // The sink is still open here, so a line must be in the file, and readable, once Send has
        // returned.
        string[] current = File.ReadAllLines(folder.File(JsonLinesAnalyticsSink.FileName));
        string[] previous = File.ReadAllLines(folder.File(JsonLinesAnalyticsSink.PreviousFileName));
        Assert.Equal(3, previous.Length);
        Assert.Equal(2, current.Length);
        Assert.EndsWith("\"event_0\"}", previous[0]);
        Assert.EndsWith("\"event_3\"}", current[0]);
        Assert.True(new FileInfo(folder.File(JsonLinesAnalyticsSink.FileName)).Length <= 200);
    }

    [Fact]
    public void An_unwritable_file_is_logged_once_and_the_game_goes_on()
    {
        using var folder = new TestFolder();
        Directory.CreateDirectory(folder.File(JsonLinesAnalyticsSink.FileName)); // a folder in the way
        using LogCapture log = LogCapture.Start();
        using var sink = new JsonLinesAnalyticsSink(new DataFolder(folder.path));

        sink.Send(AnalyticsEvent.Of("game_start"));
        sink.Send(AnalyticsEvent.Of("game_end2"));

        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("analytics file"));
    }
}
