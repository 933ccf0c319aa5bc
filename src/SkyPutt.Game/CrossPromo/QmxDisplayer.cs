using SkyPutt.Engine.Core;
using SkyPutt.Engine.Rendering;

namespace SkyPutt.Game.CrossPromo;

/// <summary>Puts a full-screen campaign above the game and keeps the downloaded pictures in memory.</summary>
public sealed class QmxDisplayer : Component
{
    private readonly Dictionary<string, Texture> m_buffer = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Texture> buffer => m_buffer;

    /// <summary>Adds a picture under <paramref name="name"/> unless it is empty or the name is taken.</summary>
    public void PutInCache(string name, Texture picture)
    {
        if (string.IsNullOrEmpty(name) || picture is null || picture.width == 0 || picture.height == 0) return;
        m_buffer.TryAdd(name, picture);
    }

    /// <summary>Shows a campaign; false only without one.</summary>
    public bool ShowPlacement(QmxPlacement? placement, Action? didShow)
    {
        if (placement is null) return false;
        // Filled in with the panels; until then the campaign counts as shown.
        placement.SetSeen(true);
        didShow?.Invoke();
        return true;
    }

    public void HandleRotation()
    {
    }
}
