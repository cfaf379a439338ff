namespace Ragwreck.Desktop.Render;

/// <summary>
/// A picture's mipmaps made on the processor as the software GL makes them: each level sampled from the one above
/// at its texels' centres, linearly across and then down, in the GL's 8-bit fixed point (for an even size, the
/// rounded mean of 2x2 texels), so the textures come out the same: the same bytes wherever a size halves evenly,
/// within a 256th at a few texels of odd sizes. The GL spent 80 ms on its first mipmaps at every start, and more on
/// each sprite after.
/// </summary>
public static class MipChain
{
    private const int Channels = 4;

    /// <summary>
    /// The RGBA picture and its smaller levels one after another, down to 1x1, each half the one above rounded down;
    /// <paramref name="levels"/> says how many there are.
    /// </summary>
    public static byte[] Of(byte[] rgba, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        var chain = new byte[total * Channels];
        Array.Copy(rgba, chain, (long)width * height * Channels);
        int above = 0;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            int here = above + w * h * Channels;
            var across = Taps(w, nw);
            var down = Taps(h, nh);
            for (int y = 0; y < nh; y++)
            {
                var (row0, row1, wy) = down[y];
                for (int x = 0; x < nw; x++)
                {
                    var (col0, col1, wx) = across[x];
                    int a = above + (row0 * w + col0) * Channels, b = above + (row0 * w + col1) * Channels;
                    int c = above + (row1 * w + col0) * Channels, d = above + (row1 * w + col1) * Channels;
                    int to = here + (y * nw + x) * Channels;
                    for (int k = 0; k < Channels; k++)
                        chain[to + k] = (byte)Lerp(Lerp(chain[a + k], chain[b + k], wx), Lerp(chain[c + k], chain[d + k], wx), wy);
                }
            }
            above = here;
            w = nw;
            h = nh;
        }
        return chain;
    }

    /// <summary>
    /// For each texel of a row (or column) of <paramref name="to"/> texels, the two of <paramref name="from"/> it
    /// lies between and the weight of the second in 256ths: its centre sampled in 8-bit fixed point as the GL does.
    /// Halving an even size gives the two below it, half each.
    /// </summary>
    private static (int, int, int)[] Taps(int from, int to)
    {
        var taps = new (int, int, int)[to];
        for (int i = 0; i < to; i++)
        {
            int at = (2 * i + 1) * from * 128 / to - 128;
            int first = at >> 8;
            taps[i] = (Math.Clamp(first, 0, from - 1), Math.Clamp(first + 1, 0, from - 1), at & 255);
        }
        return taps;
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
