using System.Collections;
using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Data;

namespace SkyPutt.Game.UI;

/// <summary>
/// A coin or diamond amount on a label that counts up to its new value. <see cref="UpdateValue"/> records
/// where the next count starts and ends; <see cref="TriggerUpdate"/> runs it. Amounts are written the way
/// every amount on screen is (<see cref="MathHelper.ConvertToEgineeringNotation(ulong)"/>). A target below
/// the shown value is written at once. Counting runs on unscaled time, one step per frame at the end of it.
/// </summary>
public sealed class UICurrencyUpdater : Component
{
    /// <summary>Seconds a count takes (set by <see cref="TriggerUpdate"/>).</summary>
    public float animDuration = 1f;

    /// <summary>Authoring: count from the last shown value when the widget is shown again.</summary>
    public bool m_animateOnEnable = true;

    /// <summary>Start of the next count, its target, and the value last written.</summary>
    public ulong lastDisplayedValue, toDisplayValue, currentDisplayedValue;

    /// <summary>The running value of a count.</summary>
    public ulong currentDisplayed { get; private set; }

    private readonly char[] m_buffer = new char[40];
    private Label? m_field;
    private Coroutine? m_currentRoutine;

    /// <summary>Raised when a count ends (also when the target was below the start and was written at once).</summary>
    public event Action? onAnimationEndEvent;

    /// <summary>The label the amount is written on (on the same object).</summary>
    public Label field => m_field ??= GetComponent<Label>() ?? gameObject.AddComponent<Label>();

    /// <summary>True while a count runs.</summary>
    public bool isCounting => m_currentRoutine is { IsRunning: true };

    protected override void Awake() => _ = field;

    protected override void OnEnable()
    {
        if (currentDisplayedValue == toDisplayValue || !m_animateOnEnable) SetAmount(toDisplayValue);
        else UpdateCounter();
    }

    /// <summary>The next count goes from <paramref name="from"/> to <paramref name="to"/>; without <paramref name="animate"/> the target counts as shown already.</summary>
    public void UpdateValue(ulong from, ulong to, bool animate)
    {
        lastDisplayedValue = from;
        toDisplayValue = to;
        if (!animate) currentDisplayedValue = to;
    }

    /// <summary>Runs the count over <paramref name="duration"/> seconds.</summary>
    public void TriggerUpdate(float duration)
    {
        animDuration = duration;
        UpdateCounter();
    }

    /// <summary>Writes <paramref name="amount"/> at once.</summary>
    public void SetAmount(ulong amount)
    {
        CultureInfo culture = MathHelper.displayCulture ?? CultureInfo.CurrentCulture;
        if (MathHelper.TryFormatEngineeringNotation(amount, m_buffer, out int written, culture)) field.SetText(m_buffer.AsSpan(0, written));
        else field.text = MathHelper.ConvertToEgineeringNotation(amount, culture);
        currentDisplayed = currentDisplayedValue = amount;
    }

    /// <summary>
    /// Starts counting to <see cref="toDisplayValue"/> if it is not shown yet: a running count goes on from
    /// where it is, otherwise the count starts at <see cref="lastDisplayedValue"/>.
    /// </summary>
    public void UpdateCounter()
    {
        if (!isActiveAndEnabled || toDisplayValue == currentDisplayedValue) return;
        if (m_currentRoutine is { IsRunning: true } running) running.Stop();
        else currentDisplayed = lastDisplayedValue;
        m_currentRoutine = null;
        ulong difference = unchecked(toDisplayValue - currentDisplayed);
        if (difference == 0) { SetAmount(toDisplayValue); return; }
        m_currentRoutine = StartCoroutine(Count(difference, animDuration));
    }

    private IEnumerator Count(ulong difference, float duration)
    {
        if (!isActiveAndEnabled) { EndCount(); yield break; }
        double running = currentDisplayed;
        double perSecond = duration > 0f ? difference / (double)duration : double.PositiveInfinity;
        while (currentDisplayed < toDisplayValue)
        {
            yield return WaitForEndOfFrame.Instance;
            running += perSecond * Time.unscaledDeltaTime;
            // Never show more than the target on the way there.
            ulong shown = running >= toDisplayValue ? toDisplayValue : (ulong)running;
            if (shown != currentDisplayed) SetAmount(shown);
        }
        SetAmount(toDisplayValue);
        EndCount();
    }

    private void EndCount()
    {
        m_currentRoutine = null;
        onAnimationEndEvent?.Invoke();
    }
}
