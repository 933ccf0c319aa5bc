using System.Collections;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// The full-screen loading screen (a spinner and a text) and the splash screen shown at boot, reached
/// through class-wide calls. One instance per logical thread (the game's; each test its own): a second
/// one removes itself; the first survives scene loads and starts hidden. While the splash is up,
/// <see cref="Hide"/> leaves it alone; <see cref="HideSplashScreen"/> keeps it for the configured whole
/// seconds, then fades it out. A <see cref="Show"/> while the splash is up (the boot starting its load) is kept
/// for after it: the loader then stays up until the next <see cref="Hide"/>.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>Seconds of the splash fade-out.</summary>
    public const float SplashFadeDuration = 0.2f;

    private static readonly AsyncLocal<LoadingScreen?> s_singleton = new();

    /// <summary>Authoring: the spinner, the text, the splash picture and the two full-screen images it is shown on.</summary>
    public GameObject? m_loader;
    public Label? m_loadingText;
    public Sprite? m_splashScreen;
    public Image? m_viewPortFront, m_viewPortBack;

    private float m_splashScreenApparitionTime;
    private bool m_splashScreenActivated;
    private bool m_shownUnderSplash;

    /// <summary>The instance of this logical thread, or null.</summary>
    public static LoadingScreen? singleton => s_singleton.Value is { IsDestroyed: false } s ? s : null;

    /// <summary>True while the splash screen is up.</summary>
    public bool splashScreenActivated => m_splashScreenActivated;

    protected override void Awake()
    {
        if (singleton is { } other && !ReferenceEquals(other, this))
        {
            Destroy(gameObject);
            return;
        }
        s_singleton.Value = this;
        if (transform.parent is null) runtime.scenes.DontDestroyOnLoad(gameObject);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_singleton.Value, this)) s_singleton.Value = null;
    }

    /// <summary>Shows the loading screen with <paramref name="text"/> ("" for a plain spinner).</summary>
    public static void Show(string text) => Instance(nameof(Show))?.ShowLoading(text);

    /// <summary>Hides the loading screen, unless the splash screen is up.</summary>
    public static void Hide() => Instance(nameof(Hide))?.HideLoading();

    /// <summary>Puts the splash picture up over everything.</summary>
    public static void ShowSplashScreen() => Instance(nameof(ShowSplashScreen))?.ShowSplash();

    /// <summary>Takes the splash down once it has been up for the configured time, with a short fade.</summary>
    public static void HideSplashScreen() => Instance(nameof(HideSplashScreen))?.HideSplash();

    private static LoadingScreen? Instance(string operation)
    {
        LoadingScreen? screen = singleton;
        if (screen is null) Log.Warning("UI", $"LoadingScreen.{operation}: there is no loading screen");
        return screen;
    }

    private void ShowLoading(string text)
    {
        gameObject.SetActive(true);
        if (m_loadingText is not null) m_loadingText.text = text ?? "";
        m_shownUnderSplash = m_splashScreenActivated;
    }

    private void HideLoading()
    {
        m_shownUnderSplash = false;
        if (m_splashScreenActivated) return;
        gameObject.SetActive(false);
    }

    private void ShowSplash()
    {
        if (m_viewPortFront is not null)
        {
            m_viewPortFront.sprite = m_splashScreen;
            m_viewPortFront.color = Color.White;
            m_viewPortFront.gameObject.SetActive(true);
        }
        if (m_viewPortBack is not null)
        {
            m_viewPortBack.color = m_viewPortBack.color.WithAlpha(1f);
            m_viewPortBack.gameObject.SetActive(true);
        }
        m_loader?.SetActive(false);
        m_splashScreenApparitionTime = (float)Time.realtimeSinceStartup;
        m_shownUnderSplash = false;
        gameObject.SetActive(true);
        m_splashScreenActivated = true;
    }

    private void HideSplash()
    {
        if (!isActiveAndEnabled) { EndSplash(); return; }
        StartCoroutine(WaitForSplashEnd());
    }

    private IEnumerator WaitForSplashEnd()
    {
        float duration = ApplicationManager.singleton is null ? 0f : ApplicationManager.config.application.splashScreenDuration;
        while (Time.realtimeSinceStartup < m_splashScreenApparitionTime + duration) yield return null;
        if (m_viewPortFront is not null) FadeOut(m_viewPortFront);
        if (m_viewPortBack is not null) FadeOut(m_viewPortBack).OnComplete(this, static s => s.EndSplash());
        else EndSplash();
    }

    private static Tween FadeOut(Image image) =>
        Tweens.To(image, static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), 0f, SplashFadeDuration, TweenProperty.Alpha)
            .SetEase(Ease.OutQuad).SetUpdate(true);

    private void EndSplash()
    {
        m_viewPortFront?.gameObject.SetActive(false);
        m_viewPortBack?.gameObject.SetActive(false);
        m_loader?.SetActive(true);
        m_splashScreenActivated = false;
        if (!m_shownUnderSplash) gameObject.SetActive(false);
        m_shownUnderSplash = false;
    }
}
