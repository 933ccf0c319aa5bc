using System.Diagnostics;

namespace SkyPutt.Engine.Tests.Platform;

/// <summary>Plants what a tampered data folder may hold in place of a file: pipes, device links, links out of the folder.</summary>
internal static class HostileFiles
{
    /// <summary>A file outside any data folder whose content must survive every test.</summary>
    public const string VictimText = "outside the data folder\n";

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>; links point into <paramref name="outside"/>.</summary>
    public static void Plant(string kind, string path, string outside)
    {
        switch (kind)
        {
            case "regular": File.WriteAllText(path, "plain"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "named pipe": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to a file outside": File.CreateSymbolicLink(path, Victim(outside)); break;
            case "link to a folder outside": Directory.CreateSymbolicLink(path, outside); break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(outside, "nothing-here")); break;
            default: throw new ArgumentException($"unknown kind '{kind}'", nameof(kind));
        }
    }

    /// <summary>The file outside that links point to, created with <see cref="VictimText"/> when missing.</summary>
    public static string Victim(string outside)
    {
        string victim = Path.Combine(outside, "victim.txt");
        if (!File.Exists(victim)) File.WriteAllText(victim, VictimText);
        return victim;
    }

    /// <summary>Runs <paramref name="action"/> on a worker thread; fails the test if it does not return within 30 s (a hang).</summary>
    public static T WithinDeadline<T>(Func<T> action)
    {
        Task<T> task = Task.Run(action);
        if (!task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("still running after 30 s: it hangs");
        return task.Result;
    }

    private static void MakeFifo(string path)
    {
        using Process process = Process.Start("mkfifo", [path]);
        process.WaitForExit();
        if (process.ExitCode != 0) throw new IOException($"mkfifo {path} failed");
    }
}
