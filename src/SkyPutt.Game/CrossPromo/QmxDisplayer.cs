using System.Globalization;
using System.Numerics;
using SkyPutt.Art.UI;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.CrossPromo;

/// <summary>
/// Puts a full-screen campaign above the game on its own canvas "QmxCanvas" (kept across scene loads): a
/// picture campaign as a fitted picture, a video campaign as a fitted video with sound (its poster when video
/// cannot be played), each on a panel whose clicks go to <see cref="onAdClick"/> and <see cref="onClose"/>.
/// Keeps the downloaded pictures in memory and lays the shown campaign out again when the screen turns.
/// </summary>
public sealed partial class QmxDisplayer : Component
{
    public const float CanvasResolutionW = 768f, CanvasResolutionH = 1024f;

    /// <summary>
    /// Drawing layer and sorting order of the overlay canvas: above the game's screens (their canvas is at 10), under
    /// the save notice, black and loading screens (800 and up).
    /// </summary>
    public const int CanvasLayer = 5, CanvasSortingOrder = 500;

    /// <summary>Canvas units kept free around a fitted campaign, so the close button never covers it on a phone shape.</summary>
    public const float FitMargin = 56f;

    private readonly Dictionary<string, Texture> m_buffer = new(StringComparer.Ordinal);
    private AudioSource? m_audio;
    private CanvasScaler? m_scaler;
    private Texture? m_currentPicture;
    private bool m_currentIsPoster;

    public IReadOnlyDictionary<string, Texture> buffer => m_buffer;

    /// <summary>The overlay canvas object.</summary>
    public GameObject? QmxCanvas { get; private set; }

    /// <summary>The panel on screen and its campaign, or none.</summary>
    public QmxPanel? currentPanel { get; private set; }
    public QmxPlacement? currentPlacement { get; private set; }

    public float canvasScalerRatio { get; private set; } = 1f;

    /// <summary>(short side, long side) of the screen when the canvas was prepared, in pixels.</summary>
    public Vector2 screenSize { get; private set; }

    /// <summary>Usable canvas size in the current orientation, canvas units.</summary>
    public float RealCanvasWidth { get; private set; }
    public float RealCanvasHeight { get; private set; }

    /// <summary>Whether the panels could be built (the ready line says it).</summary>
    public bool isReady { get; private set; }

    /// <summary>Authoring: the skin the panels are drawn with (the game's, taken at the first show, when not set).</summary>
    public UiSkin? skin { get; set; }

    /// <summary>What a click on the ad does (the manager's click and store hand-off), set by whoever adds the displayer.</summary>
    public Action<QmxPlacement>? onAdClick { get; set; }

    /// <summary>What a click on the close button or the dimmed area (or the back key) does.</summary>
    public Action<QmxPlacement>? onClose { get; set; }

    /// <summary>The programs that decode videos (the ones on PATH unless a test says otherwise).</summary>
    public FfmpegLocator videoTools { get; set; } = FfmpegLocator.Shared;

    /// <summary>Seconds of real time a video may take to be ready before its poster is shown instead.</summary>
    public float videoTimeout { get; set; } = 12f;

    /// <summary>Adds a picture under <paramref name="name"/> unless it is empty or the name is taken.</summary>
    public void PutInCache(string name, Texture picture)
    {
        if (string.IsNullOrEmpty(name) || picture is null || picture.width == 0 || picture.height == 0) return;
        m_buffer.TryAdd(name, picture);
    }

    /// <summary>Shows a campaign; false without one, and false when its picture is not in the store.</summary>
    public bool ShowPlacement(QmxPlacement? placement, Action? didShow)
    {
        if (placement is null) return false;
        switch (placement.type)
        {
            case QmxPlacementType.APP_PAGE:
                QmxLogs.Log("Show app_page " + placement.name, QmxLogs.LogLevel.FEW_EVENTS);
                placement.SetSeen(true);
                return true;
            case QmxPlacementType.EMBED:
                QmxLogs.Log("Show embed " + placement.name, QmxLogs.LogLevel.FEW_EVENTS);
                placement.SetSeen(true);
                return true;
        }
        RefreshScreen();
        if (placement.videoPath.Length > 0)
        {
            QmxLogs.Log("Show fullscreen video " + placement.name + ", ID " + placement.ID, QmxLogs.LogLevel.FEW_EVENTS);
            return ShowVideo(placement, didShow);
        }
        QmxLogs.Log("Show fullscreen interstitial " + placement.name + ", ID " + placement.ID, QmxLogs.LogLevel.FEW_EVENTS);
        return ShowPicture(placement, didShow);
    }

