namespace SkyPutt.Game.World;

/// <summary>
/// Follows the surface elements while a decoration pass walks clockwise round the planet. It moves on by at
/// most one element per step, so it can lag behind elements narrower than a step (the lagging element decides).
/// </summary>
internal struct ElementTrack
{
    private readonly List<WorldElement> m_elements;
    private int m_index;
    private float m_start;
    private float m_end;

    public ElementTrack(List<WorldElement> elements)
    {
        m_elements = elements;
        m_index = 0;
        m_start = elements[0].GetStartAngle();
        m_end = elements[0].GetEndAngle();
    }

    /// <summary>Moves to the next element once <paramref name="theta"/> has passed the current one's end.</summary>
    public void Advance(float theta)
    {
        if (theta < m_end && m_index < m_elements.Count - 1)
        {
            m_index++;
            m_start = m_elements[m_index].GetStartAngle();
            m_end = m_elements[m_index].GetEndAngle();
        }
    }

    /// <summary>
    /// Whether to place at <paramref name="theta"/>: strictly inside the current element only when its type
    /// is allowed (then <paramref name="height"/> is its surface height there); anywhere else, with height 0.
    /// </summary>
    public readonly bool Decide(float theta, out float height, Func<WorldElement.WorldElementType, bool> allowed)
    {
        height = 0f;
        if (!(m_end < theta && theta < m_start)) return true;
        WorldElement element = m_elements[m_index];
        if (!allowed(element.worldElementType)) return false;
        height = element.GetHeightAtAngle(theta);
        return true;
    }
}
