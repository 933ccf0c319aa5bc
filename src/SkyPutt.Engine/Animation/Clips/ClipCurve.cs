namespace SkyPutt.Engine.Animation;

/// <summary>
/// A float channel: <see cref="curve"/> (over clip seconds) drives <see cref="property"/> of the object at
/// <see cref="path"/> ("" for the animator's own object, "Arm/Club" for a descendant, by names).
/// </summary>
public sealed record ClipCurve(string path, ClipProperty property, AnimationCurve curve);
