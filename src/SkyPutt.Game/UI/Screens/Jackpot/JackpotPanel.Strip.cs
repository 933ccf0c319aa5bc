using System.Collections;
using System.Globalization;
using System.Numerics;
using SkyPutt.Engine.Core;
using SkyPutt.Engine.UI;
using SkyPutt.Game.Feedback;

namespace SkyPutt.Game.UI;

// The strip of multipliers: 49 rows stacked down from the strip's top, built when the panel opens.
public sealed partial class JackpotPanel
{
    private readonly int[] m_rowMultipliers = new int[JackpotDraw.RowCount];
    private readonly MultiplierText?[] m_rows = new MultiplierText?[JackpotDraw.RowCount];
    private readonly float[] m_rowBaseHeights = new float[JackpotDraw.RowCount];
    private MultiplierText? m_tailRow;
    private float m_rowHeight, m_stripHeight;
    private bool m_stripReady;

    /// <summary>The strip's multipliers, top to bottom, as last built.</summary>
    public ReadOnlySpan<int> rowMultipliers => m_rowMultipliers;

    /// <summary>The strip's height as last built (rows and the padding under them), canvas units.</summary>
    public float stripHeight => m_stripHeight;

    /// <summary>True once this opening's strip is built and the lever can be pulled.</summary>
    public bool isStripReady => m_stripReady;

    private void BuildStrip()
    {
        m_stripReady = false;
        StartCoroutine(BuildStripAtEndOfFrame());
    }

    // At the end of the frame the panel's rectangles have their opening sizes.
    private IEnumerator BuildStripAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        RectTransform? strip = m_multiplierTextContainer;
        if (strip is null || m_multiplierTemplate is null) yield break;
        float k = RowHeightFactor();
        jackpotMultiplier = draw.DrawRows(m_jackpotMultiplier, m_rowMultipliers);
        float y = 0f;
        for (int j = 0; j < JackpotDraw.RowCount; j++)
        {
            if (m_rows[j] is null && CreateRow(strip) is { } created)
            {
                m_rows[j] = created;
                // The authored height, kept apart from the factor applied at each build.
                m_rowBaseHeights[j] = Math.Max(1f, created.preferredHeight);
            }
            if (m_rows[j] is not { } row) continue;
            row.color = j % 2 == 0 ? m_blueMultiplierBackgroundColor : m_greenMultiplierBackgroundColor;
            row.text = "x" + m_rowMultipliers[j].ToString(CultureInfo.InvariantCulture);
            float height = m_rowBaseHeights[j] * k;
            row.preferredHeight = height;
            if (row.GetComponent<RectTransform>() is { } rect) rect.Place(TextAnchor.UpperCenter, new Vector2(0f, -y), new Vector2(strip.rect.width, height));
            if (j == 0) m_rowHeight = height;
            y += height;
        }
        // Under the last row the reel starts again, so the window never shows an empty slot.
        if (m_tailRow is null && CreateRow(strip) is { } tail) m_tailRow = tail;
        if (m_tailRow is { } wrap && m_rows[0] is { } first)
        {
            wrap.color = JackpotDraw.RowCount % 2 == 0 ? m_blueMultiplierBackgroundColor : m_greenMultiplierBackgroundColor;
            wrap.text = first.text;
            if (wrap.GetComponent<RectTransform>() is { } rect) rect.Place(TextAnchor.UpperCenter, new Vector2(0f, -y), new Vector2(strip.rect.width, m_rowHeight));
        }
        m_stripHeight = y + m_stripBottomPadding;
        strip.sizeDelta = new Vector2(strip.sizeDelta.X, m_stripHeight);
        m_stripReady = true;
        if (m_jackpotButton is not null && !m_isVideoPending && !m_hasPlayedJackpot) m_jackpotButton.isInteractable = true;
    }

    private MultiplierText? CreateRow(RectTransform strip)
    {
        GameObject row = scene.Instantiate(m_multiplierTemplate!, strip.transform);
        MultiplierText? text = row.GetComponent<MultiplierText>();
        if (text is null) Engine.Diagnostics.Log.Error("JackpotPanel", $"The row template '{m_multiplierTemplate!.name}' has no MultiplierText; the strip is left empty there");
        return text;
    }

    // Rows grow with the body when it stretches with the screen: (f + d) / f, f the body's share of this panel's
    // height and d its extra size; 1 for a body of fixed size.
    private float RowHeightFactor()
    {
        if (m_panelContainer is not { } body) return 1f;
        RectTransform? own = GetComponent<RectTransform>();
        float f = (body.anchorMax.Y - body.anchorMin.Y) * (own?.rect.height ?? 0f);
        return f > 0f ? (f + body.sizeDelta.Y) / f : 1f;
    }

    // The row under the window's middle line as the strip rolls (the tick of each row that passes).
    private int RowAtWindowMiddle(float stripY, float windowHeight) =>
        m_rowHeight > 0f ? (int)MathF.Floor((stripY + windowHeight * 0.5f) / m_rowHeight) : 0;
}
