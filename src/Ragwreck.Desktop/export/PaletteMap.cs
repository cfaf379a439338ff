using SixLabors.ImageSharp.PixelFormats;

namespace Ragwreck.Desktop.Export;

/// <summary>Each colour to the index of its nearest palette colour; flat colours and a cache make it cheap per pixel.</summary>
internal sealed class PaletteMap
{
    private readonly Rgba32[] _palette;
    private readonly Dictionary<uint, byte> _nearest = new();

    // The last colours seen, by a hash of the colour, in front of the dictionary: most pixels hit here.
    private const int RecentBits = 12;
    private readonly uint[] _recentColour = Enumerable.Repeat(uint.MaxValue, 1 << RecentBits).ToArray();
    private readonly byte[] _recentIndex = new byte[1 << RecentBits];

    public PaletteMap(Rgba32[] palette) => _palette = palette;

    public IReadOnlyList<Rgba32> Colors => _palette;

    /// <summary>The palette index of every RGBA pixel (alpha ignored: frames are opaque).</summary>
    public void Map(ReadOnlySpan<byte> rgba, Span<byte> indices)
    {
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba)[..indices.Length];
        uint last = uint.MaxValue;
        byte lastIndex = 0;
        for (int i = 0; i < pixels.Length; i++)
        {
            // Red, green and blue in memory order, whatever the machine's byte order.
            uint colour = BitConverter.IsLittleEndian ? pixels[i] & 0xFFFFFF : pixels[i] >> 8;
            if (colour != last)
            {
                last = colour;
                int slot = (int)((colour * 2654435761u) >> (32 - RecentBits));
                if (_recentColour[slot] == colour) lastIndex = _recentIndex[slot];
                else
                {
                    if (!_nearest.TryGetValue(colour, out lastIndex)) _nearest[colour] = lastIndex = Nearest(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2]);
                    _recentColour[slot] = colour;
                    _recentIndex[slot] = lastIndex;
                }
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
