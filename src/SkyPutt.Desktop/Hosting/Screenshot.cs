/*
 * Reads the back buffer into memory, forces it opaque, and encodes it as a PNG through a temporary
 * file that then takes the target's name.
 */
using Microsoft.Xna.Framework.Graphics;
using SkyPutt.Engine.Diagnostics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SkyPutt.Desktop.Hosting;

/// <summary>Writes the back buffer as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Returns true only once the file has its final name; I/O, access and invalid-operation errors
    /// are logged and give false, while other exceptions reach the caller.
    /// </summary>
    public static bool Save(GraphicsDevice device, string path)
    {
        try
        {
            int w = device.PresentationParameters.BackBufferWidth;
            int h = device.PresentationParameters.BackBufferHeight;
            var pixels = new XnaColor[w * h];
            device.GetBackBufferData(pixels);
            // The back buffer's alpha is whatever blending left there; a screenshot is opaque.
            for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var texture = new Texture2D(device, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            // The full path gives a bare file name such as "shot.png" a folder, the current one.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            // Encoding goes to a sibling file first, so a failed write leaves an earlier
            // screenshot at this path whole.
            string temp = path + ".tmp";
            using (FileStream file = File.Create(temp)) texture.SaveAsPng(file, w, h);
            File.Move(temp, path, overwrite: true);
            Log.Info("Screenshot", $"Saved {w}x{h} screenshot to {path}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error("Screenshot", $"Could not save a screenshot to {path}", ex);
            return false;
        }
    }
}
