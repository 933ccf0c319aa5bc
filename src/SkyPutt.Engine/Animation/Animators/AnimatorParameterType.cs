namespace SkyPutt.Engine.Animation;

/// <summary>Kinds of animator parameters. A trigger is a bool that a transition using it resets when it fires.</summary>
public enum AnimatorParameterType : byte { Float, Int, Bool, Trigger }
