using SkyPutt.Art.Golfers;
using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.Round;

/// <summary>What one golfer clip does: its key poses, its events and which face the head shows when; <see cref="GolferClipBuilder"/> turns it into an <see cref="AnimationClip"/> for one golfer.</summary>
internal sealed record GolferClipPlan(string name, float length, bool loop, GolferKey[] keys, AnimationEvent[] events, (float time, GolferExpression face)[] faces);
