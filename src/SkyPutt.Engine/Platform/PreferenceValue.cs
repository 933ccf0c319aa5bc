namespace SkyPutt.Engine.Platform;

/// <summary>One stored preference: a type tag and the value of that type.</summary>
internal readonly struct PreferenceValue
{
    public enum Kind : byte { Int, Float, String }

    private PreferenceValue(Kind kind, int intValue, float floatValue, string? stringValue)
    {
        this.kind = kind;
        this.intValue = intValue;
        this.floatValue = floatValue;
        this.stringValue = stringValue;
    }

    public Kind kind { get; }
    public int intValue { get; }
    public float floatValue { get; }
    public string? stringValue { get; }

    public static PreferenceValue Of(int value) => new(Kind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(Kind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(Kind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by their bits, so NaN equals NaN and -0 differs from 0.</summary>
    public bool SameAs(PreferenceValue other) =>
        kind == other.kind && kind switch
        {
            Kind.Int => intValue == other.intValue,
            Kind.Float => BitConverter.SingleToInt32Bits(floatValue) == BitConverter.SingleToInt32Bits(other.floatValue),
            _ => string.Equals(stringValue, other.stringValue, StringComparison.Ordinal),
        };
}
