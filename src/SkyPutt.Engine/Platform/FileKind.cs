namespace SkyPutt.Engine.Platform;

/// <summary>What a path names, looked at without following a final symbolic link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A regular file: the only kind the game reads data from.</summary>
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO, socket or device: opening one can block or never end, so it is never read.</summary>
    Other,
}
