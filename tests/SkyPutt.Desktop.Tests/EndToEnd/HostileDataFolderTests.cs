using System.Security.Cryptography;
using SkyPutt.Engine.Tests.Platform;
using Xunit;

namespace SkyPutt.Desktop.Tests.EndToEnd;

/// <summary>
/// The real game, headless, over a data folder someone tampered with. Whatever is planted, the game ends on its
/// own in time (nothing hangs or reads without end), writes nothing outside the data folder, and says what it
/// refused in a clear line that carries no secret.
/// </summary>
public class HostileDataFolderTests
{
    private const string Secret = "s3cret";
    private const string SecretLine = "root:" + Secret + ":0:0:root:/root:/bin/sh";

    public static readonly TheoryData<string, string, string?> Cases = new()
    {
        // what is planted, at which name in the data folder, the fragment of the one line that reports it
        { "named pipe", "product.sav", "is a named pipe" },
        { "named pipe", "device.id", "is a named pipe" },
        { "named pipe", "services.txt", "is a named pipe" },
        { "link to /dev/zero", "prefs.json", "is a symbolic link" },
        { "link to /dev/zero", "device.id", "is a symbolic link" },
        { "link to /dev/zero", "services.txt", "is a symbolic link" },
        { "folder", "prefs.json", "is a folder" },
        { "link to a file outside", "product.sav.tmp", null },             // replaced by a new file, never written through
        { "link to a file outside", "analytics.jsonl", null },
        { "link to a folder outside", "logs", "is a symbolic link, not a folder" },
        { "link to a file outside", "logs/skyputt.log", "is a symbolic link" },
        { "link to a folder outside", "cache", "kept in memory only" },
        { "regular", "cache", "not a folder" },
        { "link to a file outside", "services.txt", "is a symbolic link" }, // its first line would be echoed
        { "huge line", "services.txt", "more than 8192 bytes" },
        { "long line", "services.txt", "too long for an address" },
        { "password", "services.txt", "Services host http://127.0.0.1:1/" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_ends_in_time_writes_nothing_outside_and_names_what_it_refused(string planted, string name, string? reported)
    {
        string root = Directory.CreateTempSubdirectory("skyputt-hostile-").FullName;
        string data = Path.Combine(root, "data"), outside = Path.Combine(root, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        File.WriteAllText(HostileFiles.Victim(outside), SecretLine + "\n" + HostileFiles.VictimText);
        Plant(planted, Path.Combine(data, name), outside);
        Dictionary<string, string> before = Snapshot(outside);

        // Past the boot and the main scene's first frames; the quit then saves. The deadline catches a hang.
        DesktopProcess.Result run = DesktopProcess.Run(["--headless", "--frames", "240", "--data-dir", data], TimeSpan.FromSeconds(90), window: false);

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}\n{run.stderr}");
        Assert.Contains("Quit after", run.stderr);
        Assert.Equal(before, Snapshot(outside));
        Assert.True(run.stderr.Length < 256 * 1024, $"{run.stderr.Length} characters of log");
        string logged = run.stderr + AllLogFiles(data);
        Assert.DoesNotContain(Secret, logged);
        if (reported is not null)
            Assert.True(run.stderr.Split('\n').Count(l => l.Contains(reported, StringComparison.Ordinal)) == 1, $"one line with '{reported}' expected:\n{run.stderr}");
        Assert.Equal(Engine.Platform.FileKind.Regular, Engine.Platform.SafeFile.KindOf(Path.Combine(data, "product.sav")));
    }

    private static void Plant(string planted, string path, string outside)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (planted)
        {
            case "huge line": File.WriteAllText(path, "http://127.0.0.1:1/" + new string('a', 16 * 1024 * 1024)); break;
            case "long line": File.WriteAllText(path, "# a comment\nhttp://127.0.0.1:1/" + new string('a', 3000) + "\n"); break;
            case "password": File.WriteAllText(path, $"http://player:{Secret}@127.0.0.1:1/\n"); break;
            default: HostileFiles.Plant(planted, path, outside); break;
        }
    }

    private static Dictionary<string, string> Snapshot(string folder)
    {
        var entries = new Dictionary<string, string>();
        foreach (string file in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            entries[Path.GetRelativePath(folder, file)] = File.Exists(file) ? Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))) : "folder";
        return entries;
    }

    private static string AllLogFiles(string data)
    {
        string logs = Path.Combine(data, "logs");
        if (Engine.Platform.SafeFile.KindOf(logs) != Engine.Platform.FileKind.Directory) return "";
        return string.Concat(Directory.EnumerateFiles(logs).Where(f => Engine.Platform.SafeFile.KindOf(f) == Engine.Platform.FileKind.Regular).Select(File.ReadAllText));
    }
}
