using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Ads;
using SkyPutt.Game.App;

namespace SkyPutt.Game.UI;

/// <summary>
/// One showing's x3 video as a screen follows it (the end-of-round panel, the time-away popup): asked, then paid
/// once or given back. Only the video the screen asked for pays, and only once per showing.
/// </summary>
public sealed class TripleVideo
{
    /// <summary>What a video event asks of the screen.</summary>
    public enum Turn { None, Pay, GiveBack }

    /// <summary>Seconds the multiplier text takes to drop onto the amount.</summary>
    public const float DropSeconds = 0.3f;

    /// <summary>True while the video asked for has not answered.</summary>
    public bool isPending { get; private set; }

    /// <summary>True once this showing's video paid.</summary>
    public bool isRewarded { get; private set; }

    /// <summary>A new showing: nothing asked, nothing paid.</summary>
    public void Reset() => isPending = isRewarded = false;

    /// <summary>Marks the video asked for; false (nothing changes) while one is under way or once this showing paid.</summary>
    public bool TryAsk()
    {
        if (isPending || isRewarded) return false;
        isPending = true;
        return true;
    }

    /// <summary>The request could not even be sent: nothing is under way.</summary>
    public void Cancel() => isPending = false;

    /// <summary>
    /// The video's event: <see cref="Turn.Pay"/> for the first reward of the video asked for,
    /// <see cref="Turn.GiveBack"/> for its failure or its close without a reward, else <see cref="Turn.None"/>.
    /// </summary>
    public Turn Take(RewardedVideoEvent e)
    {
        switch (e)
        {
            case RewardedVideoEvent.Rewarded:
                if (!isPending || isRewarded) return Turn.None;
                isRewarded = true;
                isPending = false;
                return Turn.Pay;
            case RewardedVideoEvent.Failed:
            case RewardedVideoEvent.Closed when !isRewarded:
                if (!isPending) return Turn.None;
                isPending = false;
                return Turn.GiveBack;
            default:
                return Turn.None;
        }
    }

    /// <summary>The analytics of a paid video from <paramref name="source"/>: "rewarded_shown" with its source, and the two calls made alongside.</summary>
    public static void ReportRewarded(string source)
    {
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, AnalyticsEvents.Source, source, true);
        AnalyticsManager.NewDesignEvent(AnalyticsEvents.RewardedShown, false, false, false);
        AnalyticsManager.NewDesignEvent(source, false, false, false);
    }

    /// <summary><paramref name="text"/> drops onto the amount from 20 times its size; <paramref name="landed"/> runs when it is down.</summary>
    public static void DropMultiplier<T>(Label label, string text, T owner, Action<T> landed) where T : class
    {
        ArgumentNullException.ThrowIfNull(label);
        label.gameObject.SetActive(true);
        label.text = text;
        label.color = label.color.WithAlpha(1f);
        label.transform.DOKill();
        label.transform.localScale = new Vector2(20f, 20f);
        label.transform.DOScale(Vector2.One, DropSeconds).SetEase(Ease.InSine).OnComplete(owner, landed);
    }
}
