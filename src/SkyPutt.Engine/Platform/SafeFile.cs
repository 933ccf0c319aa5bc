using System.Text;

namespace SkyPutt.Engine.Platform;

/// <summary>
/// File access for a folder that someone else may have tampered with, such as the data folder. Only regular
/// files are read (a FIFO would block the open for ever, /dev/zero never ends), every read has a ceiling,
/// a symbolic link is never followed, and a file made for writing is always a new one. Each refusal is a
/// <see cref="RefusedFileException"/> naming the path and what was found there.
/// </summary>
public static class SafeFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>What <paramref name="path"/> names, without following a link at its end.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (UnixFileStatus.OfPath(path) is { } kind) return kind;
        // Without the system call the managed view still tells links and folders apart.
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a named pipe", "a symbolic link"... for log lines.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    /// <summary>Opens an existing regular file for reading.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="RefusedFileException">Something other than a regular file is there.</exception>
    public static FileStream OpenRead(string path, int bufferSize = 4096)
    {
        FileKind kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"'{path}' does not exist", path);
        RefuseUnlessRegular(path, kind);
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize);
        // The path may have been swapped between the look and the open: check what was actually opened.
        return CheckOpened(stream, path);
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="RefusedFileException">Not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxBytes, Array.MaxLength - 1L);
        using FileStream stream = OpenRead(path, bufferSize: 1);
        long declared = stream.Length;
        if (declared > maxBytes) throw TooLarge(path, declared, maxBytes);
        // The stated length is only a hint (files in /proc say 0, a file may grow): the ceiling is what counts.
        var buffer = new byte[Math.Max(declared, 1) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw TooLarge(path, total, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)total * 2, maxBytes + 1));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        if (total > maxBytes) throw TooLarge(path, total, maxBytes);
        Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>A regular file of at most <paramref name="maxBytes"/> bytes as UTF-8 text (a byte order mark is dropped).</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="RefusedFileException">Not a regular file, or larger than <paramref name="maxBytes"/>.</exception>
    public static string ReadAllText(string path, long maxBytes)
    {
        ReadOnlySpan<byte> bytes = ReadAllBytes(path, maxBytes);
        if (bytes.StartsWith(s_utf8.Preamble)) bytes = bytes[s_utf8.Preamble.Length..];
        return s_utf8.GetString(bytes);
    }

    /// <summary>
    /// Opens <paramref name="path"/> for appending: a regular file that is there, or a new one. A link, pipe,
    /// device or folder in its place is refused, so appends never land outside the folder.
    /// </summary>
    /// <exception cref="RefusedFileException">Something other than a regular file is there.</exception>
    public static FileStream OpenAppend(string path)
    {
        FileKind kind = KindOf(path);
        if (kind != FileKind.Missing) RefuseUnlessRegular(path, kind);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return CheckOpened(stream, path);
    }

    /// <summary>
    /// Creates <paramref name="path"/> as a new, empty file for writing. A stale file or link already there is
    /// removed first (the link itself, never what it points to); the create then fails rather than follow
    /// anything that appeared in between.
    /// </summary>
    /// <exception cref="RefusedFileException">A folder is in the way.</exception>
    public static FileStream CreateExclusive(string path, int bufferSize = 4096)
    {
        FileKind kind = KindOf(path);
        if (kind == FileKind.Directory) throw Refused(path, kind);
        if (kind != FileKind.Missing) File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
    }

    /// <summary>
    /// Makes sure <paramref name="path"/> is a real folder, creating it when missing. A link (wherever it
    /// points), a file or anything else in its place is refused.
    /// </summary>
    /// <exception cref="RefusedFileException">Something other than a folder is there.</exception>
    public static void EnsureFolder(string path)
    {
        FileKind kind = KindOf(path);
        if (kind == FileKind.Directory) return;
        if (kind != FileKind.Missing) throw new RefusedFileException(path, kind, $"'{path}' is {Describe(kind)}, not a folder");
        Directory.CreateDirectory(path);
        // Created by someone else in between as something other than a folder.
        if (KindOf(path) is var now and not FileKind.Directory) throw new RefusedFileException(path, now, $"'{path}' is {Describe(now)}, not a folder");
    }

    private static void RefuseUnlessRegular(string path, FileKind kind)
    {
        if (kind != FileKind.Regular) throw Refused(path, kind);
    }

    private static FileStream CheckOpened(FileStream stream, string path)
    {
        FileKind? opened = UnixFileStatus.OfHandle(stream.SafeFileHandle);
        if (opened is null or FileKind.Regular) return stream;
        stream.Dispose();
        throw Refused(path, opened.Value);
    }

    private static RefusedFileException Refused(string path, FileKind kind) =>
        new(path, kind, $"'{path}' is {Describe(kind)}, not a regular file; refused");

    private static RefusedFileException TooLarge(string path, long size, long maxBytes) =>
        new(path, FileKind.Regular, $"'{path}' holds more than {maxBytes} bytes ({size} or more); refused");
}
