/*
 * Shows one campaign at a time on the overlay canvas, as a picture, a video, or a poster standing
 * in for a video. ShowPicture and ShowVideo both reach Open, which closes any open panel, binds
 * the clicks and records the new panel and campaign as current. A video continues in the PlayVideo
 * coroutine, which reveals it once prepared or falls back to ShowPoster. Sizes come from Room, so
 * the canvas size must be refreshed before a panel is fitted, as ShowPlacement and HandleRotation
 * do.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.Rendering;
using SkyPutt.Game.UI;

namespace SkyPutt.Game.CrossPromo;

public sealed partial class QmxDisplayer
{
    /// <summary>The size a picture of <paramref name="width"/> × <paramref name="height"/> pixels takes fitted inside <paramref name="room"/>, aspect kept.</summary>
    public static Vector2 FitInside(float width, float height, Vector2 room)
    {
        // Written as a negation so that NaN is turned away along with zero and negative sizes,
        // before the divisions below.
        if (!(width > 0f && height > 0f)) return Vector2.Zero;
        // The tighter side decides: 1080 × 1920 in a room of 600 × 800 gives min(0.556, 0.417), so
        // 450 × 800. Small pictures are enlarged the same way, and a negative room counts as 0.
        float scale = MathF.Min(MathF.Max(room.X, 0f) / width, MathF.Max(room.Y, 0f) / height);
        return new Vector2(width * scale, height * scale);
    }

    /// <summary>Room for a campaign: the real canvas less the margin and the card around the picture.</summary>
    private Vector2 Room() => new Vector2(RealCanvasWidth, RealCanvasHeight) - new Vector2(2f * (FitMargin + QmxPanelBuilder.CardBorder));

    private bool ShowPicture(QmxPlacement placement, Action? didShow)
    {
        // The portrait picture also serves a landscape screen when the campaign has no landscape
        // one.
        string name = IsLandscape() && placement.HasLandscapeImage() && placement.landscapePath.Length > 0 ? placement.landscapePath : placement.portraitPath;
        if (!m_buffer.TryGetValue(name, out Texture? picture))
        {
            QmxLogs.LogError("Picture '" + name + "' of " + placement.name + " is not in the store: nothing shown");
            return false;
        }
        ShowPicturePanel(placement, picture, didShow, poster: false);
        return true;
    }

    private void ShowPicturePanel(QmxPlacement placement, Texture picture, Action? didShow, bool poster)
    {
        // Open comes before the two fields are set, because closing the previous panel clears
        // m_currentPicture.
        QmxPanel panel = Open(placement, video: false);
        m_currentPicture = picture;
        m_currentIsPoster = poster;
        panel.m_picture!.sprite = Sprite.FromTexture(picture);
        panel.m_picture.color = Engine.Rendering.Color.White;
        Fit(panel, picture.width, picture.height);
        placement.SetSeen(true);
        didShow?.Invoke();
    }

    /// <summary>
    /// True here means only that preparation has begun: didShow runs later from the coroutine, and
    /// a later failure without a poster is reported through onClose.
    /// </summary>
    private bool ShowVideo(QmxPlacement placement, Action? didShow)
    {
        if (!videoTools.CheckAvailable()) return ShowPoster(placement, didShow, "video cannot be played here");
        QmxPanel panel = Open(placement, video: true);
        m_currentPicture = null;
        m_currentIsPoster = false;
        StartCoroutine(PlayVideo(placement, panel, didShow));
        return true;
    }

    /// <summary>The campaign's portrait picture when it is in the store, else its icon from disk, in place of its video.</summary>
    private bool ShowPoster(QmxPlacement placement, Action? didShow, string why)
    {
        Texture? poster = m_buffer.GetValueOrDefault(placement.portraitPath) ?? placement.GetAppInfos(true).icon;
        if (poster is null)
        {
            QmxLogs.LogError("Video of " + placement.name + ": " + why + ", and it has no poster: nothing shown");
            return false;
        }
        QmxLogs.LogWarning("Video of " + placement.name + ": " + why + ", its poster is shown");
        ShowPicturePanel(placement, poster, didShow, poster: true);
        return true;
    }

    private IEnumerator PlayVideo(QmxPlacement placement, QmxPanel panel, Action? didShow)
    {
        VideoPlayer player = panel.m_video!;
        string failure = "";
        bool ended = false;
        // The handlers only note what happened; the coroutine acts on it when it next resumes.
        player.errorReceived += (_, why) => failure = why;
        player.loopPointReached += _ => ended = true;
        player.tools = videoTools;
        player.SetTargetAudioSource(m_audio);
        player.url = placement.videoPath;
        player.prepareTimeout = videoTimeout;
        player.Prepare();
        // Measured on the system's monotonic clock, so the limit holds whatever the game's own
        // time does.
        long started = Stopwatch.GetTimestamp();
        while (!player.isPrepared)
        {
            if (panel.isClosed) yield break; // closed while preparing
            bool late = Stopwatch.GetElapsedTime(started).TotalSeconds > videoTimeout;
            if (failure.Length > 0 || late)
            {
                Close(panel);
                // Shown neither way: the campaign counts as closed, so whoever waits for it is not left waiting.
                if (!ShowPoster(placement, didShow, late ? "not ready in time" : failure)) onClose?.Invoke(placement);
                yield break;
            }
            yield return null;
        }
        // Texture and size are read only after preparation, and the panel is fitted before it is
        // revealed.
        panel.m_picture!.sprite = Sprite.FromTexture(player.texture!);
        panel.m_picture.color = Engine.Rendering.Color.White;
        Fit(panel, player.width, player.height);
        panel.Reveal();
        player.Play();
        placement.SetSeen(true);
        // Reached only by a video that became ready; on fallback the poster's panel makes this
        // call instead, so it runs once either way.
        didShow?.Invoke();
        // The end watcher: the end event, or a player that gave up.
        while (!ended && failure.Length == 0)
        {
            if (panel.isClosed) yield break;
            yield return null;
        }
        QmxLogs.Log("Video ended", QmxLogs.LogLevel.ALL_EVENTS);
        Close(panel);
    }

    /// <summary>A new panel on the canvas, its clicks bound, current with its campaign.</summary>
    private QmxPanel Open(QmxPlacement placement, bool video)
    {
        if (currentPanel is { isClosed: false } old) Close(old);
        skin ??= runtime.GetSystem<UISkinLibrary>().skin;
        QmxPanel panel = QmxPanelBuilder.Create(QmxCanvas!.transform, skin, video);
        panel.transform.localPosition = Vector2.Zero;
        panel.m_clicks!.SetOnAdClickListener(() =>
        {
            QmxLogs.Log("Click on Ad", QmxLogs.LogLevel.SOME_EVENTS);
            // Cleared before the callback, so a handler that shows another campaign finds no
            // current panel to close.
            ClearCurrent(panel);
            onAdClick?.Invoke(placement);
        });
        panel.m_clicks.SetOnVoidClickListener(() =>
        {
            QmxLogs.Log("Click on Close/Overlay", QmxLogs.LogLevel.SOME_EVENTS);
            ClearCurrent(panel);
            onClose?.Invoke(placement);
        });
        currentPanel = panel;
        currentPlacement = placement;
        return panel;
    }

    private void Fit(QmxPanel panel, int width, int height) => panel.FitPicture(FitInside(width, height, Room()));

    private void ClearCurrent(QmxPanel panel)
    {
        // A panel that has already been replaced must not wipe the state of its successor.
        if (!ReferenceEquals(currentPanel, panel)) return;
        currentPanel = null;
        currentPlacement = null;
        m_currentPicture = null;
    }

    /// <summary>
    /// Raises neither onClose nor onAdClick, which lets HandleRotation rebuild a picture panel
    /// without the campaign counting as closed.
    /// </summary>
    private void Close(QmxPanel panel)
    {
        ClearCurrent(panel);
        if (!panel.isClosed) Destroy(panel.gameObject);
    }
}
