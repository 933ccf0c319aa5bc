/*
 * Checks Preferences against real files in a temp folder. A reload is a second Preferences over
 * the same folder, since loading happens in the constructor. The tests cover exact round trips,
 * when Save writes, and what loading does with a missing or damaged file, including the fall back
 * to a backup. LogCapture is started just before the step whose log lines matter, so earlier ones
 * don't count.
 */
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class PreferencesTests
{
    /// <summary>
    /// 0.1 and 1/3 have no exact binary form, so a shortened text would change them. NaN and
    /// infinity have no JSON number form, and negative zero loses its sign easily.
    /// </summary>
    public static TheoryData<float> Floats => [0.1f, -0f, 1f / 3f, float.Epsilon, float.MaxValue, float.NaN, float.NegativeInfinity];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Values_survive_a_reload_with_their_types_and_exact_floats(float volume)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.path);
        var prefs = new Preferences(folder);
        prefs.SetInt("coins", -42);
        prefs.SetFloat("volume", volume);
        prefs.SetString("name", "Ada \"ü\" 日本");
        Assert.True(prefs.Save());

        var reloaded = new Preferences(folder);
        Assert.Equal(-42, reloaded.GetInt("coins"));
        // Bits are compared because -0f equals 0f as a number, so a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(volume), BitConverter.SingleToInt32Bits(reloaded.GetFloat("volume")));
        Assert.Equal("Ada \"ü\" 日本", reloaded.GetString("name"));
        // A key has one type: reading it as another gives the default.
        Assert.Equal(7, reloaded.GetInt("name", 7));
        Assert.Equal("none", reloaded.GetString("coins", "none"));
        // Loading fills in values without counting as a change.
        Assert.False(reloaded.isDirty);
    }

    [Fact]
    public void Save_writes_only_when_something_changed()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(new DataFolder(temp.path));
        Assert.False(prefs.HasKey("music"));
        prefs.SetInt("music", 1);
        prefs.Save();

        // With the file gone, a write shows itself by bringing the file back, so its absence below
        // proves that Save skipped the write.
        File.Delete(prefs.filePath);
        prefs.SetInt("music", 1); // same value: nothing to write
        prefs.Save();
        Assert.False(File.Exists(prefs.filePath));

        // Removing a key is a change too. The save writes a file without keys, and a fresh load
        // from it counts 0.
        prefs.DeleteKey("music");
        Assert.True(prefs.isDirty);
        prefs.Save();
        Assert.True(File.Exists(prefs.filePath));
        Assert.Equal(0, new Preferences(new DataFolder(temp.path)).count);
    }

    [Fact]
    public void A_missing_file_is_empty_without_any_log_line()
    {
        using var temp = new TempFolder();
        using LogCapture capture = LogCapture.Start();
        var prefs = new Preferences(new DataFolder(temp.path));
        Assert.Equal(0, prefs.count);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Each row is a label for the failure message and the file's content. The first three are not
    /// valid JSON; the rest parse but break the expected shape, such as "a" being both an int and a
    /// float when a key has one type.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "bad JSON", "{\"ints\": {\"coins\": 3,,}}" },
        { "truncated", "{\"ints\": {\"coins\": 3" },
        { "empty file", "" },
        { "string where an int belongs", "{\"ints\": {\"coins\": \"three\"}}" },
        { "fraction where an int belongs", "{\"ints\": {\"coins\": 3.5}}" },
        { "table that is not an object", "{\"floats\": [1, 2]}" },
        { "null string value", "{\"strings\": {\"name\": null}}" },
        { "key in two tables", "{\"ints\": {\"a\": 1}, \"floats\": {\"a\": 1.5}}" },
        { "null document", "null" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_logged_kept_aside_and_replaced_by_defaults(string what, string content)
    {
        using var temp = new TempFolder();
        // The content must be in place before the constructor runs, because that is where the
        // damage is found.
        File.WriteAllText(temp[Preferences.DefaultFileName], content);
        using LogCapture capture = LogCapture.Start();

        var prefs = new Preferences(new DataFolder(temp.path));

        // Nothing is kept from a partly readable file: the "bad JSON" row has coins 3 before its
        // fault, yet the count is 0.
        Assert.Equal(0, prefs.count);
        Assert.True(capture.Contains(LogLevel.Error, "prefs.json' is damaged"), what);
        // The damaged file is moved, not copied: exactly one renamed file holds the old content,
        // and the usual path is free again.
        string aside = Assert.Single(Directory.GetFiles(temp.path, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(prefs.filePath));
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_last_good_backup_which_the_next_save_restores()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.path);
        var prefs = new Preferences(folder);
        prefs.SetInt("level", 3);
        prefs.Save();
        prefs.SetInt("level", 4);
        prefs.Save(); // the file holds 4, its backup 3
        File.WriteAllText(prefs.filePath, "{\"ints\": {\"level\": 4"); // torn

        using LogCapture capture = LogCapture.Start();
        var recovered = new Preferences(folder);
        Assert.Equal(3, recovered.GetInt("level"));
        Assert.True(capture.Contains(LogLevel.Error, "is damaged"));
        Assert.True(capture.Contains(LogLevel.Warning, "last good backup"));

        // No setter has run on this instance; recovery alone marks it dirty. Without that, Save
        // would see no change and leave the file unwritten.
        Assert.True(recovered.isDirty);
        recovered.Save();
        Assert.Equal(3, new Preferences(folder).GetInt("level"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_changes_pending()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(new DataFolder(temp.path));
        // A folder in the way after the load (one found at load is moved aside as damage).
        Directory.CreateDirectory(Path.Combine(temp[Preferences.DefaultFileName], "blocker"));
        // A real change is needed here, since Save does not write when nothing has changed.
        prefs.SetString("name", "Ada");
        using LogCapture capture = LogCapture.Start();

        // The failure comes back as false, not as an exception. The value stays in memory and the
        // instance stays dirty, so a later Save can try again.
        Assert.False(prefs.Save());
        Assert.True(capture.Contains(LogLevel.Error, "Saving preferences failed"));
        Assert.True(prefs.isDirty);
        Assert.Equal("Ada", prefs.GetString("name"));
    }
}
