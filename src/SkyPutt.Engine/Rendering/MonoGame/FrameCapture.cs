using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SkyPutt.Engine.Rendering.MonoGame;

/// <summary>Reads the back buffer back from the GPU (screenshots, visual checks).</summary>
internal static class FrameCapture
{
    public static byte[] Read(GraphicsDevice device, out int width, out int height)
    {
        width = device.PresentationParameters.BackBufferWidth;
        height = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[width * height];
        device.GetBackBufferData(pixels);
        // Each colour is four bytes in R, G, B, A order, so a 2x2 buffer gives 16 bytes.
        return MemoryMarshal.AsBytes(pixels.AsSpan()).ToArray();
    }

    public static void SavePng(GraphicsDevice device, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] rgba = Read(device, out int width, out int height);
        // The back buffer's alpha is whatever blending left there; a picture of the screen is opaque.
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        // A fresh temporary file, never one a link planted under a fixed name would redirect.
        AtomicFile.Write(path, file => texture.SaveAsPng(file, width, height));
        Log.Info("Render", $"Saved a {width}x{height} frame to {path}");
    }
}
