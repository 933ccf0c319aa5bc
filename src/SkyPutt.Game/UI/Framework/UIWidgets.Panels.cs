using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

public static partial class UIWidgets
{
    /// <summary>Height of a currency chip, canvas units.</summary>
    public const float ChipHeight = 96f;

    /// <summary>A rounded panel card of the skin.</summary>
    public static Image CreatePanel(Transform parent, string name, UiSkin skin, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return UIFactory.CreateImage(parent, name, skin.Get(UiSkinNames.Panel), size: size);
    }

    /// <summary>
    /// A currency chip: a dark capsule with a big icon overlapping its left end and a counting amount.
    /// Returns the amount's <see cref="UICurrencyUpdater"/>; its object's parent is the chip.
    /// </summary>
    public static UICurrencyUpdater CreateCurrencyChip(Transform parent, string name, UiSkin skin, string iconName, float width)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image pill = UIFactory.CreateImage(parent, name, skin.Get(UiSkinNames.Pill), size: new Vector2(width, ChipHeight));
        pill.raycastTarget = false;
        Image icon = CreateIcon(pill.transform, "Icon", skin, iconName, ChipHeight * 1.2f);
        icon.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(-ChipHeight * 0.3f, 2f), new Vector2(ChipHeight * 1.2f, ChipHeight * 1.2f));
        Label amount = UIFactory.CreateLabel(pill.transform, "Amount", "0", fontSize: UIStyle.AmountFontSize);
        amount.rectTransform.Stretch();
        amount.rectTransform.offsetMin = new Vector2(ChipHeight * 0.95f, 4f);
        amount.rectTransform.offsetMax = new Vector2(-30f, 0f);
        amount.wordWrap = false;
        amount.autoSize = true;
        amount.minFontSize = UIStyle.MinFontSize;
        StyleWhite(amount, UIStyle.AmountOutline);
        UICurrencyUpdater counter = amount.gameObject.AddComponent<UICurrencyUpdater>();
        counter.SetAmount(0);
        return counter;
    }

    /// <summary>A progress bar: the skin's dark track with a glossy gold fill inset by 10 units; set its <see cref="UIProgressBar.value"/>.</summary>
    public static UIProgressBar CreateProgressBar(Transform parent, string name, UiSkin skin, Vector2 size, float value = 0f)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image frame = UIFactory.CreateImage(parent, name, skin.Get(UiSkinNames.ProgressFrame), size: size);
        frame.raycastTarget = false;
        Image fill = UIFactory.CreateImage(frame.transform, "Fill", skin.Get(UiSkinNames.ProgressFill));
        fill.rectTransform.Stretch(10f);
        fill.raycastTarget = false;
        UIProgressBar bar = frame.gameObject.AddComponent(new UIProgressBar { m_fill = fill });
        bar.value = value;
        return bar;
    }

    /// <summary>
    /// A popup's look, built inactive under <paramref name="parent"/> (add the popup component, then it
    /// can be opened): a dimmer over the whole screen, the frame of <paramref name="size"/> centred (it pops in), a title
    /// ribbon across its top edge, a round red close button on its top-right corner and a content area.
    /// </summary>
    public static PopupFrame CreatePopupFrame(Transform parent, string name, UiSkin skin, Vector2 size, string title)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image dim = UIFactory.CreateImage(parent, name, color: UIStyle.Dim);
        dim.gameObject.SetActive(false);
        dim.rectTransform.Stretch();
        Image frame = UIFactory.CreateImage(dim.transform, "Frame", skin.Get(UiSkinNames.PopupFrame), size: size);
        frame.rectTransform.anchoredPosition = new Vector2(0f, -40f);
        frame.gameObject.AddComponent<UIPopIn>();

        var ribbonSize = new Vector2(MathF.Min(size.X * 0.86f, 820f), 150f);
        Image ribbon = UIFactory.CreateImage(frame.transform, "Ribbon", skin.Get(UiSkinNames.Ribbon), size: ribbonSize);
        ribbon.raycastTarget = false;
        ribbon.rectTransform.Place(TextAnchor.UpperCenter, new Vector2(0f, 78f), ribbonSize);
        Label titleLabel = UIFactory.CreateLabel(ribbon.transform, "Title", title, fontSize: UIStyle.TitleFontSize);
        titleLabel.rectTransform.Stretch();
        titleLabel.rectTransform.offsetMin = new Vector2(110f, 40f);
        titleLabel.rectTransform.offsetMax = new Vector2(-110f, -22f);
        titleLabel.wordWrap = false;
        titleLabel.autoSize = true;
        titleLabel.minFontSize = UIStyle.MinFontSize;
        StyleWhite(titleLabel, new Color(142, 34, 49));

        PushButton close = CreateRoundButton(frame.transform, "Close", skin, UiButtonColor.Red, UiSkinNames.GlyphClose, 120f);
        RectTransform closeRect = close.button.rectTransform;
        closeRect.Place(TextAnchor.UpperRight, new Vector2(34f, 40f), closeRect.sizeDelta);

        RectTransform content = UIFactory.CreateRect(frame.transform, "Content");
        content.Stretch();
        content.offsetMin = new Vector2(70f, 80f);
        content.offsetMax = new Vector2(-70f, -110f);
        return new PopupFrame(dim.gameObject, frame, titleLabel, close, content);
    }

    /// <summary>A white label of the skin for texts on panels and popups (dark text, no outline).</summary>
    public static Label CreateBodyText(Transform parent, string name, string text, float fontSize = UIStyle.BodyFontSize)
    {
        Label label = UIFactory.CreateLabel(parent, name, text, fontSize: fontSize);
        label.color = UIStyle.DarkText;
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        return label;
    }
}
