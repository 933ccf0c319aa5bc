using System.Numerics;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// Applies its <see cref="TextResizer"/>s one frame after it starts (once the screen's size is known), then again
/// whenever the window changes shape.
/// </summary>
public sealed class TextResizeFollower : Component
{
    /// <summary>Authoring: the groups to keep sized.</summary>
    public TextResizer[] m_textToResize = [];

    private Vector2 m_appliedFor;
    private bool m_waitedAFrame;

    protected override void OnEnable() => m_waitedAFrame = false;

    protected override void Update()
    {
        if (!m_waitedAFrame)
        {
            m_waitedAFrame = true;
            return;
        }
        Vector2 screen = runtime.input.screenSize;
        if (screen == m_appliedFor) return;
        m_appliedFor = screen;
        foreach (TextResizer resizer in m_textToResize) resizer.Resize(screen);
    }
}
