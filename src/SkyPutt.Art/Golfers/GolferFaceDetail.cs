namespace SkyPutt.Art.Golfers;

/// <summary>A detail of the face that sets a character apart.</summary>
public enum GolferFaceDetail : byte { None, Freckles, Moustache, Glasses, Beard, EyePatchAndBeard }
