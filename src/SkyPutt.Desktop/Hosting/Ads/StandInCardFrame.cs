using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Desktop.Hosting.Ads;

/// <summary>
/// What the desktop's stand-in ad cards share: a canvas above every screen with a full-screen backdrop (which
/// takes every click and keeps the shot area from a key press), a title and a bobbing golden ball.
/// </summary>
internal static class StandInCardFrame
{
    /// <summary>Canvas order: above every screen and the loading screen.</summary>
    public const int CanvasOrder = 1100;

    private const float BallY = 80f;

    /// <summary>Builds the frame in <paramref name="scene"/>; <paramref name="ball"/> is the ball to <see cref="Bob"/>.</summary>
    public static Canvas Create(Scene scene, UiSkin skin, string objectName, string titleTerm, out Transform ball)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        Canvas canvas = UIFactory.CreateCanvas(scene, objectName, CanvasOrder);
        Image backdrop = UIFactory.CreateImage(canvas.transform, "Backdrop", skin.Get(UiSkinNames.Backdrop));
        backdrop.rectTransform.Stretch();

        Label title = UIFactory.CreateLabel(canvas.transform, "Title", "", fontSize: UIStyle.TitleFontSize, size: new Vector2(960f, 220f));
        title.rectTransform.anchoredPosition = new Vector2(0f, 600f);
        title.autoSize = true;
        title.minFontSize = UIStyle.MinFontSize;
        UIWidgets.StyleWhite(title, UIStyle.AmountOutline);
        UITermLabel.Bind(title, titleTerm);

        Image icon = UIWidgets.CreateIcon(canvas.transform, "Ball", skin, UiSkinNames.IconGoldenBall, 360f);
        icon.rectTransform.anchoredPosition = new Vector2(0f, BallY);
        ball = icon.transform;
        return canvas;
    }

    /// <summary>A button along the bottom of the card.</summary>
    public static PushButton CreateBottomButton(Canvas canvas, UiSkin skin, string name, string term)
    {
        PushButton button = UIWidgets.CreateButton(canvas.transform, name, skin, UiButtonColor.Blue, new Vector2(420f, 170f), "");
        if (button.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = new Vector2(0f, -640f);
        UITermLabel.Bind(button, term);
        return button;
    }

    /// <summary>The ball's hop and spin <paramref name="elapsed"/> real-time seconds into the card.</summary>
    public static void Bob(Transform ball, float elapsed)
    {
        float phase = elapsed * MathF.Tau;
        ball.localPosition = new Vector2(ball.localPosition.X, BallY + 40f * MathF.Abs(MathF.Sin(phase * 0.75f)));
        ball.localRotation = -elapsed * 120f;
    }
}
