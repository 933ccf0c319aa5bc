/*
 * Tests that AtomicFile replaces a file completely or not at all. Each test works in its own
 * TempFolder and checks both the contents and the list of names in the folder, so a leftover
 * temporary file fails the test as surely as wrong data. Failures are provoked at two points,
 * while the data is being written and during the final replace, and damaged files are moved aside
 * under distinct names.
 */
using System.Text;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Writes_replace_the_file_and_keep_the_previous_copy_as_backup()
    {
        using var temp = new TempFolder();
        string path = temp["save.json"];

        AtomicFile.WriteAllText(path, "one", keepBackup: true); // no previous file: plain write
        AtomicFile.WriteAllText(path, "two", keepBackup: true);
        AtomicFile.WriteAllText(path, "three", keepBackup: true);

        // After three writes only the latest two survive: "three" in the file and "two" in the
        // backup, which has overwritten "one".
        Assert.Equal("three", File.ReadAllText(path));
        Assert.Equal("two", File.ReadAllText(AtomicFile.BackupPath(path)));
        Assert.Equal(["save.json", "save.json.bak"], FileNames(temp.path)); // no temporary files left
    }

    public enum Failure { WriterFailsHalfway, FolderInPlaceOfBackup }

    [Theory]
    [InlineData(Failure.WriterFailsHalfway)]
    [InlineData(Failure.FolderInPlaceOfBackup)]
    public void A_failed_write_leaves_the_old_file_intact_and_no_temporary_file(Failure failure)
    {
        using var temp = new TempFolder();
        string path = temp["save.dat"];
        File.WriteAllText(path, "old content");
        string[] before;

        IOException error;
        if (failure == Failure.WriterFailsHalfway)
        {
            before = FileNames(temp.path);
            // What a full disk looks like to the writer: the stream throws in the middle of the data.
            error = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
            {
                stream.Write(Encoding.UTF8.GetBytes("new con"));
                throw new IOException("No space left on device");
            }));
        }
        else
        {
            // The data is fully written, but the final replace cannot move the old file to its backup.
            Directory.CreateDirectory(Path.Combine(AtomicFile.BackupPath(path), "blocker"));
            // The snapshot is taken after the blocking folder is made, since that folder must
            // still be there in the comparison at the end.
            before = FileNames(temp.path);
            error = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new content", keepBackup: true));
        }

        // The exception thrown by the writer does not mention the file, so Write has to raise an
        // IOException of its own that names it.
        Assert.Contains("save.dat", error.Message);
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(before, FileNames(temp.path));
    }

    [Fact]
    public void A_writer_exception_other_than_io_passes_through_and_cleans_up()
    {
        using var temp = new TempFolder();
        string path = temp["save.dat"];
        // Assert.Throws accepts the exact type only, so wrapping this exception in an IOException
        // would fail here.
        Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, _ => throw new InvalidOperationException("bug")));
        Assert.Empty(FileNames(temp.path));
    }

    [Fact]
    public void Move_aside_keeps_every_damaged_copy_under_its_own_name()
    {
        using var temp = new TempFolder();
        string path = temp["prefs.json"];
        File.WriteAllText(path, "first");
        string first = AtomicFile.MoveAside(path);
        File.WriteAllText(path, "second");
        string second = AtomicFile.MoveAside(path);

        Assert.NotEqual(first, second);
        // The name carries a UTC time stamp and may end in a number, which keeps names distinct
        // when two moves get the same stamp.
        Assert.Matches(@"prefs\.json\.damaged-\d{8}T\d{9}Z(-\d+)?$", first);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(path));
    }

    private static string[] FileNames(string folder)
    {
        // Folders are listed as well as files, and sorting is needed because the file system
        // promises no order.
        string[] names = Array.ConvertAll(Directory.GetFileSystemEntries(folder), e => Path.GetFileName(e)!);
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
