using SixLabors.ImageSharp.PixelFormats;

namespace Ragwreck.Desktop.Export;

/// <summary>Each colour to the index of its nearest palette colour; flat colours and a cache make it cheap per pixel.</summary>
internal sealed class PaletteMap
{
    private readonly Rgba32[] _palette;
    private readonly Dictionary<uint, byte> _nearest = new();

    public PaletteMap(Rgba32[] palette) => _palette = palette;

    public IReadOnlyList<Rgba32> Colors => _palette;

    /// <summary>The palette index of every RGBA pixel (alpha ignored: frames are opaque).</summary>
    public void Map(ReadOnlySpan<byte> rgba, Span<byte> indices)
    {
        uint last = uint.MaxValue;
        byte lastIndex = 0;
        for (int i = 0, p = 0; i < indices.Length; i++, p += 4)
        {
            uint colour = (uint)(rgba[p] | rgba[p + 1] << 8 | rgba[p + 2] << 16);
            if (colour != last)
            {
                last = colour;
                if (!_nearest.TryGetValue(colour, out lastIndex)) _nearest[colour] = lastIndex = Nearest(rgba[p], rgba[p + 1], rgba[p + 2]);
            }
            indices[i] = lastIndex;
        }
    }

    private byte Nearest(int r, int g, int b)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < _palette.Length; i++)
        {
            int dr = _palette[i].R - r, dg = _palette[i].G - g, db = _palette[i].B - b;
            int distance = dr * dr + dg * dg + db * db;
            if (distance >= bestDistance) continue;
            best = i;
            bestDistance = distance;
        }
        return (byte)best;
    }
}
