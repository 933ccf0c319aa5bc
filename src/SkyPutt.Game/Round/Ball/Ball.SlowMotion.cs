using SkyPutt.Engine.Animation;

namespace SkyPutt.Game.Round;

// The smash of an obstacle: a short dip of game time and of the physics step, and a camera shake.
public sealed partial class Ball
{
    /// <summary>Time scale and physics step (seconds) at the bottom of the dip, and the normal physics step.</summary>
    public const float SmashTimeScale = 0.01f, SmashFixedStep = 0.001f, NormalFixedStep = 0.02f;
    /// <summary>Seconds of game time to slow down and to come back.</summary>
    public const float SmashSlowDown = 0.01f, SmashRecovery = 0.05f;
    /// <summary>Camera shake of a smash: seconds (real time), strength in units, vibrato, randomness in degrees.</summary>
    public const float SmashShakeDuration = 0.4f, SmashShakeStrength = 2f, SmashShakeRandomness = 90f;
    public const int SmashShakeVibrato = 10;

    private bool m_hasSlowedTime;
    private Tween m_timeScaleDip;
    private Tween m_fixedTimeScaleDip;

    private const int TimeScaleProperty = TweenProperty.FirstCustom + 40;
    private const int FixedTimeScaleProperty = TweenProperty.FirstCustom + 41;

    private static readonly Func<Ball, float> s_getTimeScale = static b => b.GetTimeScale();
    private static readonly Action<Ball, float> s_setTimeScale = static (b, v) => b.SetTimeScale(v);
    private static readonly Func<Ball, float> s_getFixedTimeScale = static b => b.GetFixedTimeScale();
    private static readonly Action<Ball, float> s_setFixedTimeScale = static (b, v) => b.SetFixedTimeScale(v);
    private static readonly Action<Ball> s_recoverTimeScale = static b => b.RecoverTimeScale();
    private static readonly Action<Ball> s_recoverFixedTimeScale = static b => b.RecoverFixedTimeScale();

    /// <summary>The global time scale (1 is normal speed).</summary>
    public float GetTimeScale() => Time.timeScale;

    /// <summary>Sets the global time scale (finite, ≥ 0).</summary>
    public void SetTimeScale(float timeScale) => Time.timeScale = timeScale;

    /// <summary>The physics step duration, seconds.</summary>
    public float GetFixedTimeScale() => Time.fixedDeltaTime;

    /// <summary>Sets the physics step duration, seconds (finite, &gt; 0).</summary>
    public void SetFixedTimeScale(float fixedDeltaTime) => Time.fixedDeltaTime = fixedDeltaTime;

    /// <summary>True while a smash's slow motion runs (dip or return).</summary>
    public bool isInSlowMotion => m_timeScaleDip.IsActive || m_fixedTimeScaleDip.IsActive
        || m_timeScaleAnimation.IsActive || m_fixedTimeScaleAnimation.IsActive;

    /// <summary>The dips die with the ball; a ball destroyed in the middle of one must not leave the game slowed down.</summary>
    protected override void OnDestroy()
    {
        // The linked tweens may already be gone here, so the clocks tell whether a dip was cut short.
        if (!m_hasSlowedTime || (GetTimeScale() == 1f && GetFixedTimeScale() == NormalFixedStep)) return;
        m_timeScaleDip.Kill();
        m_fixedTimeScaleDip.Kill();
        m_timeScaleAnimation.Kill();
        m_fixedTimeScaleAnimation.Kill();
        SetTimeScale(1f);
        SetFixedTimeScale(NormalFixedStep);
    }

    /// <summary>Dips game time to 0.01 and the step to 0.001 s, then brings both back; an earlier dip's return is stopped first.</summary>
    private void StartSmashSlowMotion()
    {
        m_timeScaleAnimation.Kill();
        m_fixedTimeScaleAnimation.Kill();
        m_hasSlowedTime = true;
        m_timeScaleDip = Tweens.To(this, s_getTimeScale, s_setTimeScale, SmashTimeScale, SmashSlowDown, TimeScaleProperty)
            .SetEase(Ease.InSine).OnComplete(this, s_recoverTimeScale);
        m_fixedTimeScaleDip = Tweens.To(this, s_getFixedTimeScale, s_setFixedTimeScale, SmashFixedStep, SmashSlowDown, FixedTimeScaleProperty)
            .SetEase(Ease.InSine).OnComplete(this, s_recoverFixedTimeScale);
    }

    private void RecoverTimeScale() =>
        m_timeScaleAnimation = Tweens.To(this, s_getTimeScale, s_setTimeScale, 1f, SmashRecovery, TimeScaleProperty).SetEase(Ease.InSine);

    private void RecoverFixedTimeScale() =>
        m_fixedTimeScaleAnimation = Tweens.To(this, s_getFixedTimeScale, s_setFixedTimeScale, NormalFixedStep, SmashRecovery, FixedTimeScaleProperty).SetEase(Ease.InSine);

    private void ShakeCamera()
    {
        if (m_mainCamera is null || m_mainCamera.IsDestroyed) return;
        m_mainCamera.transform.DOShakePosition(SmashShakeDuration, SmashShakeStrength, SmashShakeVibrato, SmashShakeRandomness, fadeOut: true)
            .SetUpdate(true);
    }
}
