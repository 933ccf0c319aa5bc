using SkyPutt.Engine.Platform;

namespace SkyPutt.SaveReliability;

/// <summary>How a save file is damaged in one case of the fuzz run.</summary>
public enum MutationKind { BitFlips, Overwrite, Truncation, AppendedJunk, Empty, Oversized, Folder, SymbolicLink, Fifo }

/// <summary>
/// One damaged version of a real save file: placed where the save file goes, and recognised afterwards
/// wherever in the data folder the game kept it.
/// </summary>
public sealed class SaveMutation
{
    /// <summary>Larger than any save file the game reads.</summary>
    public const int OversizedBytes = 16 * 1024 * 1024 + 1;

    private const string FolderMarker = "marker";
    private readonly byte[]? m_bytes;

    private SaveMutation(MutationKind kind, string description, byte[]? bytes)
    {
        this.kind = kind;
        this.description = description;
        m_bytes = bytes;
    }

    public MutationKind kind { get; }
    public string description { get; }

    /// <summary>The damage every run tries: the empty, oversized and non-regular files, and the cuts at the file's end.</summary>
    public static IEnumerable<SaveMutation> Fixed(byte[] clean)
    {
        yield return new SaveMutation(MutationKind.Empty, "empty", []);
        var oversized = new byte[OversizedBytes];
        clean.CopyTo(oversized, 0);
        yield return new SaveMutation(MutationKind.Oversized, $"padded to {OversizedBytes} bytes", oversized);
        yield return new SaveMutation(MutationKind.Folder, "a folder", null);
        yield return new SaveMutation(MutationKind.SymbolicLink, "a symbolic link to a good copy", null);
        yield return new SaveMutation(MutationKind.Fifo, "a FIFO", null);
        for (int cut = 1; cut <= 10; cut++) yield return Truncated(clean, clean.Length - cut);
    }

    /// <summary>A random damage of the byte kinds: flipped bits, overwritten bytes, a cut, junk after the end.</summary>
    public static SaveMutation Random(byte[] clean, Random random)
    {
        ArgumentNullException.ThrowIfNull(clean);
        ArgumentNullException.ThrowIfNull(random);
        byte[] bytes = (byte[])clean.Clone();
        switch ((MutationKind)random.Next((int)MutationKind.AppendedJunk + 1))
        {
            case MutationKind.BitFlips:
                int flips = random.Next(1, 4);
                var at = new List<string>(flips);
                for (int i = 0; i < flips; i++)
                {
                    int bit = random.Next(bytes.Length * 8);
                    bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                    at.Add($"{bit / 8}.{bit % 8}");
                }
                return new SaveMutation(MutationKind.BitFlips, $"bits flipped at {string.Join(", ", at)}", bytes);
            case MutationKind.Overwrite:
                int count = random.Next(1, 17);
                int start = random.Next(bytes.Length - count);
                random.NextBytes(bytes.AsSpan(start, count));
                return new SaveMutation(MutationKind.Overwrite, $"{count} bytes overwritten at {start}", bytes);
            case MutationKind.Truncation:
                return Truncated(clean, random.Next(clean.Length));
            default:
                byte[] junk = new byte[random.Next(1, 65)];
                random.NextBytes(junk);
                return new SaveMutation(MutationKind.AppendedJunk, $"{junk.Length} junk bytes appended", [.. clean, .. junk]);
        }
    }

    /// <summary>Puts the damaged file at <paramref name="path"/>; <paramref name="outside"/> is a folder outside the data folder.</summary>
    public void Place(string path, string outside)
    {
        switch (kind)
        {
            case MutationKind.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, FolderMarker), description);
                break;
            case MutationKind.SymbolicLink:
                File.CreateSymbolicLink(path, LinkTarget(outside));
                break;
            case MutationKind.Fifo:
                NativeFiles.MakeFifo(path);
                break;
            default:
                File.WriteAllBytes(path, m_bytes!);
                break;
        }
    }

    /// <summary>True when the damaged file is still somewhere in <paramref name="folder"/>, under any name.</summary>
    public bool IsKept(string folder, string outside)
    {
        foreach (string entry in Directory.GetFileSystemEntries(folder))
        {
            FileKind entryKind = SafeFile.KindOf(entry);
            bool kept = kind switch
            {
                MutationKind.Folder => entryKind == FileKind.Directory && File.Exists(Path.Combine(entry, FolderMarker)),
                MutationKind.SymbolicLink => entryKind == FileKind.SymbolicLink && new FileInfo(entry).LinkTarget == LinkTarget(outside),
                MutationKind.Fifo => entryKind == FileKind.NamedPipe,
                _ => entryKind == FileKind.Regular && new FileInfo(entry).Length == m_bytes!.Length && File.ReadAllBytes(entry).AsSpan().SequenceEqual(m_bytes),
            };
            if (kept) return true;
        }
        return false;
    }

    private static string LinkTarget(string outside) => Path.Combine(outside, "linked.sav");

    /// <summary>Writes the good copy a symbolic link case points to.</summary>
    public static void PrepareOutside(string outside, byte[] clean) => File.WriteAllBytes(LinkTarget(outside), clean);

    private static SaveMutation Truncated(byte[] clean, int length) =>
        new(MutationKind.Truncation, $"cut to {length} of {clean.Length} bytes", clean[..length]);
}
