namespace SkyPutt.Engine.Animation;

/// <summary>One condition of a transition: <paramref name="parameter"/> compared by <paramref name="mode"/> with <paramref name="threshold"/>.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
