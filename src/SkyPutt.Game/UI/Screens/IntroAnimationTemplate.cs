using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>The intro's look in the skin: the sky curtain, the game's name and four stars, none of them taking touches.</summary>
public static class IntroAnimationTemplate
{
    /// <summary>The game's name as the title shows it (a name, the same in every language).</summary>
    public const string Title = "SkyPutt";

    // A warm, heavy title that stands out on the light sky: yellow on a thick navy outline with a drop shadow.
    private static readonly Color s_titleFill = new(255, 222, 72);
    private static readonly Color s_titleOutline = new(22, 52, 112);
    private static readonly Color s_titleShadow = new(10, 28, 70, 150);
    private static readonly Vector2[] s_starOffsets = [new(-440f, 120f), new(430f, 130f), new(-330f, -130f), new(350f, -120f)];

    /// <summary>A template that builds one intro (a full-screen element with an <see cref="AnimIntro"/>) under the given parent.</summary>
    public static Template Create(UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return Template.FromDelegate("Intro", root => Build(root, skin));
    }

    private static void Build(GameObject root, UiSkin skin)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.Stretch();
        CanvasGroup group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        Image curtain = UIFactory.CreateImage(root.transform, "Curtain", skin.Get(UiSkinNames.Backdrop));
        curtain.rectTransform.Stretch();
        curtain.raycastTarget = false;

        RectTransform title = UIFactory.CreateRect(root.transform, "Title", new Vector2(1000f, 380f));
        Label name = ScreenLayout.Text(title.transform, "Name", Title, Vector2.Zero, new Vector2(1000f, 380f), 230f, s_titleOutline);
        name.raycastTarget = false;
        name.color = s_titleFill;
        name.outlineWidth = 12f;
        name.shadowColor = s_titleShadow;
        name.shadowOffset = new Vector2(0f, -16f);
        var stars = new RectTransform[s_starOffsets.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            float side = i < 2 ? 120f : 90f;
            stars[i] = ScreenLayout.Picture(title.transform, "Star" + i, skin.Get(UiSkinNames.IconStar), s_starOffsets[i], new Vector2(side, side)).rectTransform;
        }
        root.AddComponent(new AnimIntro { m_curtain = curtain, m_title = title, m_stars = stars, m_group = group });
    }
}
