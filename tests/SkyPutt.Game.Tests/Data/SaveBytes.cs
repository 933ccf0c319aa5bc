namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>Save files as bytes: written as the game writes them, with or without the checksum, and patched.</summary>
internal static class SaveBytes
{
    /// <summary>The record stream alone, as a build without checksums wrote it.</summary>
    public static byte[] Unsigned(SavedDatas record) => new SavedDatasEncoder(SavedDatasFormat.Game).Encode(record).ToArray();

    /// <summary>The file as this game writes it: the stream and its checksum.</summary>
    public static byte[] Signed(SavedDatas record)
    {
        byte[] message = Unsigned(record);
        var file = new byte[message.Length + SaveChecksum.TrailerBytes];
        message.CopyTo(file, 0);
        SaveChecksum.Write(message, file.AsSpan(message.Length));
        return file;
    }

    /// <summary>Replaces the first <paramref name="from"/> (after <paramref name="after"/>, when given) by <paramref name="to"/> of the same length.</summary>
    public static byte[] Patched(byte[] file, ReadOnlySpan<byte> from, ReadOnlySpan<byte> to, byte[]? after = null)
    {
        int start = after is null ? 0 : file.AsSpan().IndexOf(after);
        int at = start < 0 ? -1 : file.AsSpan(start).IndexOf(from);
        if (at < 0) throw new InvalidOperationException("the bytes to patch are not in the file");
        byte[] patched = (byte[])file.Clone();
        to.CopyTo(patched.AsSpan(start + at));
        return patched;
    }

    public static bool FolderHolds(TestFolder folder, byte[] bytes)
    {
        foreach (string file in Directory.GetFiles(folder.path))
            if (File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return true;
        return false;
    }
}
