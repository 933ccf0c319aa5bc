using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SkyPutt.Game.Data.GameDatas;

namespace SkyPutt.Game.Data;

/// <summary>
/// Writes a <see cref="SavedDatas"/> graph as the platform's binary formatter lays it out: the record
/// first, then the objects it refers to in the order they were first met, each class layout written in
/// full once and referred to by id afterwards, structures inline, the lists as their "_items/_size/_version"
/// fields and the maps as "Version/Comparer/HashSize/KeyValuePairs". Object ids are counted as the
/// formatter counts them, so the bytes are the formatter's own for the same graph. One instance is reused
/// from save to save; it is not thread-safe.
/// </summary>
internal sealed class SavedDatasEncoder
{
    private enum Kind : byte { Object, ListItems, SharedEmptyItems, Comparer, Pairs }

    private readonly record struct Identity(object target, Kind kind);

    private sealed class IdentityComparer : IEqualityComparer<Identity>
    {
        public bool Equals(Identity x, Identity y) => ReferenceEquals(x.target, y.target) && x.kind == y.kind;
        public int GetHashCode(Identity identity) => RuntimeHelpers.GetHashCode(identity.target) ^ (int)identity.kind;
    }

    private readonly record struct Pending(Identity identity, int id);

    // Every list of no capacity shares one empty item array, and every int-keyed map the default comparer.
    private static readonly object s_sharedEmptyItems = new();
    private static readonly object s_defaultComparer = new();

    private readonly SavedDatasFormat m_format;
    private readonly NrbfWriter m_writer = new();
    private readonly Dictionary<Identity, int> m_ids = new(new IdentityComparer());
    private readonly Queue<Pending> m_pending = new();
    private readonly Dictionary<string, (NrbfClassLayout layout, int id)> m_writtenLayouts = new(StringComparer.Ordinal);
    private int m_nextId;
    private Identity m_previous;
    private int m_previousId;

    public SavedDatasEncoder(SavedDatasFormat format) => m_format = format ?? throw new ArgumentNullException(nameof(format));

    /// <summary>Encodes the whole record; the bytes stay valid until the next call.</summary>
    public ReadOnlyMemory<byte> Encode(SavedDatas record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Reset();
        m_writer.SerializationHeader(SavedDatasFormat.RootId);
        IdOf(new Identity(record, Kind.Object), out _);
        m_nextId++; // the library takes the next id
        m_writer.BinaryLibrary(SavedDatasFormat.LibraryId, m_format.libraryNameBytes);
        ClassRecord(m_format.root, SavedDatasFormat.RootId);
        WriteRootValues(record);
        while (m_pending.TryDequeue(out Pending next)) WriteObject(next);
        m_writer.MessageEnd();
        return m_writer.written;
    }

    private void Reset()
    {
        m_writer.Reset();
        m_ids.Clear();
        m_pending.Clear();
        m_writtenLayouts.Clear();
        m_nextId = SavedDatasFormat.RootId;
        m_previous = default;
        m_previousId = 0;
    }

    private void WriteRootValues(SavedDatas d)
    {
        NrbfWriter w = m_writer;
        w.UInt32(d.lastApplicationLaunchTime);
        w.UInt32(d.firstApplicationLaunchTime);
        w.UInt32(d.lastApplicationQuitTime);
        w.UInt32(d.consecutiveDaysLaunches);
        w.UInt32(d.lastFreeGiftTime);
        w.UInt32(d.lastDailyGiftTime);
        w.Boolean(d.firstLaunch);
        w.Boolean(d.tutorialDone);
        w.Int32(d.bestScore);
        w.Int32(d.selectedCharacterId);
        w.Boolean(d.isSelectedCharacterPremium);
        w.Int32(d.coins);
        w.Int32(d.diamonds);
        w.Int32(d.strengthLevel);
        w.Int32(d.speedLevel);
        w.Int32(d.bounceLevel);
        w.Int32(d.bonusLevel);
        w.Int32(d.characterLevel);
        Reference(d.unlockedCharacters);
        Reference(d.unlockedBalls);
        Reference(d.unlockedWorlds);
        Reference(d.temporaryBallLaunches);
        w.Int32(d.selectedWorldId);
        w.Int32(d.selectedBallId);
        w.Boolean(d.isFirstJackpot);
        w.Int32(d.jackpotProgression);
        w.Int32(d.goldenBallCount);
        w.Int32(d.lifetimeShots);
        Reference(d.worldDatas);
        ClassRecord(m_format.dayTime, InlineId()); // an enumeration is a structure: written in place
        w.Int32((int)d.dayTime);
        w.Boolean(d.GDPRConsent);
        w.Boolean(d.alreadyUsedAGoldenBall);
        w.Int32(d.rateboxShown);
        w.Int32(d.sessionCount);
    }

