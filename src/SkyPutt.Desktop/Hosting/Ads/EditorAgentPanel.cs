using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The simulated agent's panel for one ad: a card with "Placement: " and the placement, a close button (the ad
/// ran to its end: "Watched" on a video, "OK" on an interstitial), for a rewarded video a skip button, and a fail button to try the failure paths. It stays
/// hidden for <see cref="EditorAdAgent.OpenDelay"/> real-time seconds, then reports that it opened; each button
/// reports once and removes the panel, as does its removal by a scene change (a skip) or, once open, the back key
/// (a skip for a video, a close for an interstitial).
/// </summary>
internal sealed class EditorAgentPanel : Component
{
    /// <summary>How the panel ended.</summary>
    public enum Outcome { Closed, Skipped, Failed }

    private GameObject? m_card;
    private Action? m_onOpened;
    private Action<Outcome>? m_onEnd;
    private Action? m_onBack;
    private Outcome m_backOutcome;
    private float m_wait;

    /// <summary>True once the panel is on screen.</summary>
    public bool isOpen => m_card is { activeSelf: true };

    /// <summary>Builds the hidden panel in <paramref name="scene"/>.</summary>
    public static EditorAgentPanel Show(Scene scene, UiSkin skin, string placement, bool rewarded, Action onOpened, Action<Outcome> onEnd)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        Canvas canvas = UIFactory.CreateCanvas(scene, rewarded ? "EditorRewardedVideo" : "EditorIniterstitial", StandInVideoCard.CanvasOrder);
        Image dim = UIFactory.CreateImage(canvas.transform, "Dim", color: UIStyle.Dim);
        dim.rectTransform.Stretch();
        Image card = UIWidgets.CreatePanel(dim.transform, "Card", skin, new Vector2(860f, rewarded ? 760f : 580f));
        Label text = UIWidgets.CreateBodyText(card.transform, "Placement", "Placement: " + placement);
        text.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, -60f), new Vector2(760f, 140f));

        var panel = new EditorAgentPanel
        {
            m_card = dim.gameObject, m_onOpened = onOpened, m_onEnd = onEnd, m_backOutcome = rewarded ? Outcome.Skipped : Outcome.Closed,
        };
        float y = rewarded ? 110f : 40f;
        AddButton(card.transform, skin, UiButtonColor.Green, rewarded ? "ad_dev_close" : "ok", ref y, () => panel.End(Outcome.Closed));
        if (rewarded) AddButton(card.transform, skin, UiButtonColor.Blue, "ad_video_skip", ref y, () => panel.End(Outcome.Skipped));
        AddButton(card.transform, skin, UiButtonColor.Red, "ad_dev_fail", ref y, () => panel.End(Outcome.Failed));
        dim.gameObject.SetActive(false);
        return canvas.gameObject.AddComponent(panel);
    }

    private static void AddButton(Transform card, UiSkin skin, UiButtonColor color, string term, ref float y, Action click)
    {
        PushButton button = UIWidgets.CreateButton(card, term, skin, color, new Vector2(460f, 150f), "");
        UITermLabel.Bind(button, term);
        if (button.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new Vector2(0f, y);
        button.onClick += click;
        y -= 180f;
    }

    protected override void Update()
    {
        if (isOpen || m_onOpened is null) return;
        m_wait += Time.unscaledDeltaTime;
        if (m_wait < EditorAdAgent.OpenDelay) return;
        m_card!.SetActive(true);
        // Open, the panel takes the back key: it skips a video, closes an interstitial, and reaches no screen underneath.
        m_onBack = () => End(m_backOutcome);
        runtime.GetSystem<EventSystem>().CaptureBackKey(m_onBack);
        Action opened = m_onOpened;
        m_onOpened = null;
        opened();
    }

    /// <summary>Ends the ad with <paramref name="outcome"/> (what its buttons do).</summary>
    public void End(Outcome outcome)
    {
        Action<Outcome>? onEnd = m_onEnd;
        if (onEnd is null) return;
        m_onEnd = null;
        if (m_onBack is not null) runtime.GetSystem<EventSystem>().ReleaseBackKey(m_onBack);
        if (!IsDestroyed) Destroy(gameObject);
        onEnd(outcome);
    }

    protected override void OnDestroy() => End(Outcome.Skipped);
}
