using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The diamond pickup: a burst of diamonds flies from where diamonds were won to the diamond counter.
public sealed partial class MainPanel
{
    /// <summary>Authoring: the flying diamonds of a pickup (inactive until one plays), under <see cref="m_diamondBurst"/>.</summary>
    public List<Diamond> m_diamonds = [];

    /// <summary>Authoring: the parent of the burst, placed where it starts; its scale is the length of the pop-out.</summary>
    public Transform? m_diamondBurst;

    /// <summary>
    /// Plays the pickup of <paramref name="amount"/> diamonds from <paramref name="from"/> (a point of this panel's
    /// space): each diamond that lands on the counter adds its share (<see cref="DiamondExplosion"/>), so a burst of
    /// five adds the amount down to a multiple of five.
    /// </summary>
    public void PlayDiamondPickup(int amount, Vector2 from)
    {
        if (amount <= 0 || m_diamonds.Count == 0 || m_diamondBurst is null) return;
        m_diamondBurst.position = from;
        Vector2 target = m_diamondText?.transform.position ?? from;
        for (int i = 0; i < m_diamonds.Count; i++)
        {
            Diamond diamond = m_diamonds[i];
            GameObject go = diamond.gameObject;
            go.SetActive(false);
            go.transform.localPosition = Vector2.Zero;
            diamond.Initialize(i, m_diamonds.Count, target, () => DiamondExplosion(amount));
            go.SetActive(true);
        }
    }
}
