using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.Round;

/// <summary>
/// The component on every golfer character: plays its swings and turns the clips' timed events into the
/// round's events — the impact (<see cref="onShoot"/>), the club's woosh (<see cref="onStartWoosh"/>) and the
/// two preparation moments of a perfect swing. The impact and woosh events are static, shared by all golfers,
/// so a subscriber survives the replacement of the golfer; the perfect-swing ones belong to this golfer.
/// Built by <see cref="GolferTemplate"/>.
/// </summary>
public sealed class Golfer : Component, IAnimationEventReceiver
{
    /// <summary>Seconds of <see cref="FadeIn"/>.</summary>
    public const float FadeInSeconds = 1f;

    private Animator? m_animator;
    private readonly List<SpriteRenderer> m_renderers = [];
    private int m_perfectSpeedId = -1;
    private int m_baseSortingOrder;
    private Sprite? m_driver, m_putter;
    private bool m_holdsPutter;

    // The class-wide events belong to the logical thread that plays (the game's main thread; each test its own),
    // so a golfer of one runtime never strikes the ball of a runtime beside it.
    private static readonly AsyncLocal<Action?> s_onShoot = new();
    private static readonly AsyncLocal<Action?> s_onStartWoosh = new();

    /// <summary>Impact of a drive or putt (any golfer of this logical thread).</summary>
    public static event Action? onShoot
    {
        add => s_onShoot.Value += value;
        remove => s_onShoot.Value -= value;
    }

    /// <summary>The club starts its woosh on the way down (any golfer of this logical thread).</summary>
    public static event Action? onStartWoosh
    {
        add => s_onStartWoosh.Value += value;
        remove => s_onStartWoosh.Value -= value;
    }

    /// <summary>Perfect swing: the club winds up.</summary>
    public event Action? onPreparePerfectClub;

    /// <summary>Perfect swing: the moment just before impact.</summary>
    public event Action? onPreparePerfectBall;

    /// <summary>The club object; effects that follow the club are parented to it.</summary>
    public GameObject? club { get; private set; }

    /// <summary>The club head (where shaft meets head) in the club's own space.</summary>
    public Vector2 clubHeadLocal { get; private set; }

    /// <summary>Where the club head rests at address, in the golfer's space (origin between the feet, units): the ball goes just in front of it.</summary>
    public Vector2 addressClubHead { get; private set; }

    public Animator? animator => m_animator;

    /// <summary>Where a ball of <paramref name="radius"/> units rests against the club's face at address, in the golfer's space (the ground is y = 0).</summary>
    public Vector2 BallPosition(float radius) => new(addressClubHead.X + Art.Golfers.GolferRigLayout.ClubFace + radius, radius);

    internal void Configure(Animator animator, GameObject clubObject, Vector2 clubHeadAtAddress, Vector2 clubHead, int baseSortingOrder, Sprite driver, Sprite putter)
    {
        m_driver = driver;
        m_putter = putter;
        m_animator = animator;
        m_baseSortingOrder = baseSortingOrder;
        club = clubObject;
        addressClubHead = clubHeadAtAddress;
        clubHeadLocal = clubHead;
    }

    protected override void Awake()
    {
        m_animator ??= GetComponent<Animator>();
        if (m_animator is null) Log.Error("Golfer", $"'{gameObject.name}' has no Animator; it will not swing");
        else m_perfectSpeedId = m_animator.GetParameterId(GolferController.PerfectShotSpeed);
        gameObject.GetComponentsInChildren(m_renderers, includeInactive: true);
    }

    protected override void Update()
    {
        // The perfect swing plays at "PerfectShotSpeed" (slowed down by the orbit shot's effects); the rest at normal speed.
        if (m_animator is null) return;
        float speed = m_animator.GetCurrentStateInfo().IsName(GolferSwing.PerfectShootState) && m_perfectSpeedId >= 0
            ? MathF.Max(0f, m_animator.GetFloat(m_perfectSpeedId)) : 1f;
        if (float.IsFinite(speed)) m_animator.speed = speed;
    }

    /// <summary>
    /// True while the golfer holds its putter instead of its driver (set on a green, cleared for the next drive).
    /// Both clubs are the same length, so every swing works with either.
    /// </summary>
    public bool holdsPutter
    {
        get => m_holdsPutter;
        set
        {
            m_holdsPutter = value;
            if (club?.GetComponent<SpriteRenderer>() is { } sprite && (value ? m_putter : m_driver) is { } picture) sprite.sprite = picture;
        }
    }

