/*
 * Folds a byte span into a 32-bit checksum, one lookup per byte in a table built once.
 */
namespace SkyPutt.Game.Data;

/// <summary>The common CRC-32 (reflected polynomial 0xEDB88320, as in zip and PNG), table-driven.</summary>
internal static class Crc32
{
    private const uint Polynomial = 0xEDB88320u;
    private static readonly uint[] s_table = BuildTable();

    public static uint Compute(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in data) crc = s_table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        // Empty input gives 0, as the inversion cancels the starting value.
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < table.Length; n++)
        {
            uint c = n;
            // Entry 128 shifts down to 1 in seven steps; the eighth leaves the polynomial itself.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? Polynomial ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
