/*
 * Checks that SafeFile goes by what stands at a path itself and refuses to read, create or append
 * through links, pipes, devices and folders. HostileFiles.Plant puts the named kind of entry into
 * a data folder, with a second temp folder as the outside that links may lead to. Steps that could
 * block run under HostileFiles.WithinDeadline, so a wrong open fails the test instead of hanging
 * it. The tests that write also compare a victim file in the outside folder with its known text.
 */
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class SafeFileTests
{
    [Theory]
    [InlineData("regular", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("named pipe", FileKind.NamedPipe)]
    [InlineData("link to /dev/zero", FileKind.SymbolicLink)]
    [InlineData("link to a file outside", FileKind.SymbolicLink)]
    [InlineData("dangling link", FileKind.SymbolicLink)]
    public void The_kind_of_a_path_is_what_is_there_not_what_a_link_points_to(string planted, FileKind expected)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        HostileFiles.Plant(planted, data["file"], outside.path);

        Assert.Equal(expected, SafeFile.KindOf(data["file"]));
        Assert.Equal(FileKind.Missing, SafeFile.KindOf(data["absent"]));
        // The device itself is a character device, while the link to it in the rows above counts
        // as a symbolic link.
        if (OperatingSystem.IsLinux()) Assert.Equal(FileKind.CharacterDevice, SafeFile.KindOf("/dev/zero"));
    }

    [Theory]
    [InlineData("named pipe", FileKind.NamedPipe)]          // would block the open until a writer comes
    [InlineData("link to /dev/zero", FileKind.SymbolicLink)] // would be read until memory runs out
    [InlineData("link to a file outside", FileKind.SymbolicLink)]
    [InlineData("folder", FileKind.Directory)]
    public void Reads_refuse_anything_but_a_regular_file_at_once(string planted, FileKind kind)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        HostileFiles.Plant(planted, data["file"], outside.path);

        // The kind has to be checked before opening: opening a pipe for reading waits for a
        // writer, so a check made afterwards would come too late.
        var refused = HostileFiles.WithinDeadline(() => Assert.Throws<RefusedFileException>(() => SafeFile.ReadAllBytes(data["file"], 4096)));

        Assert.Equal(kind, refused.kind);
        // The message must name both the kind found and the path, so that one log line is enough
        // to find the entry.
        Assert.Contains(SafeFile.Describe(kind), refused.Message);
        Assert.Contains(data["file"], refused.Message);
    }

    [Fact]
    public void A_device_itself_is_refused_and_a_missing_file_is_not_found()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("device files are a Linux matter here");
        var refused = HostileFiles.WithinDeadline(() => Assert.Throws<RefusedFileException>(() => SafeFile.ReadAllBytes("/dev/zero", 4096)));
        Assert.Equal(FileKind.CharacterDevice, refused.kind);

        using var data = new TempFolder();
        // Assert.Throws wants the exact type, so a missing file must not be reported as a refused
        // one. Callers can tell "not there" from "not allowed".
        Assert.Throws<FileNotFoundException>(() => SafeFile.ReadAllBytes(data["absent"], 4096));
    }

    /// <summary>
    /// The ceiling is inclusive: 100 bytes pass a limit of 100 and 101 do not. An empty file passes
    /// even a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(300_000, 100, false)]
    public void Reads_stop_at_the_ceiling(int size, int maxBytes, bool accepted)
    {
        using var data = new TempFolder();
        byte[] content = new byte[size];
        // Seeding with the size gives the same bytes on each run, so a failure can be repeated.
        new Random(size).NextBytes(content);
        File.WriteAllBytes(data["file"], content);

        if (accepted) Assert.Equal(content, SafeFile.ReadAllBytes(data["file"], maxBytes));
        else Assert.Contains($"more than {maxBytes} bytes", Assert.Throws<RefusedFileException>(() => SafeFile.ReadAllBytes(data["file"], maxBytes)).Message);
    }

    [Fact]
    public void A_file_whose_stated_length_is_zero_is_read_to_its_end_within_the_ceiling()
    {
        // Files under /proc say they are empty and are not.
        if (!File.Exists("/proc/self/status")) Assert.Skip("no /proc here");
        Assert.Contains("Name:", System.Text.Encoding.UTF8.GetString(SafeFile.ReadAllBytes("/proc/self/status", 64 * 1024)));
        // A check of the stated length alone would let this through, as 0 is below 10. The limit
        // has to hold for the bytes actually read.
        Assert.Throws<RefusedFileException>(() => SafeFile.ReadAllBytes("/proc/self/status", 10));
    }

    /// <summary>
    /// Leftovers from an earlier run are removed and a fresh file is made in their place, so even a
    /// pipe or link ends up as a regular file holding only "new".
    /// </summary>
    [Theory]
    [InlineData("link to a file outside")]
    [InlineData("dangling link")]
    [InlineData("named pipe")]
    [InlineData("regular")]
    public void A_new_file_replaces_whatever_stale_entry_is_there_and_never_writes_through_a_link(string planted)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        string victim = HostileFiles.Victim(outside.path);
        HostileFiles.Plant(planted, data["file.tmp"], outside.path);

        HostileFiles.WithinDeadline(() =>
        {
            using FileStream stream = SafeFile.CreateExclusive(data["file.tmp"]);
            // The stream is disposed when the lambda ends, so the content is on disk before it is
            // read back below.
            stream.Write("new"u8);
            return 0;
        });

        Assert.Equal(FileKind.Regular, SafeFile.KindOf(data["file.tmp"]));
        Assert.Equal("new", File.ReadAllText(data["file.tmp"]));
        Assert.Equal(HostileFiles.VictimText, File.ReadAllText(victim));
        // The victim is the only entry expected outside. A file created through a dangling link
        // into that folder would show up as a second one.
        Assert.Single(Directory.GetFileSystemEntries(outside.path));
    }

    [Fact]
    public void A_new_file_is_refused_where_a_folder_stands()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data["file.tmp"]);
        // A folder is the exception to replacing stale entries: it may hold other files, so it is
        // reported and left standing.
        Assert.Equal(FileKind.Directory, Assert.Throws<RefusedFileException>(() => SafeFile.CreateExclusive(data["file.tmp"])).kind);
    }

    [Theory]
    [InlineData("link to a file outside", false)]
    [InlineData("named pipe", false)]
    [InlineData("folder", false)]
    [InlineData("regular", true)]
    public void Appending_goes_only_to_a_regular_file(string planted, bool accepted)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        string victim = HostileFiles.Victim(outside.path);
        HostileFiles.Plant(planted, data["log"], outside.path);

        // Record.Exception turns a throw into a value, so accepted and refused rows run through
        // the same code and are told apart below.
        Exception? error = HostileFiles.WithinDeadline(() => Record.Exception(() =>
        {
            using FileStream stream = SafeFile.OpenAppend(data["log"]);
            stream.Write("+"u8);
        }));

        // The planted regular file holds "plain", so "plain+" shows that the old content was kept
        // and the new byte went to the end.
        if (accepted) Assert.Equal("plain+", File.ReadAllText(data["log"]));
        else Assert.IsType<RefusedFileException>(error);
        Assert.Equal(HostileFiles.VictimText, File.ReadAllText(victim));
    }

    /// <summary>
    /// Null plants nothing, so EnsureFolder has to create the folder; an existing real folder is
    /// accepted as it is. A link is refused even when it leads to a folder.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("folder", true)]
    [InlineData("link to a folder outside", false)]
    [InlineData("regular", false)]
    [InlineData("dangling link", false)]
    public void A_folder_must_be_a_real_folder(string? planted, bool accepted)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        if (planted is not null) HostileFiles.Plant(planted, data["sub"], outside.path);

        Exception? error = Record.Exception(() => SafeFile.EnsureFolder(data["sub"]));

        if (accepted)
        {
            Assert.Null(error);
            // KindOf does not follow links, so Directory here means a real folder and not a link
            // to one.
            Assert.Equal(FileKind.Directory, SafeFile.KindOf(data["sub"]));
        }
        else Assert.Contains("not a folder", Assert.IsType<RefusedFileException>(error).Message);
    }
}
