using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;
using static SkyPutt.Game.Data.GameDatas;

using DayTime = SkyPutt.Game.World.DaytimeMaterial.DayTime;

namespace SkyPutt.Game.Data;

/// <summary>
/// Reads a save file with the platform's safe stream-format reader (no types are created from the file).
/// The record is recognised by its class name, "SavedDatas", whatever library and namespace wrote it, and
/// its members by name, in any order. In another program's record a member the file lacks keeps the
/// record's default, except the world map, which is then empty so that the migration rebuilds it from the
/// older fields; in a record of this game's library every member must be there, since this game writes them
/// all. Wrong types, null collections, impossible counts and missing members of our own records are
/// repaired member by member and listed in the repairs; a stream that is not a saved-game
/// record at all throws. The stream is left just after the end record.
/// </summary>
internal static class SavedDatasDecoder
{
    private static readonly PayloadOptions s_options = new();

    /// <summary>The name of the library this game writes its records under.</summary>
    private static readonly string s_ourLibrary = new System.Reflection.AssemblyName(SavedDatasFormat.GameLibraryName).Name!;

    /// <summary>Decodes the record; damage that could be mended is described in <paramref name="repairs"/>.</summary>
    /// <exception cref="InvalidDataException">The stream holds no readable saved-game record.</exception>
    public static SavedDatas Decode(Stream stream, List<string> repairs)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(repairs);
        try
        {
            SerializationRecord root = NrbfDecoder.Decode(stream, s_options, leaveOpen: true);
            if (root is not ClassRecord record || record.TypeName.Name != "SavedDatas")
                throw new InvalidDataException($"the root is {root.RecordType} {root.TypeName.FullName}, not a SavedDatas record");
            bool ours = record.TypeName.AssemblyName?.Name == s_ourLibrary;
            return ReadRecord(new NrbfMemberReader(record, "SavedDatas", repairs, complete: ours));
        }
        catch (Exception e) when (e is not InvalidDataException && IsDecodingFailure(e))
        {
            throw new InvalidDataException($"not a readable record stream ({e.GetType().Name}: {e.Message})", e);
        }
    }

    /// <summary>What the stream reader throws on malformed input (records are resolved lazily, so reading members can throw too).</summary>
    internal static bool IsDecodingFailure(Exception e) =>
        e is SerializationException or EndOfStreamException or NotSupportedException or DecoderFallbackException
            or OverflowException or ArgumentException or InvalidOperationException or InvalidCastException or IOException;

    private static SavedDatas ReadRecord(NrbfMemberReader r)
    {
        var d = new SavedDatas();
        d.lastApplicationLaunchTime = r.UInt32(nameof(d.lastApplicationLaunchTime), d.lastApplicationLaunchTime);
        d.firstApplicationLaunchTime = r.UInt32(nameof(d.firstApplicationLaunchTime), d.firstApplicationLaunchTime);
        d.lastApplicationQuitTime = r.UInt32(nameof(d.lastApplicationQuitTime), d.lastApplicationQuitTime);
        d.consecutiveDaysLaunches = r.UInt32(nameof(d.consecutiveDaysLaunches), d.consecutiveDaysLaunches);
        d.lastFreeGiftTime = r.UInt32(nameof(d.lastFreeGiftTime), d.lastFreeGiftTime);
        d.lastDailyGiftTime = r.UInt32(nameof(d.lastDailyGiftTime), d.lastDailyGiftTime);
        d.firstLaunch = r.Boolean(nameof(d.firstLaunch), d.firstLaunch);
        d.tutorialDone = r.Boolean(nameof(d.tutorialDone), d.tutorialDone);
        d.bestScore = r.Int32(nameof(d.bestScore), d.bestScore);
        d.selectedCharacterId = r.Int32(nameof(d.selectedCharacterId), d.selectedCharacterId);
        d.isSelectedCharacterPremium = r.Boolean(nameof(d.isSelectedCharacterPremium), d.isSelectedCharacterPremium);
        d.coins = r.Int32(nameof(d.coins), d.coins);
        d.diamonds = r.Int32(nameof(d.diamonds), d.diamonds);
        d.strengthLevel = r.Int32(nameof(d.strengthLevel), d.strengthLevel);
        d.speedLevel = r.Int32(nameof(d.speedLevel), d.speedLevel);
        d.bounceLevel = r.Int32(nameof(d.bounceLevel), d.bounceLevel);
        d.bonusLevel = r.Int32(nameof(d.bonusLevel), d.bonusLevel);
        d.characterLevel = r.Int32(nameof(d.characterLevel), d.characterLevel);
        d.unlockedCharacters = IntList(r, nameof(d.unlockedCharacters)) ?? d.unlockedCharacters;
        d.unlockedBalls = IntList(r, nameof(d.unlockedBalls)) ?? d.unlockedBalls;
        d.unlockedWorlds = IntList(r, nameof(d.unlockedWorlds)) ?? d.unlockedWorlds;
        d.temporaryBallLaunches = BallLaunches(r, nameof(d.temporaryBallLaunches)) ?? d.temporaryBallLaunches;
        d.selectedWorldId = r.Int32(nameof(d.selectedWorldId), d.selectedWorldId);
        d.selectedBallId = r.Int32(nameof(d.selectedBallId), d.selectedBallId);
        d.isFirstJackpot = r.Boolean(nameof(d.isFirstJackpot), d.isFirstJackpot);
        d.jackpotProgression = r.Int32(nameof(d.jackpotProgression), d.jackpotProgression);
        d.goldenBallCount = r.Int32(nameof(d.goldenBallCount), d.goldenBallCount);
        d.lifetimeShots = r.Int32(nameof(d.lifetimeShots), d.lifetimeShots);
        d.worldDatas = Worlds(r, nameof(d.worldDatas)) ?? [];
        d.dayTime = ReadDayTime(r, nameof(d.dayTime), d.dayTime);
        d.GDPRConsent = r.Boolean(nameof(d.GDPRConsent), d.GDPRConsent);
        d.alreadyUsedAGoldenBall = r.Boolean(nameof(d.alreadyUsedAGoldenBall), d.alreadyUsedAGoldenBall);
        d.rateboxShown = r.Int32(nameof(d.rateboxShown), d.rateboxShown);
        d.sessionCount = r.Int32(nameof(d.sessionCount), d.sessionCount);
        return d;
    }

    /// <summary>A list record ("_items" and "_size"), or a bare int array; null when missing, null or unreadable.</summary>
    private static List<int>? IntList(NrbfMemberReader r, string member)
    {
        object? raw = r.Raw(member);
        switch (raw)
        {
            case NrbfMemberReader.Missing:
                return null;
            case SZArrayRecord<int> bare:
                return [.. bare.GetArray()];
            case ClassRecord list:
                NrbfMemberReader items = r.Nested(list, member);
                items.Expect("_version");
                if (items.Raw("_items") is not SZArrayRecord<int> array)
                    return r.Repair<List<int>?>(member, items.Raw("_items"), "a list of integers", null);
                int[] values = array.GetArray();
                int size = items.Int32("_size", values.Length);
                if (size >= 0 && size <= values.Length) return [.. values.AsSpan(0, size)];
                // The count is lost: keep every id the items hold, once each (the lists are sets of ids).
                r.Note(member, $"size {size} does not fit its {values.Length} items; kept each id they hold once");
                var kept = new List<int>(values.Length);
                foreach (int value in values)
                    if (!kept.Contains(value)) kept.Add(value);
                return kept;
            default:
                return r.Repair<List<int>?>(member, raw, "a list of integers", null);
        }
    }

    private static Dictionary<int, int>? BallLaunches(NrbfMemberReader r, string member)
    {
        SZArrayRecord<SerializationRecord>? pairs = Pairs(r, member, out bool present);
        if (!present) return null;
        var map = new Dictionary<int, int>(pairs?.Length ?? 0);
        if (pairs is null) return map;
        foreach (SerializationRecord? item in pairs.GetArray())
        {
            if (item is not ClassRecord pair) { r.Note(member, "an entry is not a key-value pair; skipped"); continue; }
            NrbfMemberReader entry = r.Nested(pair, member);
            if (!entry.Has("key") || !entry.Has("value")) { r.Note(member, "an entry lacks its key or value; skipped"); continue; }
            int key = entry.Int32("key", 0);
            int count = entry.Int32("value", 0);
            if (count < 0) { r.Note(member, $"ball {key} has {count} launches; kept 0"); count = 0; }
            if (!map.TryAdd(key, count)) r.Note(member, $"ball {key} appears twice; kept the first entry");
        }
        return map;
    }

    private static Dictionary<int, SavedDatas.WorldData>? Worlds(NrbfMemberReader r, string member)
    {
        SZArrayRecord<SerializationRecord>? pairs = Pairs(r, member, out bool present);
        if (!present) return null;
        var map = new Dictionary<int, SavedDatas.WorldData>(pairs?.Length ?? 0);
        if (pairs is null) return map;
        foreach (SerializationRecord? item in pairs.GetArray())
        {
            if (item is not ClassRecord pair) { r.Note(member, "an entry is not a key-value pair; skipped"); continue; }
            NrbfMemberReader entry = r.Nested(pair, member);
            if (!entry.Has("key")) { r.Note(member, "an entry lacks its key; skipped"); continue; }
            int key = entry.Int32("key", 0);
            ClassRecord? world = entry.Class("value", "a WorldData record");
            if (world is null) { r.Note(member, $"world {key} has no record; the migration makes a new one if it is unlocked"); continue; }
            if (!map.TryAdd(key, ReadWorld(r.Nested(world, $"{member}[{key}]"))))
                r.Note(member, $"world {key} appears twice; kept the first entry");
        }
        return map;
    }

    /// <summary>The "KeyValuePairs" array of a map record; <paramref name="present"/> is false when the map itself is missing or unreadable.</summary>
    private static SZArrayRecord<SerializationRecord>? Pairs(NrbfMemberReader r, string member, out bool present)
    {
        present = false;
        object? raw = r.Raw(member);
        if (raw is NrbfMemberReader.Missing or null) return null;
        if (raw is not ClassRecord map) return r.Repair<SZArrayRecord<SerializationRecord>?>(member, raw, "a map", null);
        present = true;
        NrbfMemberReader fields = r.Nested(map, member);
        fields.Expect("Version", "Comparer");
        int buckets = fields.Int32("HashSize", 0);
        if (!fields.Has("KeyValuePairs"))
        {
            // A map that never held an entry has no table and no entries; one with a table always has them.
            if (buckets > 0) fields.Note("KeyValuePairs", $"is missing from a map of {buckets} buckets; kept it empty");
            return null;
        }
        object? pairs = fields.Raw("KeyValuePairs");
        if (pairs is null) return null;
        if (pairs is SZArrayRecord<SerializationRecord> array) return array;
        r.Note(member, "its entries are not an array of key-value pairs; kept it empty");
        return null;
    }

    private static SavedDatas.WorldData ReadWorld(NrbfMemberReader r)
    {
        var w = new SavedDatas.WorldData();
        w.coins = r.UInt64(nameof(w.coins), w.coins);
        w.goldMultiplier = r.Int32(nameof(w.goldMultiplier), w.goldMultiplier);
        w.currentGoal = r.Int32(nameof(w.currentGoal), w.currentGoal);
        w.finishedGoal = r.Int32(nameof(w.finishedGoal), w.finishedGoal);
        w.highScore = r.Int32(nameof(w.highScore), w.highScore);
        w.strengthLevel = r.Int32(nameof(w.strengthLevel), w.strengthLevel);
        w.speedLevel = r.Int32(nameof(w.speedLevel), w.speedLevel);
        w.bounceLevel = r.Int32(nameof(w.bounceLevel), w.bounceLevel);
        return w;
    }

    /// <summary>An enumeration is stored as a structure with one "value__" member; a bare integer is accepted too.</summary>
    private static DayTime ReadDayTime(NrbfMemberReader r, string member, DayTime fallback)
    {
        object? raw = r.Raw(member);
        if (raw is NrbfMemberReader.Missing) return fallback;
        int value;
        if (raw is ClassRecord boxed && boxed.HasMember("value__")) value = r.Nested(boxed, member).Int32("value__", (int)fallback);
        else if (raw is int bare) value = bare;
        else return r.Repair(member, raw, "a day time", fallback);
        if (Enum.IsDefined((DayTime)value)) return (DayTime)value;
        r.Note(member, $"{value} is no day time; kept {fallback}");
        return fallback;
    }
}
