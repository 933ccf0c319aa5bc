namespace SkyPutt.Art.Golfers;

/// <summary>Upper-body clothing.</summary>
public enum GolferTop : byte { Polo, Striped, Argyle, Coat, Spacesuit, Scales }
