using System.Collections;
using System.Diagnostics;
using SkyPutt.Engine.Audio;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Platform.Video;
using SkyPutt.Engine.UI;
using SkyPutt.Game.App;
using SkyPutt.Game.CrossPromo;

namespace SkyPutt.Game.UI;

public sealed partial class EndGamePanel
{
    /// <summary>Seconds of real time the square video may take to be ready; its poster stays until then.</summary>
    public const float SquareVideoTimeout = 10f;

    /// <summary>Authoring: the square-video group (its click), its texts, its video and the picture showing it, the poster under it, the exclamation mark.</summary>
    public Button? m_squareGroup;
    public Label? m_squareTitle, m_squareAppName, m_squareButton;
    public VideoPlayer? m_squareVideo;
    public Image? m_squareVideoImage, m_squarePoster;
    public GameObject? m_squareExclamation;

    /// <summary>Where the square campaign comes from and where its click goes (the application's, unless a staging says otherwise).</summary>
    public Func<SquareInfos?> squareVideoSource = ApplicationManager.ShowSquareVideo;
    public Action<SquareInfos> squareVideoClick = ApplicationManager.HandleSquareVideoClick;

    private SquareInfos? m_squareInfos;
    private Action? m_onSquareClick;

    /// <summary>The square campaign on show, or null.</summary>
    public SquareInfos? squareInfos => m_squareInfos;

    /// <summary>Fills and starts the square-video group when a square campaign is there; hides it otherwise.</summary>
    private void ShowSquareVideo()
    {
        if (m_squareGroup is null) return;
        SquareInfos? infos = squareVideoSource();
        m_squareInfos = infos;
        m_squareGroup.gameObject.SetActive(infos is not null);
        if (infos is null) return;
        if (m_squareTitle is not null) m_squareTitle.text = infos.title;
        if (m_squareAppName is not null) m_squareAppName.text = infos.app_name;
        if (m_squareButton is not null) m_squareButton.text = infos.button;
        m_squareExclamation?.SetActive(infos.exclamation);
        m_onSquareClick ??= OnSquareVideoClick;
        m_squareGroup.onClick -= m_onSquareClick;
        m_squareGroup.onClick += m_onSquareClick;
        if (m_squareVideoImage is not null) m_squareVideoImage.color = Engine.Rendering.Color.Transparent;
        m_squarePoster?.gameObject.SetActive(true);
        if (m_squareVideo is not null && infos.video_url.Length > 0) StartCoroutine(PlaySquareVideo(m_squareVideo, infos.video_url));
    }

    /// <summary>Stops the video and drops the click when the panel hides.</summary>
    private void HideSquareVideo()
    {
        if (m_squareGroup is not null && m_onSquareClick is not null) m_squareGroup.onClick -= m_onSquareClick;
        m_squareVideo?.Stop();
        m_squareInfos = null;
    }

    private void OnSquareVideoClick()
    {
        if (m_squareInfos is { } infos) squareVideoClick(infos);
    }

    private IEnumerator PlaySquareVideo(VideoPlayer player, string path)
    {
        player.Stop();
        player.url = path;
        player.isLooping = true;
        AudioSource sound = player.audioSource ?? player.gameObject.AddComponent(new AudioSource { outputGroup = AudioMixer.SfxGroup });
        player.SetTargetAudioSource(sound);
        sound.volume = Datas.sfxVolume;
        sound.mute = !Datas.isSoundActive;
        player.Prepare();
        long started = Stopwatch.GetTimestamp();
        while (!player.isPrepared)
        {
            if (player.IsDestroyed) yield break;
            // Failed (the player logged why) or too slow: the poster stays.
            if (!player.isPreparing || Stopwatch.GetElapsedTime(started).TotalSeconds > SquareVideoTimeout)
            {
                player.Stop();
                yield break;
            }
            yield return null;
        }
        if (m_squareVideoImage is not null)
        {
            m_squareVideoImage.sprite = Engine.Rendering.Sprite.FromTexture(player.texture!);
            m_squareVideoImage.color = Engine.Rendering.Color.White;
        }
        m_squarePoster?.gameObject.SetActive(false);
        player.Play();
    }
}
