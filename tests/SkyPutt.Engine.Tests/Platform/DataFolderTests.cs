using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class DataFolderTests
{
    [Theory]
    [InlineData("prefs.json")]
    [InlineData("cache/promo.png")]
    [InlineData("a/./b.txt")]
    [InlineData("..name")] // dots inside a name are fine
    public void Relative_names_resolve_inside_the_folder(string name)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp["data"]);
        string path = folder.GetPath(name);
        // The separator is part of the expected prefix, so a sibling such as "data2" would not
        // pass for a path inside "data".
        Assert.StartsWith(folder.root + Path.DirectorySeparatorChar, path);
        Assert.EndsWith(Path.GetFileName(name), path);
    }

    /// <summary>
    /// A '..' segment is refused even where the result would stay inside, as in "a/..". Backslashes
    /// separate segments too, so "..\x" is treated like "../x", and drive and share paths count as
    /// absolute on every platform.
    /// </summary>
    [Theory]
    [InlineData("../x", "'..'")]
    [InlineData("a/../../x", "'..'")]
    [InlineData("a/..", "'..'")]
    [InlineData("..\\x", "'..'")]
    [InlineData("/etc/passwd", "absolute")]
    [InlineData("\\\\server\\share", "absolute")]
    [InlineData("C:\\x", "absolute")]
    [InlineData("", "empty")]
    [InlineData(".", "folder itself")]
    [InlineData("a\0b", "NUL")]
    public void Escaping_absolute_and_empty_names_are_refused(string name, string reason)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.path);
        var error = Assert.Throws<ArgumentException>(() => folder.GetPath(name));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData("/xdg", "/home/ada", "/xdg/skyputt")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/skyputt")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/skyputt")]
    [InlineData("relative/dir", "/home/ada", "/home/ada/.local/share/skyputt")] // XDG ignores relative values
    public void Default_path_follows_the_xdg_rules(string? xdgDataHome, string home, string expected)
    {
        // Variables come from a function instead of the process environment, so the cases neither
        // depend on the machine nor disturb tests running in parallel.
        string path = DataFolder.DefaultPath(name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, path);
    }

    [Fact]
    public void An_explicit_folder_is_created_and_wins_over_the_default()
    {
        using var temp = new TempFolder();
        DataFolder folder = DataFolder.Open(temp["nested/data"]);
        // The missing parent "nested" has to be created along with the folder.
        Assert.True(Directory.Exists(temp["nested/data"]));
        Assert.Equal(Path.GetFullPath(temp["nested/data"]), folder.root);
    }

    [Theory]
    [InlineData("cache", "cache", "link to a folder outside")]
    [InlineData("cache", "cache", "regular")]
    [InlineData("a/b", "a", "link to a folder outside")] // a link at any level
    public void A_sub_folder_that_is_a_link_or_a_file_is_refused(string name, string planted, string kind)
    {
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        var folder = new DataFolder(temp["data"]);
        HostileFiles.Plant(kind, folder.GetPath(planted), outside.path);

        Assert.Throws<RefusedFileException>(() => folder.GetFolder(name));
        Assert.Empty(Directory.GetFileSystemEntries(outside.path)); // nothing made outside
    }

    [Fact]
    public void A_refused_folder_is_logged_once_with_the_fallback()
    {
        using var temp = new TempFolder();
        using var outside = new TempFolder();
        var folder = new DataFolder(temp["data"]);
        HostileFiles.Plant("link to a folder outside", folder.GetPath("cache"), outside.path);
        using LogCapture capture = LogCapture.Start();

        Assert.Null(folder.TryGetFolder("cache", "Test", "kept in memory"));
        Assert.Null(folder.TryGetFolder("cache", "Test", "kept in memory"));

        LogEntry line = Assert.Single(capture.Entries);
        Assert.Contains("symbolic link", line.Message);
        Assert.EndsWith("kept in memory", line.Message);
        Assert.Equal(temp["data/screens"], folder.TryGetFolder("screens", "Test", "none"));
    }
}
