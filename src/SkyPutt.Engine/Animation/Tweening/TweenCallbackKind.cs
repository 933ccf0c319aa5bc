namespace SkyPutt.Engine.Animation;

/// <summary>Which callback slot of a tween a setter fills.</summary>
internal enum TweenCallbackKind : byte { Start, Update, Complete, Kill }
