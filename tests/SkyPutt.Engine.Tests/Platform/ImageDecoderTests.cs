using System.Buffers.Binary;
using SkyPutt.Engine.Diagnostics;
using SkyPutt.Engine.Platform;
using SkyPutt.Engine.Rendering;
using Xunit;

namespace SkyPutt.Engine.Tests.Platform;

public class ImageDecoderTests
{
    private static readonly byte[] s_png = TestPng.Encode(3, 2, new byte[3 * 2 * 4]);

    private static byte[] Claiming(int width, int height)
    {
        byte[] png = (byte[])s_png.Clone();
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(2, "size 3×2 is outside 1..2 pixels")]
    [InlineData(100000, null)] // never beyond the decoder's own ceiling
    public void A_caller_may_cap_the_sides_below_the_ceiling(int maxSide, string? problem)
    {
        Texture? texture = ImageDecoder.TryDecode(s_png, "small", out string? why, maxSide);

        Assert.Equal(problem, why);
        Assert.Equal(problem is null, texture is not null);
    }

    [Theory]
    [InlineData(50000, 50000, "size 50000×50000 is outside 1..8192 pixels")]
    [InlineData(0, 2, "size 0×2 is outside 1..8192 pixels")]
    [InlineData(-1, 2, "size 4294967295×2 is outside 1..8192 pixels")]
    public void A_stated_size_out_of_range_is_named_before_any_decoding(int width, int height, string problem)
    {
        Assert.Equal(problem, ImageDecoder.Refusal(Claiming(width, height)));
    }

    [Fact]
    public void Bytes_that_are_no_picture_are_refused_without_a_log_line_from_try_decode()
    {
        using LogCapture log = LogCapture.Start();

        Assert.Null(ImageDecoder.TryDecode("<html>maintenance</html>"u8.ToArray(), "page", out string? why));

        Assert.Equal("not a PNG or JPEG image", why);
        Assert.Empty(log.Entries);
    }
}
