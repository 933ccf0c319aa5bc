namespace SkyPutt.Art.Golfers;

/// <summary>What sits on top of the head.</summary>
public enum GolferHeadwear : byte { None, Cap, Visor, FlatCap, Beanie, Headband, Tricorn }
