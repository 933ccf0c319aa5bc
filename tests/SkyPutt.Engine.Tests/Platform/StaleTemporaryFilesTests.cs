/*
 * Checks which leftover temporary files StaleTemporaryFiles deletes, and that AtomicFile and
 * TemporaryFileName produce names it would find. A temporary is named ".NAME.UNIQUE.tmp", where
 * UNIQUE is 32 lowercase hex digits. Remove cleans a folder by that pattern, while RemoveFor is
 * limited to one target file.
 */
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class StaleTemporaryFilesTests
{
    /// <summary>
    /// Has the form of a Guid written with "N". The near misses below change its case or drop its
    /// first digit.
    /// </summary>
    private const string Unique = "0123456789abcdef0123456789abcdef";

    [Fact]
    public void Removes_only_regular_files_of_the_temporary_pattern_and_never_enters_linked_folders()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("uses a FIFO");
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string[] removed = [$".device.id.{Unique}.tmp", Path.Combine("cache", $".golfers.atlas.{Unique}.tmp"), Path.Combine("cache", "deep", $".x.{Unique}.tmp")];
        // Each name misses the pattern in some way: no unique part, no leading dot, uppercase
        // digits, 31 digits instead of 32, no name before the unique part, or no temporary form at
        // all.
        string[] kept =
        [
            "prefs.json", ".x.tmp", $"device.id.{Unique}.tmp", $".upper.{Unique.ToUpperInvariant()}.tmp", $".short.{Unique[1..]}.tmp",
            $".{Unique}.tmp", Path.Combine("cache", "golfers.atlas"),
        ];
        foreach (string name in (string[])[.. removed, .. kept])
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder[name])!);
            File.WriteAllText(folder[name], "x");
        }
        // From here on the names match but the entries are not regular files: a folder, a link and
        // a pipe. All must survive, so the name alone does not decide.
        Directory.CreateDirectory(folder[$".folder.{Unique}.tmp"]);
        File.WriteAllText(outside[$".target.{Unique}.tmp"], "outside");
        File.CreateSymbolicLink(folder[$".link.{Unique}.tmp"], outside[$".target.{Unique}.tmp"]);
        // The outside folder holds a file whose name matches, so a search that followed this link
        // would delete it.
        Directory.CreateSymbolicLink(folder["linked"], outside.path);
        HostileFiles.Plant("named pipe", folder[$".fifo.{Unique}.tmp"], outside.path);

        int count = StaleTemporaryFiles.Remove(folder.path, includeSubfolders: true);

        // The count covers the three files deleted, in the top folder and one and two levels below
        // it.
        Assert.Equal(removed.Length, count);
        foreach (string name in removed) Assert.False(File.Exists(folder[name]), name);
        foreach (string name in kept) Assert.True(File.Exists(folder[name]), name);
        Assert.True(Directory.Exists(folder[$".folder.{Unique}.tmp"]));
        Assert.Equal(FileKind.SymbolicLink, SafeFile.KindOf(folder[$".link.{Unique}.tmp"]));
        Assert.True(File.Exists(outside[$".target.{Unique}.tmp"]));
        Assert.Equal(FileKind.NamedPipe, SafeFile.KindOf(folder[$".fifo.{Unique}.tmp"]));
    }

    [Fact]
    public void Removing_the_temporaries_of_one_file_leaves_those_of_the_others()
    {
        using var folder = new TempFolder();
        // The first two belong to product.sav: one by the pattern, one by the fixed name passed as
        // the second argument. The last shares the prefix ".product.sav." but belongs to
        // product.sav.bak, so matching by prefix alone would delete too much.
        string[] names = [$".product.sav.{Unique}.tmp", "product.sav.tmp", $".prefs.json.{Unique}.tmp", $".product.sav.bak.{Unique}.tmp"];
        foreach (string name in names) File.WriteAllText(folder[name], "x");

        int count = StaleTemporaryFiles.RemoveFor(folder["product.sav"], "product.sav.tmp");

        Assert.Equal(2, count);
        // Sorted because Directory.GetFiles promises no order.
        Assert.Equal([$".prefs.json.{Unique}.tmp", $".product.sav.bak.{Unique}.tmp"], Directory.GetFiles(folder.path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_atomic_writer_and_the_shared_naming_make_names_the_cleaner_recognises()
    {
        using var folder = new TempFolder();
        string? written = null;
        // The callback receives the stream of the temporary file, so its Name gives the name used
        // before the file is moved to prefs.json.
        AtomicFile.Write(folder["prefs.json"], stream => written = ((FileStream)stream).Name);

        Assert.True(TemporaryFileName.IsTemporary(Path.GetFileName(written!)), written);
        Assert.True(TemporaryFileName.IsTemporary(Path.GetFileName(TemporaryFileName.For(folder["product.sav"]))));
        // The temporary sits beside its target, so cleaning the target's folder finds it.
        Assert.Equal(folder.path, Path.GetDirectoryName(TemporaryFileName.For(folder["product.sav"])));
    }
}
