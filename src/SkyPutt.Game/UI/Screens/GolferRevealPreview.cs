using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.UI;

/// <summary>
/// One golfer in the unlock strip: the full-colour picture with its grey copy laid over it. <see cref="effectAmount"/>
/// is how grey it looks (1 = grey, 0 = full colour); the reveal animates it down to 0.
/// </summary>
public sealed class GolferRevealPreview : Component
{
    /// <summary>Authoring: the colour picture and the grey one over it.</summary>
    public Image? m_colour, m_grey;

    private float m_effectAmount = 1f;

    /// <summary>How grey the golfer looks, 0..1.</summary>
    public float effectAmount
    {
        get => m_effectAmount;
        set
        {
            m_effectAmount = Math.Clamp(value, 0f, 1f);
            if (m_grey is not null) m_grey.color = m_grey.color.WithAlpha(m_effectAmount);
        }
    }

    /// <summary>Authoring: where the preview sits in its strip.</summary>
    public RectTransform? m_rect;

    /// <summary>Where the preview sits in its strip.</summary>
    public RectTransform rectTransform => m_rect ?? throw new InvalidOperationException("The preview was built without its rectangle");

    /// <summary>A grey preview of <paramref name="size"/> under <paramref name="parent"/>; either picture may be missing (headless).</summary>
    public static GolferRevealPreview Create(Transform parent, string name, Sprite? colour, Sprite? grey, Vector2 size)
    {
        RectTransform root = UIFactory.CreateRect(parent, name, size);
        Image colourImage = Layer(root.transform, "Colour", colour, size);
        Image greyImage = Layer(root.transform, "Grey", grey, size);
        return root.gameObject.AddComponent(new GolferRevealPreview { m_rect = root, m_colour = colourImage, m_grey = greyImage });
    }

    private static Image Layer(Transform parent, string name, Sprite? sprite, Vector2 size)
    {
        Image image = UIFactory.CreateImage(parent, name, sprite, size: size);
        image.raycastTarget = false;
        image.preserveAspect = true;
        return image;
    }
}
