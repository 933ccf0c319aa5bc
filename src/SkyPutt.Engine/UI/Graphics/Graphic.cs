using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Its object must have a <see cref="RectTransform"/> (one is added
/// when missing). The drawn colour is <see cref="color"/> × <see cref="tint"/> with the alpha of the
/// enclosing canvas groups. With <see cref="raycastTarget"/> the graphic takes pointer hits inside its
/// rectangle; events then go to the nearest handler on it or above it.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? m_rect;
    private Canvas? m_canvas;
    private bool m_populateFailed;

    /// <summary>Base colour, straight alpha.</summary>
    public Color color { get; set; } = Color.White;

    /// <summary>Multiplier on <see cref="color"/> owned by transitions (a button's pressed and disabled tints).</summary>
    public Color tint { get; set; } = Color.White;

    /// <summary>True when the graphic takes pointer hits.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => m_rect is { IsDestroyed: false } ? m_rect : m_rect = GetOrAddRect();

    /// <summary>The canvas above this graphic, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            if (m_canvas is { IsDestroyed: false } c && transform.IsChildOf(c.transform)) return c;
            return m_canvas = GetComponentInParent<Canvas>();
        }
    }

    /// <summary>True when <paramref name="canvasPoint"/> (canvas units) hits this graphic; override for shaped hit areas.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint) => rectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>Adds this frame's draws. Called by the canvas in draw order, only while enabled and visible.</summary>
    protected abstract void OnPopulate(in UIDrawContext context);

    /// <summary>The vertex colour for this frame: colour × tint, faded by the group alpha, premultiplied.</summary>
    protected Color GetVertexColor(in UIDrawContext context) => (color * tint).Fade(context.groupAlpha).Premultiplied();

    internal void Populate(in UIDrawContext context)
    {
        try
        {
            OnPopulate(in context);
        }
        catch (Exception ex)
        {
            if (m_populateFailed) return; // one report per graphic, not one per frame
            m_populateFailed = true;
            Log.Error("UI", $"{GetType().Name} on '{name}' failed to draw", ex);
        }
    }

    internal override void OnBecameLive()
    {
        _ = rectTransform;
        m_canvas = null;
    }

    private RectTransform GetOrAddRect() => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
