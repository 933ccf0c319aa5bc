namespace SkyPutt.Game.Data;

/// <summary>What reading one copy of the save file (the file or its backup) found.</summary>
internal enum SaveCopyState
{
    /// <summary>No such file.</summary>
    Absent,
    /// <summary>Written by this game and proved intact by its checksum.</summary>
    Clean,
    /// <summary>Readable without any repair, but without a checksum (a peer's file, an older build's).</summary>
    Unsigned,
    /// <summary>A record could be read, but the file is damaged: a wrong checksum, repairs, or a salvaged end.</summary>
    Suspect,
    /// <summary>Nothing usable: not a regular file, too large, or not a saved-game record.</summary>
    Unreadable,
}