    /// <summary>Moves every part to sorting layer <paramref name="layer"/>, the rearmost at <paramref name="baseOrder"/> and the rest in front as built.</summary>
    public void SetSorting(string layer, int baseOrder)
    {
        ArgumentException.ThrowIfNullOrEmpty(layer);
        foreach (SpriteRenderer sprite in m_renderers)
        {
            sprite.sortingLayerName = layer;
            sprite.sortingOrder = baseOrder + (sprite.sortingOrder - m_baseSortingOrder);
        }
        m_baseSortingOrder = baseOrder;
    }

    /// <summary>Normal drive: sets trigger "Shoot".</summary>
    public void PlayShootAnimation() => m_animator?.SetTrigger(GolferController.ShootTrigger);

    /// <summary>Perfect drive: sets trigger "PerfectShoot".</summary>
    public void PlayPerfectShootAnimation() => m_animator?.SetTrigger(GolferController.PerfectShootTrigger);

    /// <summary>Putt: sets trigger "PuttShoot".</summary>
    public void PlayPuttAnimation() => m_animator?.SetTrigger(GolferController.PuttShootTrigger);

    /// <summary>Jumps for joy (a holed ball) until <see cref="ResetAnimation"/>.</summary>
    public void PlayCelebrateAnimation() => m_animator?.SetTrigger(GolferController.CelebrateTrigger);

    /// <summary>Back to the idle stance at once, with no trigger left pending (a new round).</summary>
    public void ResetAnimation()
    {
        if (m_animator is null) return;
        m_animator.ResetTrigger(GolferController.ShootTrigger);
        m_animator.ResetTrigger(GolferController.PerfectShootTrigger);
        m_animator.ResetTrigger(GolferController.PuttShootTrigger);
        m_animator.ResetTrigger(GolferController.CelebrateTrigger);
        m_animator.Play(GolferSwing.IdleState);
    }

    /// <summary>Reads "PerfectShotSpeed" (1 = normal speed).</summary>
    public float GetPerfectShotSpeed() => m_animator is null || m_perfectSpeedId < 0 ? 1f : m_animator.GetFloat(m_perfectSpeedId);

    /// <summary>Writes "PerfectShotSpeed", the playback speed of the perfect swing (≥ 0; animated by the orbit shot's effects).</summary>
    public void SetPerfectShotSpeed(float speed)
    {
        if (m_animator is null || m_perfectSpeedId < 0) return;
        m_animator.SetFloat(m_perfectSpeedId, speed);
    }

    /// <summary>Animation event of the impact: raises <see cref="onShoot"/>.</summary>
    public void Shoot() => s_onShoot.Value?.Invoke();

    /// <summary>Animation event of the downswing: raises <see cref="onStartWoosh"/>.</summary>
    public void Woosh() => s_onStartWoosh.Value?.Invoke();

    /// <summary>Animation event of the perfect wind-up: raises <see cref="onPreparePerfectClub"/>.</summary>
    public void PreparePefectShotClub() => onPreparePerfectClub?.Invoke();

    /// <summary>Animation event just before a perfect impact: raises <see cref="onPreparePerfectBall"/>.</summary>
    public void PreparePefectShotBall() => onPreparePerfectBall?.Invoke();

    /// <summary>Every sprite of the golfer turns white and transparent, then fades in over <see cref="FadeInSeconds"/>.</summary>
    public void FadeIn()
    {
        foreach (SpriteRenderer sprite in m_renderers)
        {
            if (sprite.IsDestroyed) continue;
            sprite.color = Color.White.WithAlpha(0f);
            sprite.DOFade(1f, FadeInSeconds);
        }
    }

    void IAnimationEventReceiver.OnAnimationEvent(in AnimationEventArgs e)
    {
        switch (e.name)
        {
            case GolferSwing.ShootEvent: Shoot(); break;
            case GolferSwing.WooshEvent: Woosh(); break;
            case GolferSwing.PrepareClubEvent: PreparePefectShotClub(); break;
            case GolferSwing.PrepareBallEvent: PreparePefectShotBall(); break;
            default: Log.Warning("Golfer", $"'{gameObject.name}': unknown animation event '{e.name}' in clip '{e.clip.name}'; ignored"); break;
        }
    }
}
