using System.Numerics;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.World;

/// <summary>
/// A look shared by many renderers of a planet: a tint, an optional texture and a texture offset.
/// Renderers follow it through <see cref="MaterialBinding"/>; changing it re-skins all of them at once.
/// </summary>
public sealed class WorldMaterial
{
    private Color m_color = Color.White;
    private Color m_shade = Color.White;
    private Texture? m_mainTexture;
    // Bindings are told of a change when it happens, so a planet's thousands of them cost nothing per frame.
    private readonly HashSet<MaterialBinding> m_bindings = [];

    public WorldMaterial(string name, Color color) : this(name, color, color) { }

    public WorldMaterial(string name, Color color, Color shade)
    {
        this.name = name;
        m_color = color;
        m_shade = shade;
    }

    public string name { get; }

    /// <summary>Tint with straight alpha.</summary>
    public Color color
    {
        get => m_color;
        set { if (m_color != value) { m_color = value; Changed(); } }
    }

    /// <summary>Second colour, for the deep side of surface meshes (see <see cref="SurfaceShading"/>).</summary>
    public Color shade
    {
        get => m_shade;
        set { if (m_shade != value) { m_shade = value; Changed(); } }
    }

    /// <summary>Texture of meshes using the material; null draws them untextured.</summary>
    public Texture? mainTexture
    {
        get => m_mainTexture;
        set { if (!ReferenceEquals(m_mainTexture, value)) { m_mainTexture = value; Changed(); } }
    }

    /// <summary>Scroll of the texture, in texture units (read by animated users such as sea sparkles).</summary>
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Bumped by every change of colour or texture.</summary>
    public int version { get; private set; }

    internal void Bind(MaterialBinding binding) => m_bindings.Add(binding);

    internal void Unbind(MaterialBinding binding) => m_bindings.Remove(binding);

    private void Changed()
    {
        version++;
        foreach (MaterialBinding binding in m_bindings) binding.Apply();
    }
}
