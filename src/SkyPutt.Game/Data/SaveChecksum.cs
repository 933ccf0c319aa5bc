using System.Buffers.Binary;

namespace SkyPutt.Game.Data;

/// <summary>
/// The checksum this game appends to every save file it writes: after the stream's end record come the
/// four bytes "SPck" and the CRC-32 of everything before them (little-endian). Stream readers stop at the
/// end record, so the platform's formatter and older builds read the file as before and never see it.
/// </summary>
internal static class SaveChecksum
{
    public const int TrailerBytes = 8;
    private static ReadOnlySpan<byte> Magic => "SPck"u8;

    public enum State
    {
        /// <summary>No trailer: a peer's file, or one of a build that wrote none.</summary>
        Absent,
        /// <summary>The trailer matches the bytes before it.</summary>
        Verified,
        /// <summary>A trailer is there but the bytes before it are not the ones it was computed over.</summary>
        Mismatch,
    }

    /// <summary>Writes the trailer of <paramref name="message"/> into <paramref name="trailer"/> (<see cref="TrailerBytes"/> long).</summary>
    public static void Write(ReadOnlySpan<byte> message, Span<byte> trailer)
    {
        Magic.CopyTo(trailer);
        BinaryPrimitives.WriteUInt32LittleEndian(trailer[Magic.Length..], Crc32.Compute(message));
    }

    /// <summary>Checks a whole file; <paramref name="messageLength"/> is how much of it precedes a trailer (the whole file when there is none).</summary>
    public static State Check(ReadOnlySpan<byte> file, out int messageLength)
    {
        messageLength = file.Length;
        if (file.Length < TrailerBytes || !file[^TrailerBytes..].StartsWith(Magic)) return State.Absent;
        messageLength = file.Length - TrailerBytes;
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(file[(messageLength + Magic.Length)..]);
        return stored == Crc32.Compute(file[..messageLength]) ? State.Verified : State.Mismatch;
    }
}
