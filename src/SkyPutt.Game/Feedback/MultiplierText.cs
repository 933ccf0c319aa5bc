using SkyPutt.Engine.Core;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using SkyPutt.Engine.UI;

namespace SkyPutt.Game.Feedback;

/// <summary>
/// One row of the jackpot's multiplier strip: a coloured background, its text and its height in the
/// strip's layout. A row missing one of its parts logs it and ignores that property.
/// </summary>
public sealed class MultiplierText : Component
{
    /// <summary>Authoring: the row's background.</summary>
    public Image? m_image;

    /// <summary>Authoring: the row's text.</summary>
    public Label? m_text;

    /// <summary>Authoring: the row's layout element in the strip.</summary>
    public LayoutElement? m_layoutElement;

    /// <summary>The background colour.</summary>
    public Color color
    {
        get => m_image?.color ?? Color.White;
        set
        {
            if (Has(m_image, nameof(m_image))) m_image!.color = value;
        }
    }

    /// <summary>The row's text.</summary>
    public string text
    {
        get => m_text?.text ?? "";
        set
        {
            if (Has(m_text, nameof(m_text))) m_text!.text = value ?? "";
        }
    }

    /// <summary>The row's preferred height in the strip, in canvas units (−1 = none).</summary>
    public float preferredHeight
    {
        get => m_layoutElement?.preferredHeight ?? -1f;
        set
        {
            if (Has(m_layoutElement, nameof(m_layoutElement))) m_layoutElement!.preferredHeight = value;
        }
    }

    private bool Has(object? part, string field)
    {
        if (part is not null) return true;
        Log.Error("Feedback", $"MultiplierText on '{name}': {field} is not set");
        return false;
    }
}
