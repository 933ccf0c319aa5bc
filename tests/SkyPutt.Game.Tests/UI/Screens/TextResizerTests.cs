/*
 * Checks that a resizer gives its labels the large font on wide screens and the small one on
 * narrower screens, with the switch at width / height = 1.5. The theory calls the resizer
 * directly. The fact lets a follower component drive it through host frames, with the screen size
 * set by hand on the runtime's input.
 */
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;
using Xunit;

namespace SkyPutt.Game.Tests.UI.Screens;

public class TextResizerTests
{
    private const int Big = 70, Small = 50;

    private readonly GameRuntime m_runtime = new();
    private readonly Canvas m_canvas;

    public TextResizerTests() => m_canvas = UIFactory.CreateCanvas(m_runtime.scenes.activeScene, "UI");

    /// <summary>
    /// Labels start at 30, which is neither Big nor Small, so a label the resizer skipped cannot
    /// pass for a resized one.
    /// </summary>
    private TextResizer Resizer(int labels = 2) => new()
    {
        texts = [.. Enumerable.Range(0, labels).Select(i => UIFactory.CreateLabel(m_canvas.transform, $"Text{i}", "x", fontSize: 30f))],
        bigSize = Big, smallSize = Small,
    };

    [Theory]
    [InlineData(1920, 1080, Big)]   // 16:9 landscape, 1.78
    [InlineData(1500, 1000, Big)]   // exactly 1.5 counts as wide
    [InlineData(1499, 1000, Small)]
    [InlineData(1024, 768, Small)]  // 4:3 tablet in landscape, 1.33
    [InlineData(1080, 1920, Small)] // portrait phone
    public void Every_label_takes_the_size_of_the_screen_shape(int width, int height, int expected)
    {
        TextResizer resizer = Resizer();
        resizer.Resize(new Vector2(width, height));
        Assert.All(resizer.texts, label => Assert.Equal(expected, label.fontSize));
    }

    [Fact]
    public void The_follower_waits_a_frame_then_follows_the_window_when_its_shape_changes()
    {
        var host = new HeadlessHost(m_runtime, 0.02f);
        m_runtime.input.screenSize = new Vector2(540f, 960f);
        TextResizer resizer = Resizer(labels: 1);
        Label label = resizer.texts[0];
        // The follower is added after the portrait size is set (540 / 960 = 0.56), so its first
        // resize should give Small.
        m_canvas.gameObject.AddComponent(new TextResizeFollower { m_textToResize = [resizer] });

        host.Step();
        Assert.Equal(30f, label.fontSize); // the screen's size may not be known on the first frame
        host.Step();
        Assert.Equal(Small, label.fontSize);

        m_runtime.input.screenSize = new Vector2(1600f, 900f);
        host.Step();
        Assert.Equal(Big, label.fontSize);

        // Nothing is redone while the shape stays: a size set elsewhere survives until the window changes.
        label.fontSize = 40f;
        // 40 matches neither size, so a resize on this frame would show.
        host.Step();
        Assert.Equal(40f, label.fontSize);
        m_runtime.input.screenSize = new Vector2(900f, 1600f);
        host.Step();
        Assert.Equal(Small, label.fontSize);
    }
}