    /// <summary>Called by the orientation watcher: the canvas takes the new shape and the shown campaign is laid out again.</summary>
    public void HandleRotation()
    {
        RefreshScreen();
        if (currentPanel is not { isClosed: false } panel || currentPlacement is not { } placement) return;
        if (panel.m_video is not null)
        {
            if (panel.m_video.isPrepared) Fit(panel, panel.m_video.width, panel.m_video.height);
            return;
        }
        // A picture panel is built again for the new shape, without counting the campaign again.
        Texture? poster = m_currentIsPoster ? m_currentPicture : null;
        Close(panel);
        if (poster is not null) ShowPicturePanel(placement, poster, null, poster: true);
        else ShowPicture(placement, null);
    }

    /// <summary>
    /// Works out the usable canvas size from <see cref="screenSize"/> for the current orientation; with
    /// <paramref name="refresh"/> the scaler's reference also turns (1024 × 768 in landscape).
    /// </summary>
    public void CheckWidthHeight(bool refresh)
    {
        bool landscape = IsLandscape();
        RealCanvasWidth = canvasScalerRatio * (landscape ? screenSize.Y : screenSize.X);
        RealCanvasHeight = canvasScalerRatio * (landscape ? screenSize.X : screenSize.Y);
        QmxLogs.Log("Real canvas size (landscape " + (landscape ? "True" : "False") + ") is " + RealCanvasWidth.ToString(CultureInfo.InvariantCulture) + "x" + RealCanvasHeight.ToString(CultureInfo.InvariantCulture),
            QmxLogs.LogLevel.ALL_EVENTS);
        if (refresh && m_scaler is not null)
            m_scaler.referenceResolution = landscape ? new Vector2(CanvasResolutionH, CanvasResolutionW) : new Vector2(CanvasResolutionW, CanvasResolutionH);
    }

    protected override void Awake()
    {
        m_audio = gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.SfxGroup });
        Canvas canvas = UIFactory.CreateCanvas(scene, "QmxCanvas", CanvasSortingOrder, new Vector2(CanvasResolutionW, CanvasResolutionH));
        QmxCanvas = canvas.gameObject;
        QmxCanvas.layer = CanvasLayer;
        runtime.scenes.DontDestroyOnLoad(QmxCanvas);
        m_scaler = QmxCanvas.GetComponent<CanvasScaler>();
        m_scaler!.matchWidthOrHeight = 0.5f;
        RecordScreenSize();
        QmxLogs.Log("canvasScalerRatio " + canvasScalerRatio.ToString(CultureInfo.InvariantCulture), QmxLogs.LogLevel.ALL_EVENTS);
        CheckWidthHeight(false);
        QmxCanvas.AddComponent<QmxOrientation>().Init(HandleRotation);
        // The skin is taken at the first show, so that preparing at boot draws nothing.
        isReady = skin is not null || runtime.GetSystem<UISkinLibrary>() is not null;
        QmxLogs.Log("Qmxdisplayer is ready " + (isReady ? "True" : "False"), QmxLogs.LogLevel.SOME_EVENTS);
    }

    protected override void OnDestroy()
    {
        if (currentPanel is { isClosed: false } panel) Destroy(panel.gameObject);
        currentPanel = null;
        currentPlacement = null;
        if (QmxCanvas is { IsDestroyed: false } canvas) Destroy(canvas);
    }

    /// <summary>Reads the screen as (short side, long side) and the scaler ratio from it.</summary>
    private void RecordScreenSize()
    {
        Vector2 pixels = runtime.input.screenSize;
        if (!(pixels.X > 0f && pixels.Y > 0f)) return; // minimised: keep what was known
        screenSize = pixels.X > pixels.Y ? new Vector2(pixels.Y, pixels.X) : pixels;
        canvasScalerRatio = MathF.Sqrt(CanvasResolutionW / screenSize.X * (CanvasResolutionH / screenSize.Y));
    }

    /// <summary>The window may have been resized since it was prepared (a desktop window): take its size now.</summary>
    private void RefreshScreen()
    {
        RecordScreenSize();
        CheckWidthHeight(true);
    }

    private bool IsLandscape() => QmxOrientation.OrientationOf(runtime.input.screenSize) == ScreenOrientation.Landscape;
}
