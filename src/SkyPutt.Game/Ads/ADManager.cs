using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Ads;

/// <summary>
/// Keeps the reward of the rewarded video asked of the host (<see cref="OpenAD.ADVideo"/>) until the host
/// reports it. <see cref="ADAward"/> takes and clears the pending reward and runs it on the game's thread,
/// only while a request is outstanding, so a repeated or late report pays nothing; a video that was skipped,
/// failed or whose screen closed drops it, and the screen that asked hears of a skip or a failure through the
/// receiver it left with the reward, so it can give its buttons back. Lives on the persistent object
/// "ADManager", one per logical thread.
/// </summary>
public sealed class ADManager : Component
{
    /// <summary>Name of the persistent object.</summary>
    public const string ObjectName = "ADManager";

    private const string Tag = "ADManager";
    private static readonly AsyncLocal<ADManager?> s_instance = new();

    /// <summary>Authoring: the host the actions go to.</summary>
    public IAdHost? host;

    private readonly object m_lock = new();
    private Action? m_aDAward;
    private Action<RewardedVideoEvent>? m_onDropped;
    private Action<RewardedVideoEvent>? m_droppedPosted;
    private RewardedVideoEvent m_dropReason;
    private bool m_awardPosted;
    private int m_gameThread;

    /// <summary>The live ad manager of this logical thread, or null before it exists.</summary>
    public static ADManager? Instance => s_instance.Value is { IsDestroyed: false } m ? m : null;

    /// <summary>The pending reward action, or null.</summary>
    public Action? aDAward
    {
        get { lock (m_lock) return m_aDAward; }
    }

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(gameObject);
            return;
        }
        s_instance.Value = this;
        m_gameThread = Environment.CurrentManagedThreadId;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    /// <summary>
    /// Leaves <paramref name="action"/> as the reward of the next report, replacing any earlier one (whose asker
    /// hears <c>Closed</c>). <paramref name="onDropped"/> hears <c>Closed</c> or <c>Failed</c> if the video
    /// ends without the reward.
    /// </summary>
    public void SetAward(Action action, Action<RewardedVideoEvent>? onDropped = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        Action<RewardedVideoEvent>? replaced;
        lock (m_lock)
        {
            replaced = m_aDAward is null ? null : m_onDropped;
            m_aDAward = action;
            m_onDropped = onDropped;
            m_awardPosted = false;
        }
        replaced?.Invoke(RewardedVideoEvent.Closed);
    }

    /// <summary>The host's report of a video watched to the end: runs the pending reward once. From another thread it runs at the next frame.</summary>
    public void ADAward()
    {
        if (!onGameThread)
        {
            lock (m_lock) m_awardPosted = m_aDAward is not null;
            return;
        }
        Action? award;
        lock (m_lock)
        {
            award = m_aDAward;
            m_aDAward = null;
            m_onDropped = null;
            m_awardPosted = false;
        }
        if (award is null)
        {
            Log.Warning(Tag, "A reward was reported without a video asked for: ignored");
            return;
        }
        award();
    }

    /// <summary>Drops the pending reward: the video was skipped (the asker hears <c>Closed</c>).</summary>
    public void DropAward() => DropAward(RewardedVideoEvent.Closed);

    /// <summary>
    /// Drops the pending reward: the video was skipped (<paramref name="reason"/> <c>Closed</c>) or could not be
    /// shown (<c>Failed</c>), and its asker hears the reason, at the next frame when told from another thread.
    /// </summary>
    public void DropAward(RewardedVideoEvent reason)
    {
        Action<RewardedVideoEvent>? onDropped;
        lock (m_lock)
        {
            onDropped = m_aDAward is null ? null : m_onDropped;
            m_aDAward = null;
            m_onDropped = null;
            m_awardPosted = false;
            if (onDropped is not null && !onGameThread)
            {
                m_droppedPosted = onDropped;
                m_dropReason = reason;
                return;
            }
        }
        onDropped?.Invoke(reason);
    }

    /// <summary>Drops the pending reward if it is <paramref name="action"/> (a screen closing drops only its own, and is not told).</summary>
    public void DropAward(Action action)
    {
        lock (m_lock)
            if (Equals(m_aDAward, action)) { m_aDAward = null; m_onDropped = null; m_awardPosted = false; }
    }

    private bool onGameThread => Environment.CurrentManagedThreadId == m_gameThread;

    protected override void Update()
    {
        bool posted;
        Action<RewardedVideoEvent>? dropped;
        RewardedVideoEvent reason;
        lock (m_lock)
        {
            posted = m_awardPosted;
            dropped = m_droppedPosted;
            reason = m_dropReason;
            m_droppedPosted = null;
        }
        if (posted) ADAward();
        dropped?.Invoke(reason);
    }
}
