namespace SkyPutt.Engine.Animation;

/// <summary>How a looping tween or sequence repeats.</summary>
public enum LoopType : byte
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so the value goes there and back.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the previous ended, adding the same change again (value tweens; sequences restart).</summary>
    Incremental,
}
