namespace SkyPutt.Engine.Platform;

/// <summary>Whether the screen is taller than wide.</summary>
public enum ScreenOrientation
{
    /// <summary>Height at least the width (the game's native layout).</summary>
    Portrait,
    /// <summary>Width greater than height.</summary>
    Landscape,
}
