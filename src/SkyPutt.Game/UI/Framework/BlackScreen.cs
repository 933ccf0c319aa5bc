using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// A full-screen black fade (around a change of planet), reached through class-wide calls. One instance
/// per logical thread; a second one removes itself. It is transparent and hidden until shown.
/// </summary>
public sealed class BlackScreen : Component
{
    private static readonly AsyncLocal<BlackScreen?> s_singleton = new();

    private Image? m_image;

    /// <summary>The instance of this logical thread, or null.</summary>
    public static BlackScreen? singleton => s_singleton.Value is { IsDestroyed: false } s ? s : null;

    /// <summary>Run once when the next fade-in completes, then cleared.</summary>
    public Action? onShowComplete { get; set; }

    /// <summary>The full-screen image (found among the children).</summary>
    public Image? image => m_image;

    // Set up at creation rather than at start, so a Show in the very frame it was made is not undone.
    protected override void Awake()
    {
        if (singleton is { } other && !ReferenceEquals(other, this))
        {
            Destroy(gameObject);
            return;
        }
        s_singleton.Value = this;
        m_image = GetComponentInChildren<Image>(includeInactive: true);
        if (m_image is null)
        {
            Log.Warning("UI", $"BlackScreen '{name}' has no image to fade");
            return;
        }
        m_image.color = Color.Black.WithAlpha(0f);
        m_image.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_singleton.Value, this)) s_singleton.Value = null;
    }

    /// <summary>Fades to black over <paramref name="fadeTime"/> seconds.</summary>
    public static void Show(float fadeTime) => Instance(nameof(Show))?.FadeTo(1f, fadeTime);

    /// <summary>Fades the black away over <paramref name="fadeTime"/> seconds, then hides the image.</summary>
    public static void Hide(float fadeTime) => Instance(nameof(Hide))?.FadeTo(0f, fadeTime);

    private static BlackScreen? Instance(string operation)
    {
        BlackScreen? screen = singleton;
        if (screen is null) Log.Warning("UI", $"BlackScreen.{operation}: there is no black screen");
        return screen;
    }

    private void FadeTo(float alpha, float fadeTime)
    {
        if (m_image is null) return;
        if (alpha > 0f) m_image.gameObject.SetActive(true);
        // Touches stop at the black while it comes or stays, and pass as soon as it starts to lift.
        m_image.raycastTarget = alpha > 0f;
        m_image.DOKill();
        if (fadeTime <= 0f)
        {
            m_image.color = m_image.color.WithAlpha(alpha);
            Finish(alpha > 0f);
            return;
        }
        Tween fade = Tweens.To(m_image, static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), alpha, fadeTime, TweenProperty.Alpha)
            .SetUpdate(true);
        if (alpha > 0f) fade.OnComplete(this, static s => s.Finish(shown: true));
        else fade.OnComplete(this, static s => s.Finish(shown: false));
    }

    private void Finish(bool shown)
    {
        if (!shown)
        {
            m_image?.gameObject.SetActive(false);
            return;
        }
        Action? callback = onShowComplete;
        onShowComplete = null;
        callback?.Invoke();
    }
}
