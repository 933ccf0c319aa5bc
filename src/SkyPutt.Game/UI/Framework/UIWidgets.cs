using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the framework's widgets from the UI skin: skin buttons (a <see cref="PushButton"/> with a
/// pressed picture, a grey disabled overlay and a shine), round icon buttons, icons, panels, currency
/// chips with a counting amount, progress bars and popup frames. Sizes are canvas units; place the
/// returned widget with its <see cref="RectTransform"/>.
/// </summary>
public static partial class UIWidgets
{
    /// <summary>A rectangular skin button of <paramref name="color"/> with a label and an optional icon on its left.</summary>
    public static PushButton CreateButton(Transform parent, string name, UiSkin skin, UiButtonColor color, Vector2 size, string text,
        Sprite? icon = null, bool shining = false, bool bouncing = false) =>
        CreateButton<PushButton>(parent, name, skin, color, size, text, icon, shining, bouncing);

    /// <summary>The same skin button carrying a push-button subclass <typeparamref name="T"/>.</summary>
    public static T CreateButton<T>(Transform parent, string name, UiSkin skin, UiButtonColor color, Vector2 size, string text,
        Sprite? icon = null, bool shining = false, bool bouncing = false) where T : PushButton, new()
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image background = UIFactory.CreateImage(parent, name, skin.Button(color), size: size);
        GameObject go = background.gameObject;
        Image disabled = Stretched(UIFactory.CreateImage(go.transform, "Disabled", skin.Button(UiButtonColor.Grey)));
        disabled.raycastTarget = false;
        Image shine = AddShine(go.transform, skin, size);
        RectTransform content = Content(go.transform, UIStyle.ButtonLip, UIStyle.ButtonTop);

        Image? iconImage = null;
        float textLeft = 28f;
        if (icon is not null)
        {
            float side = MathF.Min(size.Y - UIStyle.ButtonLip - UIStyle.ButtonTop, 120f) * 0.95f;
            iconImage = UIFactory.CreateImage(content.transform, "Icon", icon);
            iconImage.preserveAspect = true;
            iconImage.raycastTarget = false;
            iconImage.rectTransform.Place(TextAnchor.MiddleLeft, new Vector2(22f, 0f), new Vector2(side, side));
            textLeft = side + 30f;
        }
        Label label = UIFactory.CreateLabel(content.transform, "Text", text, fontSize: UIStyle.ButtonFontSize);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(textLeft, 0f);
        label.rectTransform.offsetMax = new Vector2(-28f, 0f);
        StyleWhite(label, UIStyle.ButtonOutline(color));
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        label.wordWrap = false;

        T push = Finish(go, background, skin.Button(color), skin.Button(color, pressed: true), content, new T
        {
            m_disableImage = disabled, m_text = label, m_icon = iconImage, m_shineImage = shine,
            m_isShining = shining, m_isBouncing = bouncing,
        });
        // Over the grey disabled face the label's outline turns grey too.
        Color outline = UIStyle.ButtonOutline(color), greyOutline = UIStyle.ButtonOutline(UiButtonColor.Grey);
        push.onInteractableChange += interactable => label.outlineColor = interactable ? outline : greyOutline;
        return push;
    }

    /// <summary>A round skin button of <paramref name="color"/> showing <paramref name="glyph"/> (a white symbol of the skin), <paramref name="diameter"/> wide.</summary>
    public static PushButton CreateRoundButton(Transform parent, string name, UiSkin skin, UiButtonColor color, string glyph, float diameter)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Sprite normal = skin.RoundButton(color);
        var size = new Vector2(diameter, diameter * normal.rect.height / normal.rect.width);
        Image background = UIFactory.CreateImage(parent, name, normal, size: size);
        GameObject go = background.gameObject;
        RectTransform content = Content(go.transform, size.Y * 0.16f, size.Y * 0.06f);
        Image icon = UIFactory.CreateImage(content.transform, "Glyph", skin.Get(glyph), size: new Vector2(diameter * 0.62f, diameter * 0.62f));
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return Finish(go, background, normal, skin.RoundButton(color, pressed: true), content, new PushButton { m_icon = icon });
    }

    /// <summary>An icon of the skin, <paramref name="side"/> canvas units square, that does not take touches.</summary>
    public static Image CreateIcon(Transform parent, string name, UiSkin skin, string iconName, float side)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image image = UIFactory.CreateImage(parent, name, skin.Get(iconName), size: new Vector2(side, side));
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Makes <paramref name="label"/> white with a coloured outline and a soft shadow (the skin's text look).</summary>
    public static Label StyleWhite(Label label, Color outline)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.color = Color.White;
        label.outlineColor = outline;
        label.outlineWidth = UIStyle.TextOutline;
        label.shadowColor = UIStyle.TextShadow;
        label.shadowOffset = new Vector2(0f, -5f);
        return label;
    }

    private static T Finish<T>(GameObject go, Image background, Sprite normal, Sprite pressed, RectTransform content, T push) where T : PushButton
    {
        Button button = go.AddComponent<Button>();
        button.targetGraphic = background;
        // The pictures show the pressed and disabled looks; the toolkit's tints would only muddy them.
        button.colors = new ColorBlock(Color.White, Color.White, Color.White, 0f);
        button.pressedScale = 0.97f;
        go.AddComponent<CanvasGroup>();
        go.AddComponent(new ButtonSpriteSwap { m_image = background, m_normalSprite = normal, m_pressedSprite = pressed, m_content = content, m_contentDrop = 10f });
        return go.AddComponent(push);
    }

    private static Image AddShine(Transform button, UiSkin skin, Vector2 size)
    {
        RectTransform mask = UIFactory.CreateRect(button, "ShineMask");
        mask.Stretch();
        mask.offsetMin = new Vector2(14f, UIStyle.ButtonLip);
        mask.offsetMax = new Vector2(-14f, -UIStyle.ButtonTop - 2f);
        mask.gameObject.AddComponent<RectMask>();
        float height = size.Y - UIStyle.ButtonLip - UIStyle.ButtonTop;
        var shineSize = new Vector2(height * 0.55f, height);
        Image shine = UIFactory.CreateImage(mask.transform, "Shine", skin.Get(UiSkinNames.Shine), size: shineSize);
        shine.raycastTarget = false;
        shine.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(-(size.X + shineSize.X) * 0.5f, 0f), shineSize);
        return shine;
    }

    private static RectTransform Content(Transform parent, float bottom, float top)
    {
        RectTransform content = UIFactory.CreateRect(parent, "Content");
        content.Stretch();
        content.offsetMin = new Vector2(0f, bottom);
        content.offsetMax = new Vector2(0f, -top);
        return content;
    }

    private static Image Stretched(Image image)
    {
        image.rectTransform.Stretch();
        return image;
    }
}
