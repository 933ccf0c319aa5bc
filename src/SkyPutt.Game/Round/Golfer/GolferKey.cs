namespace SkyPutt.Game.Round;

/// <summary>A key pose of a golfer clip at <see cref="time"/> seconds; a <see cref="hold"/> key is passed with zero speed (a pause, a turning point).</summary>
internal readonly record struct GolferKey(float time, GolferPose pose, bool hold = false);
