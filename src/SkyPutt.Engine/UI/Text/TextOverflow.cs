namespace SkyPutt.Engine.UI;

/// <summary>What a <see cref="Label"/> does with lines that do not fit its rectangle's height (or, unwrapped, its width).</summary>
public enum TextOverflow : byte
{
    /// <summary>Draw everything, past the rectangle if need be.</summary>
    Overflow,

    /// <summary>Drop the lines that do not fit.</summary>
    Truncate,

    /// <summary>Drop them and end the last shown line with "…"; unwrapped lines wider than the rectangle are cut the same way.</summary>
    Ellipsis,
}
