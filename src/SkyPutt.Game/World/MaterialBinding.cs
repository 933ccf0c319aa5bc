using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>Keeps the renderer on its object in the colour and texture of a shared <see cref="WorldMaterial"/>.</summary>
public sealed class MaterialBinding : Component
{
    private int m_appliedVersion = -1;
    private WorldMaterial? m_applied;
    private MeshRenderer? m_mesh;
    private SpriteRenderer? m_sprite;

    public WorldMaterial? material;

    protected override void Awake()
    {
        m_mesh = GetComponent<MeshRenderer>();
        m_sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Copies the material onto the renderer if it changed since the last copy.</summary>
    public void Apply()
    {
        WorldMaterial? m = material;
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
