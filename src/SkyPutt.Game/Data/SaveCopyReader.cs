using SkyPutt.Engine.Platform;
using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// Reads one copy of the save file and judges it (<see cref="SaveCopyState"/>). Only regular files are
/// opened (a FIFO would block, a link may point anywhere) and no more than <see cref="MaximumFileBytes"/>
/// is read. A copy with this game's checksum must match it; a copy without one is read as any peer's file.
/// Balances are judged only where no checksum vouches for them (<see cref="SavedDatasPlausibility"/>).
/// A stream cut off right where its end record was is salvaged: the complete records are kept, and the copy
/// is suspect. One reader is reused from load to load; it is not thread-safe.
/// </summary>
internal sealed class SaveCopyReader
{
    /// <summary>Larger files are not a saved-game record of this game; they are treated as damaged.</summary>
    internal const long MaximumFileBytes = 16 * 1024 * 1024;

    // The reader takes many small reads: serving them from memory is several times faster than from the file.
    private byte[] m_buffer = [];

    public SaveCopy Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FileKind kind = SafeFile.KindOf(path);
        if (kind == FileKind.Missing) return SaveCopy.Absent(path);
        if (kind != FileKind.Regular) return SaveCopy.Unreadable(path, $"it is {SafeFile.Describe(kind)}, not a save file");
        int length;
        try
        {
            length = ReadWhole(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveCopy.Unreadable(path, $"it cannot be read: {e.Message}");
        }
        return length > MaximumFileBytes
            ? SaveCopy.Unreadable(path, $"it is larger than {MaximumFileBytes} bytes, which no save file is")
            : Judge(path, length);
    }

    /// <summary>
    /// True when <paramref name="path"/> is a regular file whose checksum holds: a file this game wrote and
    /// nothing changed since. Cheaper than <see cref="Read"/> (nothing is decoded), for the check before every save.
    /// </summary>
    public bool HasValidChecksum(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (SafeFile.KindOf(path) != FileKind.Regular) return false;
        try
        {
            int length = ReadWhole(path);
            return length <= MaximumFileBytes && SaveChecksum.Check(m_buffer.AsSpan(0, length), out _) == SaveChecksum.State.Verified;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads the file into the buffer (one spare byte after it, for salvaging); a file over the cap reads as its length only.</summary>
    private int ReadWhole(string path)
    {
        using FileStream stream = SafeFile.OpenRead(path, bufferSize: 1);
        long length = stream.Length;
        if (length > MaximumFileBytes) return (int)Math.Min(length, int.MaxValue);
        if (m_buffer.Length < length + 1) m_buffer = new byte[length + 1];
        stream.ReadExactly(m_buffer, 0, (int)length);
        return (int)length;
    }

    private SaveCopy Judge(string path, int length)
    {
        SaveChecksum.State checksum = SaveChecksum.Check(m_buffer.AsSpan(0, length), out int messageLength);
        var repairs = new List<string>();
        SavedDatas record;
        long end;
        try
        {
            record = Decode(messageLength, repairs, out end);
        }
        catch (InvalidDataException e) when (checksum != SaveChecksum.State.Verified && e.InnerException is EndOfStreamException)
        {
            return Salvage(path, length, e);
        }
        catch (InvalidDataException e)
        {
            return SaveCopy.Unreadable(path, e.Message);
        }

        if (checksum != SaveChecksum.State.Verified) SavedDatasPlausibility.Check(record, repairs);
        string? problem = null;
        if (checksum == SaveChecksum.State.Mismatch) problem = "its checksum does not match its content";
        else if (end < messageLength) problem = $"{messageLength - end} byte(s) follow its end record";
        else if (repairs.Count > 0) problem = $"{repairs.Count} member(s) needed repairs";
        if (problem is not null) return new SaveCopy(path, SaveCopyState.Suspect, record, problem, repairs);
        return new SaveCopy(path, checksum == SaveChecksum.State.Verified ? SaveCopyState.Clean : SaveCopyState.Unsigned, record, null, repairs);
    }

    /// <summary>A stream that ends where its end record should be: put the end record back and keep what decodes.</summary>
    private SaveCopy Salvage(string path, int length, InvalidDataException failure)
    {
        m_buffer[length] = (byte)NrbfRecord.MessageEnd;
        var repairs = new List<string>();
        try
        {
            SavedDatas record = Decode(length + 1, repairs, out _);
            SavedDatasPlausibility.Check(record, repairs);
            return new SaveCopy(path, SaveCopyState.Suspect, record, "it ends before its end record; the complete records were salvaged", repairs);
        }
        catch (InvalidDataException)
        {
            return SaveCopy.Unreadable(path, failure.Message);
        }
    }

    private SavedDatas Decode(int length, List<string> repairs, out long end)
    {
        var stream = new MemoryStream(m_buffer, 0, length, writable: false);
        SavedDatas record = SavedDatasDecoder.Decode(stream, repairs);
        end = stream.Position;
        return record;
    }
}
