using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>One copy of the save file as read from the disk: what it is, its record if any, and what is wrong with it.</summary>
internal sealed class SaveCopy
{
    public SaveCopy(string path, SaveCopyState state, SavedDatas? record, string? problem, IReadOnlyList<string> repairs)
    {
        this.path = path;
        this.state = state;
        this.record = record;
        this.problem = problem;
        this.repairs = repairs;
    }

    public string path { get; }
    public SaveCopyState state { get; }
    /// <summary>The record read from the copy; null when <see cref="state"/> is absent or unreadable.</summary>
    public SavedDatas? record { get; }
    /// <summary>Why the copy is suspect or unreadable, in a few words; null otherwise.</summary>
    public string? problem { get; }
    /// <summary>Each member the reader had to mend.</summary>
    public IReadOnlyList<string> repairs { get; }

    /// <summary>True for a copy that may be trusted as it is: proved intact, or a readable peer's file.</summary>
    public bool isGood => state is SaveCopyState.Clean or SaveCopyState.Unsigned;

    /// <summary>True when something is on the disk under this copy's name.</summary>
    public bool exists => state != SaveCopyState.Absent;

    public static SaveCopy Absent(string path) => new(path, SaveCopyState.Absent, null, null, []);

    public static SaveCopy Unreadable(string path, string problem) => new(path, SaveCopyState.Unreadable, null, problem, []);
}
