using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

/// <summary>Small building steps the round screens' builders share. Canvas units of the 1080 × 1920 reference.</summary>
internal static class ScreenLayout
{
    /// <summary>The gold, orange and white of reward sparkles.</summary>
    public static readonly Color[] RewardColors = [new(255, 226, 122), new(255, 194, 31), new(255, 150, 38), Color.White];

    /// <summary>Fireworks colours.</summary>
    public static readonly Color[] FireworkColors = [new(255, 90, 110), new(255, 210, 70), new(110, 220, 255), new(150, 255, 140), new(210, 140, 255), Color.White];

    /// <summary>An inactive full-screen element under <paramref name="parent"/> for a screen to be built on.</summary>
    public static RectTransform ScreenRoot(Transform parent, string name)
    {
        RectTransform root = UIFactory.CreateRect(parent, name);
        root.Stretch();
        root.gameObject.SetActive(false);
        return root;
    }

    /// <summary>A picture that takes no touches, centred at <paramref name="at"/>.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color? color = null)
    {
        Image image = UIFactory.CreateImage(parent, name, sprite, color, size);
        image.raycastTarget = false;
        image.preserveAspect = true;
        image.rectTransform.anchoredPosition = at;
        return image;
    }

    /// <summary>A white outlined label of the skin, centred at <paramref name="at"/>, shrinking to fit.</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color outline)
    {
        Label label = UIFactory.CreateLabel(parent, name, text, fontSize: fontSize, size: size);
        label.rectTransform.anchoredPosition = at;
        UIWidgets.StyleWhite(label, outline);
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        label.wordWrap = false;
        return label;
    }

    /// <summary>A particle effect placed at <paramref name="at"/> (built inactive objects wake with their parent).</summary>
    public static UIParticleBurst Particles(Transform parent, string name, Vector2 at, UIParticleBurst settings)
    {
        RectTransform rect = UIFactory.CreateRect(parent, name, Vector2.Zero);
        rect.anchoredPosition = at;
        return rect.gameObject.AddComponent(settings);
    }

    /// <summary>A word animator over <paramref name="size"/>: letters of <paramref name="fontSize"/> in a centred row.</summary>
    public static WordAnimator Word(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color outline, float spacing)
    {
        RectTransform rect = UIFactory.CreateRect(parent, name, size);
        rect.anchoredPosition = at;
        HorizontalLayoutGroup row = rect.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = row.childControlHeight = true;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        row.spacing = spacing;
        Template letter = Template.FromDelegate("Letter", go =>
        {
            Label label = go.AddComponent<Label>();
            label.fontSize = fontSize;
            label.wordWrap = false;
            UIWidgets.StyleWhite(label, outline);
            label.outlineWidth = fontSize * 0.07f;
            // A space measures nothing on its own; every piece is at least a space wide.
            go.AddComponent(new LayoutElement { minWidth = fontSize * 0.3f });
        });
        return rect.gameObject.AddComponent(new WordAnimator { m_letterTemplate = letter });
    }
}
