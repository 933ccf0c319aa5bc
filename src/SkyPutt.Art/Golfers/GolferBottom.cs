namespace SkyPutt.Art.Golfers;

/// <summary>Lower-body clothing.</summary>
public enum GolferBottom : byte { Trousers, Skirt, Checked, Suit, Scales }
