using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Data;

/// <summary>Reports problems of one content file, each naming the file and the entry, and counts them.</summary>
internal sealed class ContentCheck(string file)
{
    private const string Tag = "Content";

    public string file { get; } = file;
    public int errorCount { get; private set; }

    /// <summary>A value that cannot be used; the caller replaces it with a safe one, named in <paramref name="problem"/>.</summary>
    public void Error(string entry, string problem)
    {
        errorCount++;
        Log.Error(Tag, $"{Path.GetFileName(file)}: {entry} {problem}");
    }

    /// <summary>A value that works but is probably not what was meant.</summary>
    public void Warning(string entry, string problem) => Log.Warning(Tag, $"{Path.GetFileName(file)}: {entry} {problem}");
}
