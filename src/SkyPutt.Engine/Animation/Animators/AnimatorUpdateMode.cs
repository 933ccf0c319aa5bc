namespace SkyPutt.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode : byte
{
    /// <summary>Game time: slows with timeScale, stops at 0.</summary>
    Normal,

    /// <summary>Unscaled time: keeps playing while the game is paused (menus, celebrations over a frozen world).</summary>
    UnscaledTime,
}
