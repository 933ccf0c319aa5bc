using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace SkyPutt.Bench;

/// <summary>
/// A .NET program started in its own X server (xvfb-run) with a silent sound device: its stderr lines as they
/// come, and the CPU time of the program and of its X server read from /proc.
/// </summary>
internal sealed class XvfbProcess : IDisposable
{
    // /proc reports times in clock ticks of 1/100 s on Linux.
    private const double TicksPerSecond = 100;

    // Mesa's software rasteriser names its worker threads so.
    private const string DriverThreadPrefix = "llvmpipe";

    /// <summary>CPU seconds of a program and its X server; a thread that ended meanwhile counts as 0.</summary>
    public readonly record struct CpuTimes(double program, double mainThread, double driverThreads, double xServer)
    {
        public static CpuTimes operator -(CpuTimes a, CpuTimes b) =>
            new(a.program - b.program, a.mainThread - b.mainThread, a.driverThreads - b.driverThreads, a.xServer - b.xServer);

        public CpuTimes Per(double seconds) => new(program / seconds, mainThread / seconds, driverThreads / seconds, xServer / seconds);
    }

    private readonly Process m_wrapper;
    private readonly BlockingCollection<string> m_lines = new();

    private XvfbProcess(Process wrapper)
    {
        m_wrapper = wrapper;
        wrapper.ErrorDataReceived += (_, e) => { if (e.Data is { } line) m_lines.Add(line); else m_lines.CompleteAdding(); };
        wrapper.BeginErrorReadLine();
        wrapper.StandardOutput.ReadToEndAsync();
    }

    public static XvfbProcess Start(string dll, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        return new XvfbProcess(Process.Start(psi) ?? throw new InvalidOperationException("could not start " + dll));
    }

    /// <summary>Reads stderr up to the first line containing <paramref name="fragment"/> and returns it; throws when the program ends first or the deadline passes.</summary>
    public string WaitForLine(string fragment, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (m_lines.TryTake(out string? line, TimeSpan.FromMilliseconds(200)))
            {
                if (line.Contains(fragment, StringComparison.Ordinal)) return line;
            }
            else if (m_lines.IsCompleted)
            {
                break;
            }
        }
        throw new InvalidOperationException($"no line with '{fragment}' within {timeout.TotalSeconds:0} s");
    }

    /// <summary>CPU seconds used so far (user plus system): the whole program, its main thread, the GL driver's rasteriser threads, and the X server.</summary>
    public CpuTimes CpuSeconds()
    {
        (int program, int xServer) = Children();
        double main = 0, driver = 0;
        foreach (string task in Directory.EnumerateDirectories($"/proc/{program}/task"))
        {
            if (!int.TryParse(Path.GetFileName(task), out int tid)) continue;
            double seconds = TaskSeconds(program, tid);
            if (tid == program) main = seconds;
            else if (Comm($"/proc/{program}/task/{tid}/comm")?.StartsWith(DriverThreadPrefix, StringComparison.Ordinal) == true) driver += seconds;
        }
        return new CpuTimes(ProcessSeconds(program), main, driver, ProcessSeconds(xServer));
    }

    /// <summary>Sends the program (not its X server) SIGTERM, the quit a desktop session sends.</summary>
    public void Terminate()
    {
        using Process kill = Process.Start("kill", ["-TERM", Children().program.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the program to end by itself; false when the deadline passes first.</summary>
    public bool WaitForExit(TimeSpan timeout) => m_wrapper.WaitForExit(timeout);

    public void Kill()
    {
        if (!m_wrapper.HasExited) m_wrapper.Kill(entireProcessTree: true);
        m_wrapper.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        m_wrapper.Dispose();
        m_lines.Dispose();
    }

    // xvfb-run is a script that starts the X server and the command as its own children.
    private (int program, int xServer) Children()
    {
        int program = 0, xServer = 0;
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            string[]? stat = Stat($"/proc/{pid}/stat");
            if (stat is null || stat[1] != m_wrapper.Id.ToString(CultureInfo.InvariantCulture)) continue;
            string? name = Comm($"/proc/{pid}/comm");
            if (name == "dotnet") program = pid;
            else if (name == "Xvfb") xServer = pid;
        }
        if (program == 0 || xServer == 0) throw new InvalidOperationException("the program or its X server is not running");
        return (program, xServer);
    }

    private static double ProcessSeconds(int pid) =>
        Seconds(Stat($"/proc/{pid}/stat") ?? throw new InvalidOperationException($"process {pid} has ended"));

    private static double TaskSeconds(int pid, int tid) => Stat($"/proc/{pid}/task/{tid}/stat") is { } stat ? Seconds(stat) : 0;

    private static double Seconds(string[] stat) =>
        (long.Parse(stat[11], CultureInfo.InvariantCulture) + long.Parse(stat[12], CultureInfo.InvariantCulture)) / TicksPerSecond;

    private static string? Comm(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The fields of a stat file after the command name (which may hold spaces): state, ppid, ... utime at 11, stime at 12.
    private static string[]? Stat(string path)
    {
        try
        {
            string text = File.ReadAllText(path);
            return text[(text.LastIndexOf(')') + 2)..].Split(' ');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null; // ended meanwhile
        }
    }
}
