using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

public partial class PushButton
{
    /// <summary>Seconds one shine sweep takes.</summary>
    public const float ShineSweepDuration = 2f;

    /// <summary>Scale punch of one bounce (0.1: up to 10% larger), its seconds, vibrato and elasticity.</summary>
    public const float BouncePunch = 0.1f, BounceDuration = 0.4f, BounceElasticity = 0.6f;
    public const int BounceVibrato = 10;

    /// <summary>Authoring: shine loop wanted while interactable, the image that sweeps across, its timings (seconds).</summary>
    public bool m_isShining;
    public Image? m_shineImage;
    public float m_shineStartDelay = 0.5f;
    public float m_shinePauseDuration = 2f;

    /// <summary>Authoring: bounce loop wanted while interactable, its timings (seconds).</summary>
    public bool m_isBouncing;
    public float m_bounceStartDelay = 0.5f;
    public float m_bouncePauseDuration = 2f;

    private Sequence m_shineSequence;
    private Sequence m_bounceSequence;

    /// <summary>True while the shine loop plays.</summary>
    public bool isShining => m_shineSequence.IsPlaying;

    /// <summary>True while the bounce loop plays.</summary>
    public bool isBouncing => m_bounceSequence.IsPlaying;

    /// <summary>
    /// Starts the shine loop from the beginning: the shine image moves right by its own width plus the
    /// button's (in-out-quad), then a pause, forever. Built once and replayed.
    /// </summary>
    public void StartShining()
    {
        if (m_shineImage is null) return;
        StopShining();
        if (m_shineSequence.IsValid) { m_shineSequence.Restart(); return; }
        RectTransform shine = m_shineImage.rectTransform;
        float endX = shine.rect.width + shine.anchoredPosition.X + button.rectTransform.rect.width;
        Tween sweep = Tweens.To(shine, static r => r.anchoredPosition.X,
            static (r, x) => r.anchoredPosition = new System.Numerics.Vector2(x, r.anchoredPosition.Y), endX, ShineSweepDuration)
            .SetEase(Ease.InOutQuad);
        m_shineSequence = Tweens.Sequence(this).Append(sweep).AppendInterval(m_shinePauseDuration)
            .SetDelay(m_shineStartDelay).SetLoops(-1).SetAutoKill(false).SetUpdate(true);
    }

    /// <summary>Stops the shine loop and puts the shine back at its start, off the button.</summary>
    public void StopShining()
    {
        if (m_shineSequence.IsValid) m_shineSequence.Rewind();
    }

    /// <summary>Starts the bounce loop from the beginning: a start delay, then a scale punch and a pause, forever.</summary>
    public void StartBouncing()
    {
        StopBouncing();
        if (m_bounceSequence.IsValid) { m_bounceSequence.Restart(); return; }
        Tween punch = transform.DOPunchScale(BouncePunch, BounceDuration, BounceVibrato, BounceElasticity);
        m_bounceSequence = Tweens.Sequence(this).Append(punch).AppendInterval(m_bouncePauseDuration)
            .SetDelay(m_bounceStartDelay).SetLoops(-1).SetAutoKill(false).SetUpdate(true);
    }

    /// <summary>Pauses the bounce loop and puts the scale back to 1.</summary>
    public void StopBouncing()
    {
        if (m_bounceSequence.IsValid) m_bounceSequence.Pause();
        transform.localScale = System.Numerics.Vector2.One;
    }
}
