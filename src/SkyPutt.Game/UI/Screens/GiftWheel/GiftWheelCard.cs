using System.Globalization;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>One prize on the gift wheel (or the large card of the won prize): its icon and "x" + amount.</summary>
public sealed class GiftWheelCard : Component
{
    /// <summary>Authoring: the prize's icon.</summary>
    public Image? m_giftImage;

    /// <summary>Authoring: the amount text.</summary>
    public Label? giftText;

    /// <summary>
    /// Shows <paramref name="sprite"/> and "x" + <paramref name="amount"/>, and turns the card by
    /// <paramref name="angle"/> degrees counter-clockwise, added to its current rotation.
    /// </summary>
    public void Init(Sprite? sprite, int amount, float angle)
    {
        if (m_giftImage is not null) m_giftImage.sprite = sprite;
        if (giftText is not null) giftText.text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        transform.localRotation += angle;
    }
}
