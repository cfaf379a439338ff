/*
 * Feeds EncodedImage.Read small hand-built byte arrays and checks which it accepts, and with what
 * reason it refuses the rest. The arrays hold little more than a header, so the verdict has to
 * come from the header alone.
 */
using Ragwreck.Platform;
using Ragwreck.Tests.Platform.Services;

namespace Ragwreck.Tests.Services;

public sealed class PictureHeaderTests
{
    /// <summary>
    /// Writes height before width, each as two bytes with the high one first, as a JPEG frame
    /// header has them: a width of 300 becomes 1, 44. Without the frame the end marker follows at
    /// once, so no size is to be found.
    /// </summary>
    private static byte[] Jpeg(int width, int height, bool withFrame = true)
    {
        var b = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x06, (byte)'J', (byte)'F', (byte)'I', (byte)'F' };
        if (withFrame) b.AddRange(new byte[] { 0xFF, 0xC0, 0x00, 0x0B, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 0x11 });
        else b.AddRange(new byte[] { 0xFF, 0xD9 });
        return b.ToArray();
    }

    /// <summary>
    /// A null reason marks a picture that must pass; the width is compared for those rows alone.
    /// </summary>
    public static readonly TheoryData<byte[]?, string?, int> Files = new()
    {
        { LoopbackServer.PngHeader(120, 80), null, 120 },
        { Jpeg(300, 200), null, 300 },
        { LoopbackServer.PngHeader(0, 80), "picture of 0x80 pixels is outside 1..2048", 0 },
        { LoopbackServer.PngHeader(int.MaxValue, 1), $"picture of {int.MaxValue}x1 pixels is outside 1..2048", 0 },
        { Jpeg(3000, 10), "picture of 3000x10 pixels is outside 1..2048", 0 },
        { Jpeg(10, 10, withFrame: false), "not a PNG or JPEG picture", 0 },
        { LoopbackServer.PngHeader(10, 10)[..20], "not a PNG or JPEG picture", 0 },
        { "GIF89a\u0001\0\u0001\0"u8.ToArray(), "not a PNG or JPEG picture", 0 },
        { "<html>not found</html>"u8.ToArray(), "not a PNG or JPEG picture", 0 },
        { null, "not a PNG or JPEG picture", 0 },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_png_or_jpeg_header_of_a_sane_size_passes_before_anything_decodes_it(byte[]? bytes, string? reason, int width)
    {
        var picture = EncodedImage.Read(bytes, out string why);
        Assert.Equal(reason == null, picture != null);
        if (reason != null) Assert.Equal(reason, why);
        else Assert.Equal(width, picture!.Width);
    }
}
