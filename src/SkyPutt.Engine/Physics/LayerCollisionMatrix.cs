namespace SkyPutt.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; symmetric, all pairs collide by default.</summary>
internal sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] m_masks = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(m_masks, uint.MaxValue);

    public void Set(int a, int b, bool collide)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (collide)
        {
            m_masks[a] |= 1u << b;
            m_masks[b] |= 1u << a;
        }
        else
        {
            m_masks[a] &= ~(1u << b);
            m_masks[b] &= ~(1u << a);
        }
    }

    public bool Get(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (m_masks[a] & (1u << b)) != 0;
    }

    /// <summary>Bit i is set when <paramref name="layer"/> collides with layer i.</summary>
    public uint MaskOf(int layer) => m_masks[layer];

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "layer must be 0..31");
    }
}
