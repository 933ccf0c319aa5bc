using System.Formats.Nrbf;

namespace SkyPutt.Game.Data;

/// <summary>
/// Reads the members of one class record leniently: a member of the wrong type or out of range keeps the
/// default and adds a line to <see cref="repairs"/>, so that one bad field does not cost the rest of the record.
/// A missing member keeps the caller's default silently in another program's record (older records lack
/// newer fields), but is noted as damage in a <paramref name="complete"/> one, a record of this game, which
/// always writes every member.
/// </summary>
internal readonly struct NrbfMemberReader(ClassRecord record, string path, List<string> repairs, bool complete)
{
    public ClassRecord record { get; } = record;
    public List<string> repairs { get; } = repairs;
    public bool complete { get; } = complete;

    public bool Has(string member) => record.HasMember(member);

    /// <summary>In a complete record, notes each of <paramref name="members"/> that is missing (members read for their presence only).</summary>
    public void Expect(params ReadOnlySpan<string> members)
    {
        if (!complete) return;
        foreach (string member in members)
            if (!record.HasMember(member)) Note(member, "is missing");
    }

    public bool Boolean(string member, bool fallback) => Raw(member) switch
    {
        Missing => fallback,
        bool value => value,
        var other => Repair(member, other, "a boolean", fallback),
    };

    public int Int32(string member, int fallback) =>
        Integer(member, int.MinValue, int.MaxValue, out long value, "a 32-bit integer") ? (int)value : fallback;

    public uint UInt32(string member, uint fallback) =>
        Integer(member, uint.MinValue, uint.MaxValue, out long value, "an unsigned 32-bit integer") ? (uint)value : fallback;

    public ulong UInt64(string member, ulong fallback) => Raw(member) switch
    {
        Missing => fallback,
        ulong value => value,
        long value when value >= 0 => (ulong)value,
        int value when value >= 0 => (ulong)value,
        uint value => value,
        var other => Repair(member, other, "an unsigned 64-bit integer", fallback),
    };

    /// <summary>The member's class record, or null when it is missing or null (a wrong type is repaired to null).</summary>
    public ClassRecord? Class(string member, string expected)
    {
        object? raw = Raw(member);
        if (raw is ClassRecord value) return value;
        if (raw is not null and not Missing) Repair<object?>(member, raw, expected, null);
        return null;
    }

    /// <summary>The member's raw value, or <see cref="Missing"/> when the record has no such member.</summary>
    public object? Raw(string member)
    {
        if (!record.HasMember(member))
        {
            if (complete) Note(member, "is missing; kept the default");
            return Missing.Value;
        }
        try
        {
            return record.GetRawValue(member);
        }
        catch (Exception e) when (SavedDatasDecoder.IsDecodingFailure(e))
        {
            // A reference to a record the stream lacks spoils this member only.
            Note(member, $"cannot be read ({e.Message}); kept the default");
            return Unreadable.Value;
        }
    }

    public T Repair<T>(string member, object? found, string expected, T kept)
    {
        if (found is Unreadable) return kept; // noted when it was read
        repairs.Add($"{path}.{member} is {Describe(found)}, not {expected}; kept {kept?.ToString() ?? "nothing"}");
        return kept;
    }

    public void Note(string member, string problem) => repairs.Add($"{path}.{member}: {problem}");

    public NrbfMemberReader Nested(ClassRecord nested, string nestedPath) => new(nested, nestedPath, repairs, complete);

    private bool Integer(string member, long min, long max, out long value, string expected)
    {
        object? raw = Raw(member);
        value = 0;
        bool read = raw switch
        {
            int v => Set(v, out value),
            uint v => Set(v, out value),
            long v => Set(v, out value),
            ulong v when v <= long.MaxValue => Set((long)v, out value),
            short v => Set(v, out value),
            ushort v => Set(v, out value),
            byte v => Set(v, out value),
            sbyte v => Set(v, out value),
            _ => false,
        };
        if (read && value >= min && value <= max) return true;
        if (raw is not Missing) Repair<string>(member, raw, expected, "the default");
        return false;
    }

    private static bool Set(long source, out long value)
    {
        value = source;
        return true;
    }

    private static string Describe(object? found) => found switch
    {
        null => "null",
        SerializationRecord r => $"a {r.RecordType} record ({r.TypeName.FullName})",
        _ => $"{found.GetType().Name} {found}",
    };

    /// <summary>Marks a member whose value could not be resolved (already noted in the repairs).</summary>
    public sealed class Unreadable
    {
        public static readonly Unreadable Value = new();
        private Unreadable() { }
        public override string ToString() => "unreadable";
    }

    /// <summary>Marks a member the record does not have.</summary>
    public sealed class Missing
    {
        public static readonly Missing Value = new();
        private Missing() { }
    }
}
