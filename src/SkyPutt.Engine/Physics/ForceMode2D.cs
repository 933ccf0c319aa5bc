namespace SkyPutt.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> interprets its argument.</summary>
public enum ForceMode2D
{
    /// <summary>A force in mass·units/s², applied over the coming fixed step.</summary>
    Force,

    /// <summary>An impulse in mass·units/s, changing the velocity at once.</summary>
    Impulse,
}
