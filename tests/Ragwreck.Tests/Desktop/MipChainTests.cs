using Ragwreck.Desktop.Render;

namespace Ragwreck.Tests.Desktop;

/// <summary>Sprite mipmaps made on the processor: every level there, in place, and sampled as the GL samples them.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(256, 128, 9)]
    [InlineData(96, 80, 7)]
    [InlineData(192, 120, 8)]
    [InlineData(1, 1, 1)]
    public void Every_level_down_to_one_texel_follows_the_picture(int width, int height, int levels)
    {
        var colour = new byte[] { 200, 120, 40, 255 };
        var picture = new byte[width * height * 4];
        for (int i = 0; i < picture.Length; i++) picture[i] = colour[i % 4];

        var chain = MipChain.Of(picture, width, height, out int count);

        Assert.Equal(levels, count);
        long texels = 0;
        for (int w = width, h = height, level = 0; level < count; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            texels += (long)w * h;
        Assert.Equal(texels * 4, chain.Length);
        Assert.Equal(picture, chain[..picture.Length]);
        // One colour stays that colour at every level: an offset or size wrong anywhere shows as another value.
        for (int i = 0; i < chain.Length; i++) Assert.Equal(colour[i % 4], chain[i]);
    }

    [Theory]
    // Halving an even size: across, then down, each step rounded up (0,1 over 0,0 gives 1, not the mean's 0).
    [InlineData(2, 1, new byte[] { 0, 255 }, 128)]
    [InlineData(2, 2, new byte[] { 0, 1, 0, 0 }, 1)]
    [InlineData(2, 2, new byte[] { 10, 20, 30, 41 }, 26)]
    // An odd size: the one texel of the next level is sampled at its centre, which is the middle texel's.
    [InlineData(3, 1, new byte[] { 10, 20, 90 }, 20)]
    public void The_next_level_is_sampled_as_the_software_GL_does(int width, int height, byte[] red, byte expected)
    {
        var picture = new byte[width * height * 4];
        for (int i = 0; i < red.Length; i++) picture[i * 4] = red[i];

        var chain = MipChain.Of(picture, width, height, out _);

        Assert.Equal(expected, chain[picture.Length]);
    }
}
