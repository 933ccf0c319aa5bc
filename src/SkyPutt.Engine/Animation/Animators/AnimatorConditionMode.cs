namespace SkyPutt.Engine.Animation;

/// <summary>
/// Tests of a transition condition: <see cref="If"/>/<see cref="IfNot"/> on bools and triggers,
/// <see cref="Greater"/>/<see cref="Less"/> on floats and ints, <see cref="Equals"/>/<see cref="NotEqual"/> on ints (and floats, exactly).
/// </summary>
public enum AnimatorConditionMode : byte { If, IfNot, Greater, Less, Equals, NotEqual }
