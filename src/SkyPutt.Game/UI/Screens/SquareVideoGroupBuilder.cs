/*
 * Lays out the promoted game's strip under the end-of-round card and connects it to the panel that
 * fills it. Build works from left to right: the video's position fixes where the text column
 * starts, and that sets the widths of the labels and the pill. It leaves the strip inactive and
 * writes the pieces into the EndGamePanel's fields, so texts, video and click handling are left to
 * the panel.
 */
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the end-of-round panel's square-video group under its card: a strip with the looping video on the
/// left (an exclamation badge on its corner), the promoted game's title and name, and a call-to-action pill.
/// The whole strip takes the click. Hidden until a square campaign is there.
/// </summary>
internal static class SquareVideoGroupBuilder
{
    /// <summary>The strip's size and its centre's height below the card's centre, card units: under the card, clear of a phone banner at the bottom.</summary>
    public static readonly Vector2 Size = new(860f, 250f);
    public const float Y = -765f;
    /// <summary>
    /// The frame adds 12 units to this, so it is 224 high in a strip of 250 and leaves 13 above and
    /// below.
    /// </summary>
    public const float VideoSide = 212f;

    public static void Build(Transform card, UiSkin skin, EndGamePanel panel)
    {
        Image strip = UIFactory.CreateImage(card, "SquareVideo", skin.Get(UiSkinNames.Panel), new Color(255, 255, 255, 235), Size);
        strip.rectTransform.anchoredPosition = new Vector2(0f, Y);
        Button click = strip.gameObject.AddComponent<Button>();
        click.pressedScale = 0.97f;

        // The centre of the video, not its left edge: -430 + 34 + 106 = -290, which leaves a 34
        // unit margin before the picture.
        float left = -Size.X * 0.5f + 34f + VideoSide * 0.5f;
        Image frame = UIFactory.CreateImage(strip.transform, "VideoFrame", skin.Get(UiSkinNames.Panel), new Color(28, 52, 96), new Vector2(VideoSide + 12f, VideoSide + 12f));
        frame.rectTransform.anchoredPosition = new Vector2(left, 0f);
        frame.raycastTarget = false;
        // Starts fully transparent, so the dark frame and the poster show until the picture is
        // given a colour.
        Image picture = UIFactory.CreateImage(frame.transform, "Video", color: Color.Transparent, size: new Vector2(VideoSide, VideoSide));
        picture.raycastTarget = false;
        VideoPlayer player = picture.gameObject.AddComponent(new VideoPlayer { isLooping = true });
        Image poster = UIWidgets.CreateIcon(frame.transform, "Poster", skin, UiSkinNames.IconVideo, VideoSide * 0.55f);

        Image exclamation = UIFactory.CreateImage(frame.transform, "Exclamation", skin.Get(UiSkinNames.Badge), size: new Vector2(72f, 72f));
        exclamation.preserveAspect = true;
        exclamation.raycastTarget = false;
        // Centred at 102 on both axes, the 72 unit badge reaches 138, which is 26 past the frame's
        // edge and 13 above the strip's top.
        exclamation.rectTransform.anchoredPosition = new Vector2(VideoSide * 0.5f - 4f, VideoSide * 0.5f - 4f);
        Label mark = UIFactory.CreateLabel(exclamation.transform, "Mark", "!", fontSize: 54f, color: Color.White);
        mark.rectTransform.Stretch();

        // The text column takes what the video leaves: it starts at -290 + 106 + 34 = -150 and is
        // 430 - 24 + 150 = 556 wide, so its centre is 128.
        float textLeft = left + VideoSide * 0.5f + 34f, textWidth = Size.X * 0.5f - 24f - textLeft;
        float textCentre = textLeft + textWidth * 0.5f;
        Label title = Line(strip.transform, "Title", new Vector2(textCentre, 72f), new Vector2(textWidth, 62f), 50f, UIStyle.DarkText);
        Label appName = Line(strip.transform, "AppName", new Vector2(textCentre, 20f), new Vector2(textWidth, 48f), 38f, new Color(92, 112, 140));
        // The 330 cap applies at the present sizes (556 is available); the button text below takes
        // its width from the result.
        Image pill = UIFactory.CreateImage(strip.transform, "Button", skin.Button(UiButtonColor.Green), size: new Vector2(MathF.Min(textWidth, 330f), 98f));
        pill.rectTransform.anchoredPosition = new Vector2(textCentre, -60f);
        pill.raycastTarget = false;
        Label buttonText = ScreenLayout.Text(pill.transform, "Text", "", new Vector2(0f, 8f), new Vector2(pill.rectTransform.sizeDelta.X - 40f, 70f), 50f, UIStyle.ButtonOutline(UiButtonColor.Green));

        strip.gameObject.SetActive(false);
        panel.m_squareGroup = click;
        panel.m_squareTitle = title;
        panel.m_squareAppName = appName;
        panel.m_squareButton = buttonText;
        panel.m_squareVideo = player;
        panel.m_squareVideoImage = picture;
        panel.m_squarePoster = poster;
        panel.m_squareExclamation = exclamation.gameObject;
    }

    private static Label Line(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        Label label = UIFactory.CreateLabel(parent, name, "", fontSize: fontSize, color: color, size: size);
        label.rectTransform.anchoredPosition = at;
        label.alignment = TextAnchor.MiddleLeft;
        // Without wrapping, a long title or name stays on one line and shrinks from its font size,
        // down to MinFontSize at the least.
        label.autoSize = true;
        label.minFontSize = UIStyle.MinFontSize;
        label.wordWrap = false;
        return label;
    }
}
