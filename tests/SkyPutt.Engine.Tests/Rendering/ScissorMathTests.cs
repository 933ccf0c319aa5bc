using System.Numerics;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Rendering;

public class ScissorMathTests
{
    // A 1080×1920 overlay drawn into a 540×960 game area that starts 100 px from the window's left.
    private static readonly RectInt Viewport = new(100, 0, 540, 960);
    private static readonly Matrix3x2 Overlay = ScissorMath.OverlayToNdc(new Vector2(1080, 1920));

    [Theory]
    [InlineData(0, 0, 1080, 1920, 100, 0, 540, 960)]     // whole overlay: whole viewport
    [InlineData(0, 0, 200, 100, 100, 910, 100, 50)]      // bottom left corner: y flips to the pixel rows at the bottom
    [InlineData(540, 1720, 540, 200, 370, 0, 270, 100)]  // top right
    [InlineData(-100, -100, 300, 300, 100, 860, 100, 100)] // clamped to the viewport
    [InlineData(2000, 0, 10, 10, 640, 955, 0, 5)]        // outside: empty width
    public void Overlay_clip_rectangles_map_to_viewport_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new RectInt(px, py, pw, ph), ScissorMath.ToPixels(new Vector4(x, y, w, h), Overlay, Viewport));
    }

    [Fact]
    public void A_rotated_world_clip_becomes_the_box_around_its_corners()
    {
        // A camera turned 45° sees a unit square as a diamond; the scissor covers the diamond.
        Matrix3x2 view = Matrix3x2.CreateRotation(MathF.PI / 4) * Matrix3x2.CreateScale(0.1f);
        var viewport = new RectInt(0, 0, 200, 200);
        RectInt r = ScissorMath.ToPixels(new Vector4(-0.5f, -0.5f, 1, 1), view, viewport);
        float half = MathF.Sqrt(0.5f) * 0.1f * 100f; // diamond half-diagonal in pixels
        Assert.Equal(new RectInt((int)MathF.Round(100 - half), (int)MathF.Round(100 - half), (int)MathF.Round(100 + half) - (int)MathF.Round(100 - half), (int)MathF.Round(100 + half) - (int)MathF.Round(100 - half)), r);
    }
}
