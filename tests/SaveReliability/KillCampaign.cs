using System.Diagnostics;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.SaveReliability;

/// <summary>
/// Kills (SIGKILL) a child process that saves in a loop (<see cref="SaveLoop"/>) at random moments, many
/// times over the same data folder. After each kill the folder is loaded as the next start would: it must
/// load, hold at least the last save that returned and everything loaded after the previous kill, hold no
/// damaged copy, and keep no temporary file.
/// </summary>
public static class KillCampaign
{
    /// <summary>Time for a child to start and load, on a loaded machine.</summary>
    public static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(60);

    public static ReliabilityFigures Run(int seed, int kills, int maximumDelayMilliseconds = 60)
    {
        var figures = new ReliabilityFigures("kills");
        string folder = Directory.CreateTempSubdirectory("skyputt-save-kill-").FullName;
        var random = new Random(seed);
        int confirmed = 0;
        SaveProgress floor = default;
        try
        {
            for (int kill = 0; kill < kills; kill++)
            {
                string label = $"seed {seed}, kill {kill}";
                figures.Tried();
                int delay = random.Next(maximumDelayMilliseconds + 1);
                if (!KillAfter(folder, delay, out int lastSaved, out string? problem))
                {
                    if (lastSaved < 0) figures.Hung($"{label}: {problem}");
                    else figures.Crashed($"{label}: {problem}");
                    continue;
                }
                confirmed = Math.Max(confirmed, lastSaved);
                if (!CaseRunner.Run(() => floor = Check(figures, folder, confirmed, floor, $"{label} after {delay} ms"), out Exception? error))
                    figures.Hung($"{label}: the next start did not finish loading");
                else if (error is not null)
                    figures.Crashed($"{label}: {error}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return figures;
    }

    private static SaveProgress Check(ReliabilityFigures figures, string folder, int confirmed, SaveProgress floor, string label)
    {
        var datas = SaveRig.Open(folder);
        using LogCapture log = LogCapture.Start();
        datas.LoadDatas();
        SaveProgress loaded = SaveProgress.Of(datas);
        if (loaded.diamonds < confirmed) figures.LostProgress($"{label}: {loaded.diamonds} diamonds loaded; a save of {confirmed} had returned");
        if (!loaded.AtLeast(floor)) figures.LostProgress($"{label}: loaded {loaded}, less than the {floor} of the start before");
        if (DataFolderScan.FirstDamaged(folder) is string damaged) figures.UnsafeFile($"{label}: a kill left the damaged {damaged}");
        if (DataFolderScan.FirstTemporary(folder) is string temporary) figures.Leftover($"{label}: {temporary} survived the start");
        return loaded;
    }

    /// <summary>
    /// Starts the child, lets it save for <paramref name="delayMilliseconds"/> after it loaded, and kills it.
    /// False with a <paramref name="problem"/> when the child never loaded (<paramref name="lastSaved"/> −1) or ended by itself.
    /// </summary>
    private static bool KillAfter(string folder, int delayMilliseconds, out int lastSaved, out string? problem)
    {
        using var child = new ChildSaver(folder);
        bool loaded = child.WaitLoaded(StartDeadline);
        if (loaded) Thread.Sleep(delayMilliseconds);
        bool endedByItself = child.hasExited;
        child.Kill();
        lastSaved = loaded ? child.lastSaved : -1;
        problem = !loaded ? $"the child did not load within {StartDeadline.TotalSeconds:0} s: {child.errors}"
            : endedByItself ? $"the child ended by itself: {child.errors}"
            : null;
        return problem is null;
    }

    /// <summary>The child process and what it printed.</summary>
    private sealed class ChildSaver : IDisposable
    {
        private readonly Process m_process;
        private readonly ManualResetEventSlim m_loaded = new();
        private readonly System.Text.StringBuilder m_errors = new();
        private int m_lastSaved;

        public ChildSaver(string folder)
        {
            string child = typeof(SaveLoop).Assembly.Location;
            var start = new ProcessStartInfo(DotnetHost(), [child, "save-loop", folder])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            m_process = new Process { StartInfo = start };
            m_process.OutputDataReceived += (_, e) => OnLine(e.Data);
            m_process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (m_errors) m_errors.AppendLine(e.Data); };
            m_process.Start();
            m_process.BeginOutputReadLine();
            m_process.BeginErrorReadLine();
        }

        public int lastSaved => Volatile.Read(ref m_lastSaved);
        public string errors { get { lock (m_errors) return m_errors.ToString(); } }

        public bool hasExited => m_process.HasExited;

        public bool WaitLoaded(TimeSpan deadline) => m_loaded.Wait(deadline);

        /// <summary>SIGKILL, then waits until the process is gone and everything it printed has been read.</summary>
        public void Kill()
        {
            if (!m_process.HasExited) m_process.Kill();
            m_process.WaitForExit();
        }

        public void Dispose()
        {
            m_process.Dispose();
            m_loaded.Dispose();
        }

        private void OnLine(string? line)
        {
            if (line is null) return;
            if (line.StartsWith(SaveLoop.LoadedLine, StringComparison.Ordinal)) m_loaded.Set();
            else if (line.StartsWith(SaveLoop.SavedLine, StringComparison.Ordinal) && int.TryParse(line.AsSpan(SaveLoop.SavedLine.Length), out int saved))
                Volatile.Write(ref m_lastSaved, Math.Max(m_lastSaved, saved));
        }

        private static string DotnetHost() =>
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
