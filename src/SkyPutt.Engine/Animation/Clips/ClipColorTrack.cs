using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.Animation;

/// <summary>A colour channel: <see cref="gradient"/> over normalized clip time (0 start, 1 end) tints the <see cref="IColorTarget"/> at <see cref="path"/>.</summary>
public sealed record ClipColorTrack(string path, Gradient gradient);
