namespace SkyPutt.Engine.Platform;

/// <summary>What a path names, looked at without following a symbolic link at its end.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A plain file with data: the only kind the game reads from its data folder.</summary>
    Regular,
    Directory,
    SymbolicLink,
    /// <summary>A FIFO: opening it for reading waits for a writer, possibly for ever.</summary>
    NamedPipe,
    /// <summary>A character device such as /dev/zero, which never ends.</summary>
    CharacterDevice,
    BlockDevice,
    Socket,
    /// <summary>Something the system did not describe.</summary>
    Unknown,
}
