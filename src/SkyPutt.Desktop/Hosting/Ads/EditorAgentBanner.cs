using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// The simulated agent's banner: a strip at the top or bottom of the screen naming its template, on a canvas
/// of its own that survives scene loads. Its heights per template are in <see cref="Height"/>.
/// </summary>
internal sealed class EditorAgentBanner : Component
{
    /// <summary>The template this banner was made from.</summary>
    public string template = "";

    /// <summary>Strip height in canvas units: phone 100, tablet 180, a smart banner between.</summary>
    public static float Height(string template) =>
        template.Contains("Smart", StringComparison.Ordinal) ? 140f : template.Contains("Tablet", StringComparison.Ordinal) ? 180f : 100f;

    public static EditorAgentBanner Show(Scene scene, UiSkin skin, string template, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentException.ThrowIfNullOrEmpty(template);
        Canvas canvas = UIFactory.CreateCanvas(scene, template, StandInVideoCard.CanvasOrder - 1);
        canvas.gameObject.SetActive(false);
        scene.runtime.scenes.DontDestroyOnLoad(canvas.gameObject);
        float height = Height(template);
        Image strip = UIFactory.CreateImage(canvas.transform, "Strip", color: UIStyle.Dim);
        float edge = position == BannerPosition.TOP ? 1f : 0f;
        RectTransform rect = strip.rectTransform;
        rect.anchorMin = new Vector2(0f, edge);
        rect.anchorMax = new Vector2(1f, edge);
        rect.pivot = new Vector2(0.5f, edge);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(0f, height);
        Label text = UIWidgets.CreateBodyText(strip.transform, "Template", "Banner: " + template);
        text.color = Color.White;
        text.rectTransform.Stretch();
        EditorAgentBanner banner = canvas.gameObject.AddComponent(new EditorAgentBanner { template = template });
        canvas.gameObject.SetActive(true);
        return banner;
    }
}
