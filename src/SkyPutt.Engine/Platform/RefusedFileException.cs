namespace SkyPutt.Engine.Platform;

/// <summary>
/// A file the game will not read or write through: not a regular file (a link, a pipe, a device, a folder in a
/// file's place) or larger than any genuine copy could be. It is damage, not input.
/// </summary>
public sealed class RefusedFileException : IOException
{
    public RefusedFileException(string path, FileKind kind, string message) : base(message)
    {
        this.path = path;
        this.kind = kind;
    }

    /// <summary>The refused path.</summary>
    public string path { get; }

    /// <summary>What was found there (<see cref="FileKind.Regular"/> for a file refused for its size).</summary>
    public FileKind kind { get; }
}
