using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// Keeps the renderer on its object in the colour and texture of a shared <see cref="WorldMaterial"/>: it copies
/// them when it is enabled and, while enabled, whenever the material changes (the material tells it), so it does
/// no work per frame.
/// </summary>
public sealed class MaterialBinding : Component
{
    private int m_appliedVersion = -1;
    private WorldMaterial? m_applied;
    private WorldMaterial? m_material;
    private bool m_bound;
    private MeshRenderer? m_mesh;
    private SpriteRenderer? m_sprite;

    /// <summary>The material to follow; setting another one while enabled copies it at once.</summary>
    public WorldMaterial? material
    {
        get => m_material;
        set
        {
            if (ReferenceEquals(m_material, value)) return;
            if (m_bound) m_material?.Unbind(this);
            m_material = value;
            if (!m_bound) return;
            value?.Bind(this);
            Apply();
        }
    }

    protected override void Awake()
    {
        m_mesh = GetComponent<MeshRenderer>();
        m_sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        m_bound = true;
        m_material?.Bind(this);
        Apply();
    }

    protected override void OnDisable()
    {
        m_bound = false;
        m_material?.Unbind(this);
    }

    /// <summary>Copies the material onto the renderer if it changed since the last copy.</summary>
    public void Apply()
    {
        WorldMaterial? m = m_material;
        if (m is null || (ReferenceEquals(m, m_applied) && m.version == m_appliedVersion)) return;
        if (m_mesh is not null)
        {
            m_mesh.color = m.color;
            m_mesh.texture = m.mainTexture;
        }
        if (m_sprite is not null) m_sprite.color = m.color;
        m_applied = m;
        m_appliedVersion = m.version;
    }
}
