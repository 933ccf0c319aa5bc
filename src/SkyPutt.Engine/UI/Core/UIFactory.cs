using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Engine.UI;

/// <summary>
/// Builds common UI objects in code. Every element gets a <see cref="RectTransform"/>; sizes and
/// positions are canvas units. Adjust the returned components afterwards (anchors, colours, fonts).
/// </summary>
public static class UIFactory
{
    /// <summary>A root canvas with a scaler for the portrait reference resolution (1080×1920 by default).</summary>
    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortingOrder = 0, Vector2? referenceResolution = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameObject go = scene.CreateGameObject(name);
        go.AddComponent<RectTransform>();
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        if (referenceResolution is { } reference) scaler.referenceResolution = reference;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element centred in its parent.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject go = parent.gameObject.scene.CreateGameObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        if (size is { } s) rect.sizeDelta = s;
        return rect;
    }

    /// <summary>An image; a sprite with borders is drawn nine-sliced.</summary>
    public static Image CreateImage(Transform parent, string name, Sprite? sprite = null, Color? color = null, Vector2? size = null)
    {
        Image image = CreateRect(parent, name, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        if (sprite is not null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        if (color is { } c) image.color = c;
        return image;
    }

    /// <summary>A label; without a font it uses the runtime's <see cref="FontLibrary"/> default.</summary>
    public static Label CreateLabel(Transform parent, string name, string text, FontFamily? font = null, float fontSize = 48f,
        Color? color = null, Vector2? size = null)
    {
        Label label = CreateRect(parent, name, size).gameObject.AddComponent<Label>();
        label.fontFamily = font;
        label.fontSize = fontSize;
        label.text = text;
        if (color is { } c) label.color = c;
        return label;
    }

    /// <summary>A button: background image (the tint target) with a child "Label" stretched over it.</summary>
    public static Button CreateButton(Transform parent, string name, Vector2 size, Sprite? background, string text,
        FontFamily? font = null, float fontSize = 56f) =>
        CreateButton(parent, name, size, background, text, font, fontSize, out _);

    /// <inheritdoc cref="CreateButton(Transform, string, Vector2, Sprite?, string, FontFamily?, float)"/>
    public static Button CreateButton(Transform parent, string name, Vector2 size, Sprite? background, string text,
        FontFamily? font, float fontSize, out Label label)
    {
        Image image = CreateImage(parent, name, background, size: size);
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        label = CreateLabel(image.transform, "Label", text, font, fontSize);
        label.rectTransform.Stretch();
        label.autoSize = true;
        label.minFontSize = MathF.Min(fontSize, 20f);
        return button;
    }

    /// <summary>
    /// A vertical scroll view: this object is the clipped viewport (with a transparent image that catches
    /// drags between rows), its child "Content" is anchored to the
    /// top and stretched across, holds a <see cref="VerticalLayoutGroup"/> and grows to fit its children.
    /// </summary>
    public static ScrollRect CreateVerticalScrollView(Transform parent, string name, Vector2 size, float spacing = 0f)
    {
        RectTransform view = CreateRect(parent, name, size);
        // An invisible graphic so drags that start between rows still hit the view.
        view.gameObject.AddComponent<Image>().color = Color.Transparent;
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        RectTransform content = CreateRect(view.transform, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        content.anchoredPosition = Vector2.Zero;
        VerticalLayoutGroup layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childControlWidth = true;
        layout.childForceExpandWidth = true;
        layout.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        return scroll;
    }
}
