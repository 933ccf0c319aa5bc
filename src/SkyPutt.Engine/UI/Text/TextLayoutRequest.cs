using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>Everything a text layout depends on; a label lays out again only when this changes.</summary>
/// <param name="fontSize">Canvas units (the largest size when auto-sizing).</param>
/// <param name="pixelsPerUnit">Screen pixels per canvas unit: glyphs are rasterised at fontSize × this.</param>
/// <param name="width">Rectangle width, canvas units.</param>
/// <param name="height">Rectangle height, canvas units.</param>
internal readonly record struct TextLayoutRequest(
    string text, FontFamily family, float fontSize, float pixelsPerUnit, float width, float height,
    bool wrap, TextOverflow overflow, float lineSpacing, bool autoSize, float minFontSize);
