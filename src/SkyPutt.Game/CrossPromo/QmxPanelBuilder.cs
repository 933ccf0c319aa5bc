using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Builds the full-screen campaign panels in code: the whole window dimmed, the campaign on a white card in the
/// middle (its first child) with a small "Ad" tag, and a round close button in the window's top right corner.
/// A click on the card is a click on the ad; on the dimmed area or the close button, a close.
/// </summary>
public static class QmxPanelBuilder
{
    /// <summary>Card around the picture, close button side and its gap from the window's corner, canvas units.</summary>
    public const float CardBorder = 15f, CloseSide = 84f, CloseInset = 22f, SpinnerSide = 96f;

    private static readonly Color s_dim = new(6, 12, 30, 205);
    private static readonly Color s_tag = new(20, 28, 48, 200);

    /// <summary>A picture panel, or with <paramref name="video"/> a panel whose picture shows a <see cref="VideoPlayer"/>.</summary>
    public static QmxPanel Create(Transform canvas, UiSkin skin, bool video)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(skin);
        RectTransform root = UIFactory.CreateRect(canvas, video ? "QmxVideoPanel" : "QmxPicturePanel");
        root.Stretch();
        Image dim = root.gameObject.AddComponent<Image>();
        dim.color = s_dim;
        QmxPanelClicks clicks = root.gameObject.AddComponent<QmxPanelClicks>();
        Button closeArea = root.gameObject.AddComponent<Button>();
        closeArea.pressedScale = 1f;
        closeArea.onClick += clicks.OnVoidClick;

        Image card = UIFactory.CreateImage(root.transform, "Campaign", skin.Get(UiSkinNames.Panel), Color.White);
        // The skin's card at half its border size: a slim white rim and soft shadow around the picture.
        card.pixelsPerUnitMultiplier = 2f;
        Button adArea = card.gameObject.AddComponent<Button>();
        adArea.pressedScale = 0.985f;
        adArea.onClick += clicks.OnAdClick;
        Image picture = UIFactory.CreateImage(card.transform, "Picture", color: video ? Color.Transparent : Color.White);
        picture.rectTransform.Stretch(CardBorder);
        picture.raycastTarget = false;
        VideoPlayer? player = video ? card.gameObject.AddComponent(new VideoPlayer { isLooping = false }) : null;
        AdTag(card.transform, skin);
        // A video's card stays unseen (its player still running) until the video is ready; a spinner waits meanwhile.
        CanvasGroup cardGroup = card.gameObject.AddComponent<CanvasGroup>();
        GameObject? spinner = null;
        if (video)
        {
            cardGroup.alpha = 0f;
            cardGroup.blocksRaycasts = false;
            Image wheel = UIFactory.CreateImage(root.transform, "Spinner", skin.Get(UiSkinNames.Spinner), size: new Vector2(SpinnerSide, SpinnerSide));
            wheel.preserveAspect = true;
            wheel.raycastTarget = false;
            wheel.gameObject.AddComponent<UISpinner>();
            spinner = wheel.gameObject;
        }

        PushButton close = UIWidgets.CreateRoundButton(root.transform, "Close", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, CloseSide);
        RectTransform closeRect = close.button.rectTransform;
        closeRect.anchorMin = closeRect.anchorMax = closeRect.pivot = Vector2.One;
        closeRect.anchoredPosition = new Vector2(-CloseInset, -CloseInset);
        close.onClick += clicks.OnVoidClick;

        return root.gameObject.AddComponent(new QmxPanel
        {
            m_card = card.rectTransform, m_picture = picture, m_video = player, m_clicks = clicks, m_cardBorder = CardBorder,
            m_cardGroup = cardGroup, m_spinner = spinner,
        });
    }

    /// <summary>"Ad" on a dark pill in the card's top left corner, over the picture.</summary>
    private static void AdTag(Transform card, UiSkin skin)
    {
        Image pill = UIFactory.CreateImage(card, "AdTag", skin.Get(UiSkinNames.Pill), s_tag);
        RectTransform r = pill.rectTransform;
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0f, 1f);
        r.anchoredPosition = new Vector2(CardBorder + 10f, -CardBorder - 10f);
        r.sizeDelta = new Vector2(64f, 34f);
        pill.raycastTarget = false;
        Label text = UIFactory.CreateLabel(pill.transform, "Text", "Ad", fontSize: 24f, color: Color.White);
        text.rectTransform.Stretch();
        text.wordWrap = false;
    }
}
