/*
 * Checks that the game and the platform's binary formatter read and write the same save records.
 * The game's record and the peer's are separate types, so RecordMapping.Copy moves values from one
 * to the other by way of their fields. Sample records then go out through SavedDatasEncoder or
 * SaveBytes.Signed and back through LegacyFormatter, or the other way round into
 * SavedDatasDecoder. Results are compared as the text of RecordMapping.Describe, except where the
 * raw bytes must match. The last tests cover an older record layout and random records.
 */
using CsCheck;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>The save file against the platform's real binary formatter, both ways.</summary>
public class SaveFormatInteropTests
{
    /// <summary>
    /// The formatter stores the library name of a type in its output, so the encoder must be given
    /// the peer's name before its bytes can equal the formatter's.
    /// </summary>
    private static readonly SavedDatasFormat s_peerFormat = new(LegacyFormatter.PeerLibrary);

    [Fact]
    public void Peer_record_has_the_fields_of_the_game_record_in_the_same_order()
    {
        // Order counts as well as names: the byte comparison below could not hold if the two types
        // listed their fields differently.
        Assert.Equal(RecordMapping.FieldNames(typeof(global::GameDatas.SavedDatas)), RecordMapping.FieldNames(typeof(SavedDatas)));
        Assert.Equal(RecordMapping.FieldNames(typeof(global::GameDatas.SavedDatas.WorldData)), RecordMapping.FieldNames(typeof(SavedDatas.WorldData)));
    }

    [Theory]
    [MemberData(nameof(SampleRecords.Names), MemberType = typeof(SampleRecords))]
    public void Writer_produces_the_formatters_own_bytes(string sample)
    {
        SavedDatas record = SampleRecords.Named(sample);
        byte[] expected = LegacyFormatter.Serialize(RecordMapping.Copy<global::GameDatas.SavedDatas>(record));

        byte[] written = new SavedDatasEncoder(s_peerFormat).Encode(record).ToArray();

        Assert.Equal(expected, written);
    }

    [Theory]
    [MemberData(nameof(SampleRecords.Names), MemberType = typeof(SampleRecords))]
    public void Formatter_reads_the_file_the_game_writes(string sample)
    {
        SavedDatas record = SampleRecords.Named(sample);
        byte[] file = SaveBytes.Signed(record); // the checksum after the end record is never read by a peer

        object read = LegacyFormatter.DeserializeGameFile(file);

        Assert.IsType<global::GameDatas.SavedDatas>(read);
        // The formatter hands back the peer type, so it is copied into the game's type first and
        // both sides are described from the same type.
        Assert.Equal(RecordMapping.Describe(record), RecordMapping.Describe(RecordMapping.Copy<SavedDatas>(read)));
    }

    [Theory]
    [MemberData(nameof(SampleRecords.Names), MemberType = typeof(SampleRecords))]
    public void Game_reads_files_of_the_formatter_under_other_library_and_type_names(string sample)
    {
        SavedDatas record = SampleRecords.Named(sample);
        global::GameDatas.SavedDatas peer = RecordMapping.Copy<global::GameDatas.SavedDatas>(record);
        // The same record under two sets of names: the peer's own, and a renamed library and
        // namespace. Both must decode with an empty repairs list, so unfamiliar names may not
        // count as damage.
        byte[][] files =
        [
            LegacyFormatter.Serialize(peer),
            LegacyFormatter.Serialize(peer, new LegacyFormatter.RenamingBinder("Other-Build, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", "Studio.Golf")),
        ];

        foreach (byte[] file in files)
        {
            var repairs = new List<string>();
            SavedDatas read = SavedDatasDecoder.Decode(new MemoryStream(file), repairs);
            Assert.Empty(repairs);
            Assert.Equal(RecordMapping.Describe(record), RecordMapping.Describe(read));
        }
    }

    [Fact]
    public void Older_record_of_another_build_is_read_and_migrated()
    {
        using var folder = new TestFolder();
        // The older layout has one best score, one level and one ball count. After loading they
        // are expected as world 0's best score and current goal, and as the count of ball 1.
        var older = new global::Older.GameDatas.SavedDatas
        {
            bestScore = 900, characterLevel = 2, coins = -5, diamonds = 30, goldenBallCount = 4, selectedWorldId = 0,
        };
        File.WriteAllBytes(folder.File(SavedDatas.FILENAME), LegacyFormatter.Serialize(older));

        GameDatas datas = new GameDatasFixture(folder.path).Loaded();

        Assert.Equal(30, datas.diamonds);
        Assert.Equal(4294967289UL, datas.coins);
        Assert.Equal(900, datas.GetWorldBestScore(0));
        Assert.Equal(2, datas.GetWorldCurrentGoal(0));
        Assert.Equal(4, datas.GetBallCount(1));
        Assert.True(datas.IsWorldUnlocked(0));
        Assert.Equal(DayTime.Day, datas.dayTime); // a field the older record lacks keeps its default
        Assert.Equal([SavedDatas.FILENAME], folder.Entries()); // nothing moved aside: the record was readable
    }

    [Fact]
    public void Random_records_round_trip_through_the_game_and_the_formatter()
    {
        RecordGenerators.SavedDatas.Sample(record =>
        {
            byte[] file = SaveBytes.Signed(record);
            var repairs = new List<string>();
            string expected = RecordMapping.Describe(record);
            // One signed file goes to both readers, so a failing record shows whether the game's
            // decoder or the formatter disagrees with it.
            Assert.Equal(expected, RecordMapping.Describe(SavedDatasDecoder.Decode(new MemoryStream(file), repairs)));
            Assert.Empty(repairs);
            Assert.Equal(expected, RecordMapping.Describe(RecordMapping.Copy<SavedDatas>(LegacyFormatter.DeserializeGameFile(file))));
        }, iter: 60);
    }
}
