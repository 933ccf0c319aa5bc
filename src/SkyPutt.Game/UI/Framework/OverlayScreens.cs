using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// Builds the screens every scene shares, drawn with the skin: the loading screen and the black screen
/// (each on its own canvas above the scene's), and the processing and information popups.
/// </summary>
public static class OverlayScreens
{
    /// <summary>Canvas orders of the overlays: above every screen, the loading screen topmost.</summary>
    public const int SaveNoticeOrder = 800, BlackScreenOrder = 900, LoadingScreenOrder = 1000;

    /// <summary>Size of the save notice's pill and its gap from the bottom edge, canvas units.</summary>
    private static readonly Vector2 s_saveNoticeSize = new(760f, 64f), s_saveNoticePlace = new(0f, 6f);

    /// <summary>The loading screen (it hides itself at once and survives scene loads); <paramref name="splash"/> is the boot picture, if any.</summary>
    public static LoadingScreen CreateLoadingScreen(Scene scene, UiSkin skin, Sprite? splash = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        Canvas canvas = UIFactory.CreateCanvas(scene, "LoadingScreen", LoadingScreenOrder);
        canvas.gameObject.SetActive(false);
        Image backdrop = UIFactory.CreateImage(canvas.transform, "Backdrop", skin.Get(UiSkinNames.Backdrop));
        backdrop.rectTransform.Stretch();
        Image back = UIFactory.CreateImage(canvas.transform, "ViewPortBack", color: Color.White);
        back.rectTransform.Stretch();
        Image front = UIFactory.CreateImage(canvas.transform, "ViewPortFront", splash);
        front.rectTransform.Stretch();
        front.preserveAspect = true;
        back.gameObject.SetActive(false);
        front.gameObject.SetActive(false);

        Image spinner = UIFactory.CreateImage(canvas.transform, "Loader", skin.Get(UiSkinNames.Spinner), size: new Vector2(160f, 160f));
        spinner.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        spinner.gameObject.AddComponent<UISpinner>();
        Label text = UIFactory.CreateLabel(canvas.transform, "LoadingText", "", fontSize: UIStyle.TitleFontSize, size: new Vector2(960f, 200f));
        text.rectTransform.anchoredPosition = new Vector2(0f, -130f);
        text.autoSize = true;
        text.minFontSize = UIStyle.MinFontSize;
        UIWidgets.StyleWhite(text, UIStyle.AmountOutline);

        LoadingScreen screen = canvas.gameObject.AddComponent(new LoadingScreen
        {
            m_loader = spinner.gameObject, m_loadingText = text, m_splashScreen = splash, m_viewPortBack = back, m_viewPortFront = front,
        });
        canvas.gameObject.SetActive(true);
        return screen;
    }

    /// <summary>
    /// The notice that the progress cannot be saved, on its own canvas over the screens: a dark pill at the bottom
    /// edge, hidden while <paramref name="datas"/> saves, passing every press through.
    /// </summary>
    public static SaveProblemNotice CreateSaveNotice(Scene scene, UiSkin skin, Data.GameDatas datas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(skin);
        ArgumentNullException.ThrowIfNull(datas);
        Canvas canvas = UIFactory.CreateCanvas(scene, "SaveNotice", SaveNoticeOrder);
        Image pill = UIFactory.CreateImage(canvas.transform, "Notice", skin.Get(UiSkinNames.Pill));
        pill.rectTransform.Place(TextAnchor.LowerCenter, s_saveNoticePlace, s_saveNoticeSize);
        pill.raycastTarget = false;
        Label text = UIFactory.CreateLabel(pill.transform, "Text", "", fontSize: 36f);
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(30f, 2f);
        text.rectTransform.offsetMax = new Vector2(-30f, 0f);
        text.wordWrap = false;
        text.autoSize = true;
        text.minFontSize = UIStyle.MinFontSize;
        text.raycastTarget = false;
        UIWidgets.StyleWhite(text, UIStyle.AmountOutline);
        UITermLabel.Bind(text, SaveProblemNotice.Term);
        pill.gameObject.SetActive(false);
        return canvas.gameObject.AddComponent(new SaveProblemNotice { m_datas = datas, m_notice = pill.gameObject });
    }

    /// <summary>The black screen, transparent and hidden until shown.</summary>
    public static BlackScreen CreateBlackScreen(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = UIFactory.CreateCanvas(scene, "BlackScreen", BlackScreenOrder);
        Image image = UIFactory.CreateImage(canvas.transform, "Black", color: Color.Black);
        image.rectTransform.Stretch();
        return canvas.gameObject.AddComponent<BlackScreen>();
    }

    /// <summary>An information popup (title, message, close button) built inactive under <paramref name="parent"/>.</summary>
    public static InformationPopup CreateInformationPopup(Transform parent, UiSkin skin, Vector2 size)
    {
        PopupFrame frame = UIWidgets.CreatePopupFrame(parent, "InformationPopup", skin, size, "");
        Label message = UIWidgets.CreateBodyText(frame.content.transform, "Message", "");
        message.rectTransform.Stretch();
        return frame.root.AddComponent(new InformationPopup { m_title = frame.title, m_message = message, m_closeButton = frame.closeButton });
    }

    /// <summary>A processing popup (message and spinner; no close button) built inactive under <paramref name="parent"/>.</summary>
    public static ProcessingPopup CreateProcessingPopup(Transform parent, UiSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        Image dim = UIFactory.CreateImage(parent, "ProcessingPopup", color: UIStyle.Dim);
        dim.gameObject.SetActive(false);
        dim.rectTransform.Stretch();
        Image card = UIWidgets.CreatePanel(dim.transform, "Card", skin, new Vector2(760f, 420f));
        card.gameObject.AddComponent<UIPopIn>();
        Image spinner = UIFactory.CreateImage(card.transform, "Indicator", skin.Get(UiSkinNames.Spinner), color: new Color(62, 103, 150), size: new Vector2(130f, 130f));
        spinner.rectTransform.anchoredPosition = new Vector2(0f, 60f);
        Label message = UIWidgets.CreateBodyText(card.transform, "Message", "");
        message.rectTransform.Place(TextAnchor.MiddleCenter, new Vector2(0f, -90f), new Vector2(640f, 110f));
        return dim.gameObject.AddComponent(new ProcessingPopup { m_message = message, m_processIndicator = spinner.gameObject });
    }
}
