using System.Diagnostics;
using SkyPutt.Engine.Platform;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class FileProbeTests
{
    public static readonly TheoryData<string, FileKind> Entries = new()
    {
        { "missing", FileKind.Missing },
        { "inside a missing folder", FileKind.Missing },
        { "regular", FileKind.Regular },
        { "folder", FileKind.Directory },
        { "link to a file", FileKind.SymbolicLink },
        { "link to a folder", FileKind.SymbolicLink },
        { "dangling link", FileKind.SymbolicLink },
        { "fifo", FileKind.Other },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Tells_the_kind_of_an_entry_without_opening_or_following_it(string name, FileKind expected)
    {
        if (name == "fifo" && !OperatingSystem.IsLinux()) Assert.Skip("FIFOs are made with mkfifo");
        using var folder = new TempFolder();
        string path = folder[name];
        File.WriteAllText(folder["target"], "x");
        switch (name)
        {
            case "inside a missing folder": path = Path.Combine(folder["nowhere"], "file"); break;
            case "regular": File.WriteAllText(path, "x"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to a file": File.CreateSymbolicLink(path, folder["target"]); break;
            case "link to a folder": Directory.CreateSymbolicLink(path, folder.path); break;
            case "dangling link": File.CreateSymbolicLink(path, folder["gone"]); break;
            case "fifo": MakeFifo(path); break;
        }

        Assert.Equal(expected, FileProbe.KindOf(path));
    }

    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
