using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>
/// GPU copies of engine textures, made on first use and refreshed when <see cref="Texture.version"/>
/// changes. The copy hangs off <see cref="Texture.backendHandle"/>; copies whose engine texture was
/// collected are released by a periodic sweep.
/// </summary>
internal sealed class MonoGameTextureCache : IDisposable
{
    private const int SweepIntervalFrames = 600;

    private readonly GraphicsDevice m_device;
    private readonly List<Upload> m_uploads = [];
    private int m_framesSinceSweep;

    public MonoGameTextureCache(GraphicsDevice device)
    {
        m_device = device;
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    /// <summary>1×1 white, for untextured draws.</summary>
    public Texture2D white { get; }

    public int uploadedCount => m_uploads.Count;

    public Texture2D Get(Texture texture)
    {
        if (texture.backendHandle is Upload upload && ReferenceEquals(upload.device, m_device) && !upload.gpu.IsDisposed)
        {
            if (upload.version != texture.version)
            {
                upload.gpu.SetData(texture.pixels);
                upload.version = texture.version;
            }
            return upload.gpu;
        }
        var gpu = new Texture2D(m_device, texture.width, texture.height, false, SurfaceFormat.Color) { Name = texture.name };
        gpu.SetData(texture.pixels);
        upload = new Upload(m_device, gpu, texture);
        texture.backendHandle = upload;
        m_uploads.Add(upload);
        return gpu;
    }

    /// <summary>Frees the GPU copy of <paramref name="texture"/> now (it is made again if drawn later).</summary>
    public void Release(Texture texture)
    {
        if (texture.backendHandle is not Upload upload || !m_uploads.Remove(upload)) return;
        upload.gpu.Dispose();
        texture.backendHandle = null;
    }

    /// <summary>Called once per drawn frame; now and then frees copies of collected textures.</summary>
    public void EndFrame()
    {
        if (++m_framesSinceSweep < SweepIntervalFrames) return;
        m_framesSinceSweep = 0;
        int freed = 0;
        for (int i = m_uploads.Count - 1; i >= 0; i--)
        {
            if (m_uploads[i].owner.TryGetTarget(out _)) continue;
            m_uploads[i].gpu.Dispose();
            m_uploads.RemoveAt(i);
            freed++;
        }
        if (freed > 0 && Log.IsEnabled(LogLevel.Debug)) Log.Debug("Render", $"Released {freed} GPU textures of collected engine textures");
    }

    public void Dispose()
    {
        foreach (Upload upload in m_uploads) upload.gpu.Dispose();
        m_uploads.Clear();
        white.Dispose();
    }

    private sealed class Upload(GraphicsDevice device, Texture2D gpu, Texture owner)
    {
        public readonly GraphicsDevice device = device;
        public readonly Texture2D gpu = gpu;
        public readonly WeakReference<Texture> owner = new(owner);
        public int version = owner.version;
    }
}