    private void WriteObject(Pending next)
    {
        object target = next.identity.target;
        switch (next.identity.kind)
        {
            case Kind.Object when target is List<int> list:
                ClassRecord(m_format.intList, next.id);
                Reference(list.Capacity == 0 ? new Identity(s_sharedEmptyItems, Kind.SharedEmptyItems) : new Identity(list, Kind.ListItems));
                m_writer.Int32(list.Count);
                m_writer.Int32(list.Count); // a list built by adds has counted one version per add
                break;
            case Kind.Object when target is Dictionary<int, int> map:
                WriteMap(map, map.Count, map.EnsureCapacity(0), m_format.intMap, m_format.intMapWithoutPairs, next.id);
                break;
            case Kind.Object when target is Dictionary<int, SavedDatas.WorldData> map:
                WriteMap(map, map.Count, map.EnsureCapacity(0), m_format.worldMap, m_format.worldMapWithoutPairs, next.id);
                break;
            case Kind.Object when target is SavedDatas.WorldData world:
                WriteWorld(world, next.id);
                break;
            case Kind.ListItems:
                var items = (List<int>)target;
                m_writer.ArraySingleInt32(next.id, items.Capacity, CollectionsMarshal.AsSpan(items));
                break;
            case Kind.SharedEmptyItems:
                m_writer.ArraySingleInt32(next.id, 0, []);
                break;
            case Kind.Comparer:
                ClassRecord(m_format.comparer, next.id);
                break;
            case Kind.Pairs when target is Dictionary<int, int> map:
                WriteIntPairs(map, next.id);
                break;
            case Kind.Pairs when target is Dictionary<int, SavedDatas.WorldData> map:
                WriteWorldPairs(map, next.id);
                break;
            default:
                throw new InvalidOperationException($"No layout for {target.GetType().Name} ({next.identity.kind})");
        }
    }

    private void WriteMap(object map, int count, int capacity, NrbfClassLayout withPairs, NrbfClassLayout withoutPairs, int id)
    {
        ClassRecord(capacity > 0 ? withPairs : withoutPairs, id);
        m_writer.Int32(count); // version: one per add
        Reference(new Identity(s_defaultComparer, Kind.Comparer));
        m_writer.Int32(capacity);
        if (capacity > 0) Reference(new Identity(map, Kind.Pairs));
    }

    private void WriteIntPairs(Dictionary<int, int> map, int id)
    {
        m_writer.BinaryArrayOfSystemClass(id, map.Count, m_format.intPairName);
        foreach (KeyValuePair<int, int> pair in map)
        {
            ClassRecord(m_format.intPair, InlineId());
            m_writer.Int32(pair.Key);
            m_writer.Int32(pair.Value);
        }
    }

    private void WriteWorldPairs(Dictionary<int, SavedDatas.WorldData> map, int id)
    {
        m_writer.BinaryArrayOfSystemClass(id, map.Count, m_format.worldPairName);
        foreach (KeyValuePair<int, SavedDatas.WorldData> pair in map)
        {
            ClassRecord(m_format.worldPair, InlineId());
            m_writer.Int32(pair.Key);
            Reference(pair.Value);
        }
    }

    private void WriteWorld(SavedDatas.WorldData world, int id)
    {
        ClassRecord(m_format.world, id);
        m_writer.UInt64(world.coins);
        m_writer.Int32(world.goldMultiplier);
        m_writer.Int32(world.currentGoal);
        m_writer.Int32(world.finishedGoal);
        m_writer.Int32(world.highScore);
        m_writer.Int32(world.strengthLevel);
        m_writer.Int32(world.speedLevel);
        m_writer.Int32(world.bounceLevel);
    }

    /// <summary>A class record in full the first time its layout appears, by reference to that first record afterwards.</summary>
    private void ClassRecord(NrbfClassLayout layout, int id)
    {
        if (m_writtenLayouts.TryGetValue(layout.className, out (NrbfClassLayout layout, int id) written))
        {
            if (ReferenceEquals(written.layout, layout))
            {
                m_writer.ClassWithId(id, written.id);
                return;
            }
        }
        else
        {
            // Only the first layout under a class name is remembered, as the formatter does.
            m_writtenLayouts.Add(layout.className, (layout, id));
        }
        m_writer.Byte((byte)layout.kind);
        m_writer.Int32(id);
        m_writer.Bytes(layout.bytes);
    }

    private void Reference(object? target)
    {
        if (target is null) m_writer.ObjectNull();
        else Reference(new Identity(target, Kind.Object));
    }

    private void Reference(Identity identity)
    {
        int id = IdOf(identity, out bool isNew);
        if (isNew) m_pending.Enqueue(new Pending(identity, id));
        m_writer.MemberReference(id);
    }

    /// <summary>
    /// The formatter's id rule: every lookup of a reference takes the next number, even for an object
    /// seen before (which keeps its first id), except a lookup of the very object looked up last.
    /// </summary>
    private int IdOf(Identity identity, out bool isNew)
    {
        if (m_previous.target is not null && m_ids.Comparer.Equals(identity, m_previous))
        {
            isNew = false;
            return m_previousId;
        }
        int candidate = m_nextId++;
        isNew = !m_ids.TryGetValue(identity, out int id);
        if (isNew)
        {
            id = candidate;
            m_ids.Add(identity, id);
        }
        m_previous = identity;
        m_previousId = id;
        return id;
    }

    /// <summary>Structures written in place get the next number, negated.</summary>
    private int InlineId() => -m_nextId++;
}
