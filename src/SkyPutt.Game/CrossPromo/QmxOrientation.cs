using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Watches the overlay canvas's rectangle and runs its action when the screen turns between portrait and
/// landscape. A resize that keeps the orientation (a desktop window dragged bigger) and an empty rectangle
/// (a minimised window) change nothing.
/// </summary>
public sealed class QmxOrientation : Component
{
    private Action? m_onOrientationChange;
    private Vector2 m_lastSize;

    /// <summary>The last orientation seen.</summary>
    public ScreenOrientation orientation { get; private set; }

    public Action? onOrientationChange => m_onOrientationChange;

    /// <summary>Records the current orientation and the action to run when it changes.</summary>
    public void Init(Action? action)
    {
        m_onOrientationChange = action;
        m_lastSize = CurrentSize();
        if (OrientationOf(m_lastSize) is { } current) orientation = current;
    }

    /// <summary>The orientation of a rectangle, or null when it has no area.</summary>
    public static ScreenOrientation? OrientationOf(Vector2 size)
    {
        if (!(size.X > 0f && size.Y > 0f)) return null;
        return size.Y >= size.X ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
    }

    protected override void LateUpdate()
    {
        Vector2 size = CurrentSize();
        if (size == m_lastSize) return;
        m_lastSize = size;
        if (OrientationOf(size) is not { } now || now == orientation) return;
        orientation = now;
        m_onOrientationChange?.Invoke();
    }

    private Vector2 CurrentSize() => runtime.input.screenSize;
}
