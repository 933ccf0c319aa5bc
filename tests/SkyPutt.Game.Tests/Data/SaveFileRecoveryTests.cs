/*
 * Covers files that can still be decoded although something in them is wrong, and files that lack
 * a checksum. Damaged and the cuts derive their bytes from MainRecord, in signed or unsigned form,
 * and each test loads them through a fixture, often beside a backup. The loaded diamonds show
 * which file was chosen, and forced saves afterwards show which bytes may become the backup. The
 * last test checks the checksum's place and coverage directly.
 */
using System.Text;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>Damage that still decodes: it is seen, it loses to a clean backup, and it never becomes the backup.</summary>
public class SaveFileRecoveryTests
{
    private const int BackupDiamonds = 11;
    private const int MainDiamonds = 22;
    /// <summary>
    /// The eight bytes all differ, which makes the value easy to find in the file when it is
    /// patched.
    /// </summary>
    private const ulong MainCoins = 0x0123_4567_89AB_CDEF;

    /// <summary>
    /// With negative diamonds the expected value is 0, as -5 is not kept; in the other cases the 22
    /// survives.
    /// </summary>
    public static readonly TheoryData<string, int> DamagedFiles = new()
    {
        // case, diamonds loaded when there is no backup (what could be read of the damaged file)
        { "world coins member renamed, no checksum", MainDiamonds },
        { "world map entries renamed, no checksum", MainDiamonds },
        { "record member renamed, no checksum", MainDiamonds },
        { "negative diamonds, no checksum", 0 },
        { "absurd coins, no checksum", MainDiamonds },
        { "two bits flipped in the coins", MainDiamonds },
        { "checksum byte flipped", MainDiamonds },
        { "junk after the checksum", MainDiamonds },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_loses_to_the_clean_backup_and_never_replaces_it(string name, int diamondsWithoutBackup)
    {
        byte[] damaged = Damaged(name);
        byte[] backup = SaveBytes.Signed(new SavedDatas { diamonds = BackupDiamonds });
        // The same damaged bytes run with and without a backup, each time in a new folder so that
        // no file carries over.
        foreach (bool withBackup in (bool[])[true, false])
        {
            using var folder = new TestFolder();
            string main = folder.File(SavedDatas.FILENAME);
            File.WriteAllBytes(main, damaged);
            if (withBackup) File.WriteAllBytes(main + ".bak", backup);

            using LogCapture log = LogCapture.Start();
            GameDatas datas = new GameDatasFixture(folder.path).Loaded();

            Assert.Equal(withBackup ? BackupDiamonds : diamondsWithoutBackup, datas.diamonds);
            Assert.True(log.Contains(LogLevel.Warning, $"{main} is damaged"), string.Join("\n", log.Entries));
            if (withBackup) Assert.True(log.Contains(LogLevel.Warning, "Loaded the backup"));
            Assert.True(SaveBytes.FolderHolds(folder, damaged), "the damaged file is kept aside");
            // The forced save replaces the main file. An existing backup must stay byte for byte
            // the same, and without one none may appear, as it could only come from the damaged
            // file.
            datas.ForceSave();
            Assert.False(datas.dirty);
            if (withBackup) Assert.Equal(backup, File.ReadAllBytes(main + ".bak"));
            else Assert.False(File.Exists(main + ".bak"));
        }
    }

    /// <summary>
    /// Diamonds survive all three cuts; worlds and coins are lost only when the cut comes before
    /// the lists.
    /// </summary>
    public static readonly TheoryData<string, bool> CutFiles = new()
    {
        // case, whether the worlds are still there
        { "end record cut, no checksum", true },
        { "checksum and end record cut", true },
        { "cut where the lists begin", false },
    };

    [Theory]
    [MemberData(nameof(CutFiles))]
    public void A_file_cut_at_a_record_boundary_keeps_its_complete_records(string name, bool worldsKept)
    {
        using var folder = new TestFolder();
        SavedDatas record = MainRecord();
        byte[] signed = SaveBytes.Signed(record);
        // Removing one byte takes off the end record, and with a signed file the trailer goes as
        // well. The last case steps back 5 bytes from the list's class bytes, so no part of that
        // record is left.
        byte[] cut = name switch
        {
            "end record cut, no checksum" => SaveBytes.Unsigned(record)[..^1],
            "checksum and end record cut" => signed[..^(SaveChecksum.TrailerBytes + 1)],
            // A list's class record starts with its kind and its 4-byte id.
            _ => signed[..(signed.AsSpan().IndexOf(SavedDatasFormat.Game.intList.bytes) - 5)],
        };
        File.WriteAllBytes(folder.File(SavedDatas.FILENAME), cut);

        using LogCapture log = LogCapture.Start();
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();

        Assert.Equal(MainDiamonds, datas.diamonds);
        // A salvaged record without its lists falls back to the defaults, one world and no coins.
        Assert.Equal(worldsKept ? 3 : 1, datas.unlockedWorldCount);
        Assert.Equal(worldsKept ? MainCoins : 0, datas.coins);
        Assert.True(log.Contains(LogLevel.Warning, "salvaged"), string.Join("\n", log.Entries));
        Assert.True(SaveBytes.FolderHolds(folder, cut));
    }

    [Fact]
    public void A_file_without_checksum_is_read_as_it_is_but_never_becomes_the_backup()
    {
        using var folder = new TestFolder();
        string main = folder.File(SavedDatas.FILENAME);
        // The platform's formatter adds no trailer, so this is a sound file that simply cannot be
        // verified.
        byte[] peer = LegacyFormatter.Serialize(RecordMapping.Copy<global::GameDatas.SavedDatas>(MainRecord()));
        byte[] backup = SaveBytes.Signed(new SavedDatas { diamonds = BackupDiamonds });
        File.WriteAllBytes(main, peer);
        File.WriteAllBytes(main + ".bak", backup);

        GameDatas datas = new GameDatasFixture(folder.path).Loaded();
        Assert.Equal(MainDiamonds, datas.diamonds);
        Assert.Equal([SavedDatas.FILENAME, SavedDatas.FILENAME + ".bak"], folder.Entries()); // nothing moved aside

        // The first save replaces an unverified file, which must be kept under another name and
        // not overwrite the signed backup.
        datas.ForceSave();
        Assert.Equal(backup, File.ReadAllBytes(main + ".bak"));
        Assert.True(SaveBytes.FolderHolds(folder, peer), "the replaced file is kept aside");
        byte[] firstSave = File.ReadAllBytes(main);

        // Now the main file is one the game signed itself, so this save may move it to the backup.
        datas.ForceSave();
        Assert.Equal(firstSave, File.ReadAllBytes(main + ".bak")); // a clean save is the first that may become the backup
    }

    [Fact]
    public void The_checksum_follows_the_end_record_and_covers_every_byte_before_it()
    {
        using var folder = new TestFolder();
        new SaveFile(folder.path).Save(MainRecord());
        byte[] file = File.ReadAllBytes(folder.File(SavedDatas.FILENAME));

        // Everything before the trailer must equal the plain encoding, so adding a checksum does
        // not alter the stream.
        Assert.Equal(SaveBytes.Unsigned(MainRecord()), file[..^SaveChecksum.TrailerBytes]);
        Assert.Equal("SPck"u8.ToArray(), file[^8..^4]);
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8)); // the standard check value of CRC-32
        // Flips one bit at offsets 0, 97, 194 and so on, a sample across the file. Only Verified
        // is ruled out, so it does not matter which other state is reported.
        for (int at = 0; at < file.Length; at += 97)
        {
            byte[] flipped = (byte[])file.Clone();
            flipped[at] ^= 0x10;
            Assert.NotEqual(SaveChecksum.State.Verified, SaveChecksum.Check(flipped, out _));
        }
        Assert.Equal(SaveChecksum.State.Verified, SaveChecksum.Check(file, out int messageLength));
        Assert.Equal(file.Length - SaveChecksum.TrailerBytes, messageLength);
    }

    /// <summary>
    /// Returns a new record on each call, so Damaged can change its copy freely. World 0 comes from
    /// the constructor and holds the coins the tests look for.
    /// </summary>
    private static SavedDatas MainRecord()
    {
        var d = new SavedDatas { diamonds = MainDiamonds, unlockedWorlds = [0, 1, 2] };
        d.worldDatas[0].coins = MainCoins;
        d.worldDatas[1] = SampleRecords.World(coins: 5, goal: 1, score: 300, levels: 2);
        d.worldDatas[2] = SampleRecords.World(coins: 9, goal: 0, score: 40, levels: 1);
        return d;
    }

    /// <summary>
    /// Cases named "no checksum" use the unsigned bytes, so the damage must be noticed from names
    /// or values; the others start from the signed file.
    /// </summary>
    private static byte[] Damaged(string name)
    {
        SavedDatas record = MainRecord();
        byte[] signed = SaveBytes.Signed(record);
        SavedDatasFormat format = SavedDatasFormat.Game;
        switch (name)
        {
            case "world coins member renamed, no checksum":
                // The new name has the same length, so later bytes keep their positions. The
                // record has a coins member of its own, so the search starts at the world class.
                return SaveBytes.Patched(SaveBytes.Unsigned(record), Name("coins"), Name("coinz"), after: format.world.bytes[..20]);
            // Starting at the world map's class bytes makes sure that this map's member is the one
            // renamed.
            case "world map entries renamed, no checksum":
                return SaveBytes.Patched(SaveBytes.Unsigned(record), Name("KeyValuePairs"), Name("KeyValuePairz"), after: format.worldMap.bytes[..40]);
            case "record member renamed, no checksum":
                return SaveBytes.Patched(SaveBytes.Unsigned(record), Name("selectedWorldId"), Name("selectedWorldIe"));
            case "negative diamonds, no checksum":
                record.diamonds = -5;
                return SaveBytes.Unsigned(record);
            case "absurd coins, no checksum":
                // 2 to the power of 62 fits the field and decodes normally, so only its size can
                // give it away.
                record.worldDatas[0].coins = 1UL << 62;
                return SaveBytes.Unsigned(record);
            case "two bits flipped in the coins":
                // In little-endian order byte 1 goes from CD to CC and byte 6 from 23 to A3,
                // giving 0x01A3456789ABCCEF. The stream's structure stays intact.
                byte[] value = BitConverter.GetBytes(MainCoins);
                byte[] flipped = (byte[])value.Clone();
                flipped[1] ^= 0x01;
                flipped[6] ^= 0x80;
                return SaveBytes.Patched(signed, value, flipped);
            case "checksum byte flipped":
                signed[^1] ^= 0x01;
                return signed;
            case "junk after the checksum":
                // The four extra bytes move the trailer away from the end of the file, though the
                // trailer itself is unchanged.
                return [.. signed, .. "junk"u8];
            default:
                throw new ArgumentException(name);
        }
    }

    /// <summary>A member name as the stream writes it: its length, then its bytes.</summary>
    private static byte[] Name(string name) => [(byte)name.Length, .. Encoding.UTF8.GetBytes(name)];
}
