using System.Buffers.Binary;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Rendering;
using StbImageSharp;

namespace SkyPutt.Engine.Platform;

/// <summary>Turns PNG or JPEG bytes into an engine <see cref="Texture"/> (premultiplied RGBA, row 0 at the top).</summary>
public static class ImageDecoder
{
    /// <summary>Largest accepted width or height in pixels; bigger images are refused before decoding.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    /// <summary>The decoded texture, or null with an error logged under <paramref name="logTag"/> when the bytes are not a usable image.</summary>
    /// <param name="name">Texture name, also used in the log line.</param>
    /// <param name="maxSide">Largest width or height accepted, at most <see cref="MaxSide"/>; checked from the header, before decoding.</param>
    public static Texture? Decode(byte[] bytes, string name, string logTag = "Image", int maxSide = MaxSide)
    {
        Texture? texture = TryDecode(bytes, name, out string? problem, maxSide);
        if (texture is null) Log.Error(logTag, $"Image '{name}' ({bytes.Length} bytes) cannot be decoded: {problem}");
        return texture;
    }

    /// <summary>Like <see cref="Decode"/>, but says why in <paramref name="problem"/> instead of logging.</summary>
    public static Texture? TryDecode(byte[] bytes, string name, out string? problem, int maxSide = MaxSide)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(name);
        problem = Refusal(bytes, maxSide);
        if (problem is not null) return null;
        try
        {
            ImageResult image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception ex)
        {
            // The decoder is a port of C code; on hostile data it may throw more than its documented
            // InvalidOperationException, and a bad picture must never take the game down.
            problem = $"{ex.GetType().Name}: {ex.Message}";
            return null;
        }
    }

    /// <summary>
    /// Why the bytes would be refused before decoding (not a PNG or JPEG, an unreadable header, a side outside
    /// 1..<paramref name="maxSide"/>), or null; only the header is read.
    /// </summary>
    public static string? Refusal(byte[] bytes, int maxSide = MaxSide)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        maxSide = Math.Clamp(maxSide, 1, MaxSide);
        if (!bytes.AsSpan().StartsWith(PngSignature) && !bytes.AsSpan().StartsWith(JpegSignature))
            return "not a PNG or JPEG image";
        // A PNG states its size in its first chunk: read it here, so an absurd one is named as such (the
        // decoder's own header reader gives up on it without saying why).
        if (bytes.Length >= 24 && bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            long width = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), height = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));
            if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
                return $"size {width}×{height} is outside 1..{maxSide} pixels";
        }
        using var stream = new MemoryStream(bytes, writable: false);
        ImageInfo? info = ImageInfo.FromStream(stream);
        if (info is not { } header) return "unreadable image header";
        if (header.Width <= 0 || header.Height <= 0 || header.Width > maxSide || header.Height > maxSide)
            return $"size {header.Width}×{header.Height} is outside 1..{maxSide} pixels";
        return null;
    }

    private static void Premultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
