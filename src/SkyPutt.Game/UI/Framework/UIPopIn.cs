using System.Numerics;
using SkyPutt.Engine.Animation;
using SkyPutt.Engine.Core;

namespace SkyPutt.Game.UI;

/// <summary>
/// Each time its object is shown, it grows from <see cref="m_startScale"/> to full size with a small
/// overshoot (ease-out-back) on unscaled time, so a popup pops in instead of appearing flat.
/// </summary>
public sealed class UIPopIn : Component
{
    /// <summary>Authoring: the scale it starts from and the seconds the pop takes.</summary>
    public float m_startScale = 0.82f;
    public float m_duration = 0.28f;

    protected override void OnEnable()
    {
        transform.DOKill();
        transform.localScale = new Vector2(m_startScale);
        transform.DOScale(1f, m_duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        transform.DOKill();
        transform.localScale = Vector2.One;
    }
}
