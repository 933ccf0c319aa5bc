using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// The intro played once when the main scene opens: the title drops onto a sky curtain with a bounce and its stars
/// pop around it, then the curtain dissolves on the planet and the golfer as the title flies back up. It takes no
/// touches, so the first press reaches the game at once; at its end it destroys itself
/// (<see cref="OnanimationEnd"/>). Game seconds.
/// </summary>
public sealed class AnimIntro : Component
{
    /// <summary>Seconds: the title's drop, the curtain's dissolve and when it starts, the title's exit and when it starts.</summary>
    public const float TitleDrop = 0.6f, CurtainStart = 0.75f, CurtainFade = 0.6f, ExitStart = 0.9f, Exit = 0.5f;

    /// <summary>Authoring: the curtain over the screen, the title and the stars around it, the group that fades at the end.</summary>
    public Image? m_curtain;
    public RectTransform? m_title;
    public RectTransform[] m_stars = [];
    public CanvasGroup? m_group;

    /// <summary>Authoring: where the title comes to rest (canvas units from the centre) and how far above it starts and leaves.</summary>
    public Vector2 m_titleRest = new(0f, 220f);
    public float m_titleDropHeight = 1100f;

    private Sequence m_sequence;

    /// <summary>Seconds from the start to the end of the intro.</summary>
    public static float Duration => MathF.Max(CurtainStart + CurtainFade, ExitStart + Exit);

    protected override void Start()
    {
        m_sequence = Tweens.Sequence(this);
        if (m_curtain is { } curtain)
        {
            curtain.color = curtain.color.WithAlpha(1f);
            m_sequence.Insert(CurtainStart, Tweens.To(curtain, static i => i.color.af, static (i, a) => i.color = i.color.WithAlpha(a), 0f, CurtainFade, TweenProperty.Alpha)
                .SetEase(Ease.OutQuad));
        }
        if (m_title is { } title)
        {
            Vector2 above = m_titleRest + new Vector2(0f, m_titleDropHeight);
            title.anchoredPosition = above;
            m_sequence.Insert(0f, Position(title, m_titleRest, TitleDrop).SetEase(Ease.OutBounce));
            m_sequence.Insert(ExitStart, Position(title, above, Exit).SetEase(Ease.InBack));
        }
        for (int i = 0; i < m_stars.Length; i++)
        {
            Transform star = m_stars[i].transform;
            star.localScale = Vector2.Zero;
            float at = TitleDrop * 0.5f + i * 0.06f;
            m_sequence.Insert(at, star.DOScale(Vector2.One, 0.3f).SetEase(Ease.OutBack));
            m_sequence.Insert(at, star.DOLocalRotate(i % 2 == 0 ? 90f : -90f, Duration - at).SetRelative());
        }
        if (m_group is { } group)
            m_sequence.Insert(ExitStart + Exit * 0.4f, Tweens.To(group, static g => g.alpha, static (g, a) => g.alpha = a, 0f, Exit * 0.6f));
        m_sequence.InsertCallback(Duration, this, static intro => intro.OnanimationEnd());
    }

    private static Tween Position(RectTransform rect, Vector2 to, float seconds) =>
        Tweens.To(rect, static r => r.anchoredPosition, static (r, p) => r.anchoredPosition = p, to, seconds);

    /// <summary>The end of the intro: it goes away for good.</summary>
    public void OnanimationEnd()
    {
        if (m_sequence.IsValid) m_sequence.Kill();
        Destroy(gameObject);
    }
}
