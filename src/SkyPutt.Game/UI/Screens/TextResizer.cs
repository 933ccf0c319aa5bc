using System.Numerics;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// A group of labels whose font size depends on the screen's shape: <see cref="smallSize"/> on screens less than
/// <see cref="WideRatio"/> times as wide as tall (portrait phones, 4:3 tablets), <see cref="bigSize"/> on wider ones.
/// </summary>
public sealed class TextResizer
{
    /// <summary>Width / height from which a screen counts as wide.</summary>
    public const float WideRatio = 1.5f;

    public Label[] texts = [];
    public int bigSize, smallSize;

    /// <summary>The size for a screen of <paramref name="screen"/> pixels.</summary>
    public int SizeFor(Vector2 screen) => screen.Y > 0f && screen.X / screen.Y >= WideRatio ? bigSize : smallSize;

    /// <summary>Sets every label to the size for <paramref name="screen"/>.</summary>
    public void Resize(Vector2 screen)
    {
        int size = SizeFor(screen);
        if (size <= 0) return;
        foreach (Label label in texts) label.fontSize = size;
    }
}
