namespace Ragwreck.Desktop.Export;

/// <summary>
/// An animated GIF made frame by frame as frames are drawn, at once for every thinning (every frame, every second,
/// fourth ...): when the whole file would pass the size ceiling, the least thinned one that fits is written, without
/// drawing the crash again. A thinning that has passed the ceiling stops being made (the most thinned always goes on),
/// so memory holds a few small files and the frame before, never the frames themselves. Each frame stores only the
/// rectangle that changed since its thinning's frame before.
/// </summary>
internal sealed class GifStrides
{
    private readonly int _width, _height, _fps;
    private readonly long _ceiling;
    private readonly PaletteMap _palette;
    private readonly GifLzw _lzw = new();
    private readonly byte[] _indices;
    private readonly byte[] _patch;
    private readonly List<Thinning> _thinnings = new();
    private readonly MemoryStream _scratch = new();
    private int _frames;

    private sealed class Thinning(int stride, int pixels)
    {
        public int Stride { get; } = stride;
        public byte[] Previous { get; } = new byte[pixels];

        /// <summary>Each kept frame's image, compressed; one array each, so a growing file is never copied whole.</summary>
        public List<(int Frame, byte[] Image)> Frames { get; } = new();

        public long Bytes { get; set; }

        public bool Dropped { get; set; }
    }

    public GifStrides(int width, int height, int fps, PaletteMap palette, long ceiling, int maxFrames)
    {
        _width = width;
        _height = height;
        _fps = fps;
        _palette = palette;
        _ceiling = ceiling;
        _indices = new byte[width * height];
        _patch = new byte[width * height];
        for (int stride = 1; ; stride *= 2)
        {
            _thinnings.Add(new Thinning(stride, width * height));
            if (stride * 2 > maxFrames) break;
        }
    }

    /// <summary>Takes the next frame, RGBA with rows from the top.</summary>
    public void Add(ReadOnlySpan<byte> rgba)
    {
        _palette.Map(rgba, _indices);
        var last = _thinnings[^1];
        foreach (var t in _thinnings)
        {
            if (t.Dropped || _frames % t.Stride != 0) continue;
            var (x, y, w, h) = t.Frames.Count == 0 ? (0, 0, _width, _height) : Changed(t.Previous);
            _scratch.SetLength(0);
            WriteImage(_scratch, x, y, w, h);
            t.Frames.Add((_frames, _scratch.ToArray()));
            t.Bytes += _scratch.Length;
            _indices.CopyTo(t.Previous, 0);
            if (SizeOf(t) > _ceiling && t != last)
            {
                t.Dropped = true;
                t.Frames.Clear();
                // Megabytes of frames are garbage at once: handed back now, before the next thinning grows as large.
                GC.Collect();
            }
        }
        _frames++;
    }

    public int Count => _frames;

    /// <summary>Writes the least thinned GIF under the ceiling (else the most thinned); the stride written.</summary>
    public int WriteTo(Stream output)
    {
        var chosen = _thinnings.FirstOrDefault(t => !t.Dropped && (SizeOf(t) <= _ceiling || t.Stride * 2 > _frames)) ?? _thinnings.Last(t => !t.Dropped);
        WriteHeader(output);
        Span<byte> control = stackalloc byte[] { 0x21, 0xF9, 4, 1 << 2, 0, 0, 0, 0 };
        foreach (var (frame, image) in chosen.Frames)
        {
            int delay = Cli.ExportCommand.DelayOf(frame, _fps, Math.Min(chosen.Stride, _frames - frame));
            // Graphics control: leave the frame in place (only a changed rectangle follows), its delay, no transparency.
            control[4] = (byte)delay;
            control[5] = (byte)(delay >> 8);
            output.Write(control);
            output.Write(image);
        }
        output.WriteByte(0x3B);
        return chosen.Stride;
    }

    /// <summary>The file a thinning makes: its frames, each with its graphics control, the header and the trailer.</summary>
    private static long SizeOf(Thinning t) => t.Bytes + 8L * t.Frames.Count + HeaderBytes + 1;

    private const int HeaderBytes = 6 + 7 + 256 * 3 + 19;

    /// <summary>The smallest rectangle holding every pixel that differs from <paramref name="previous"/>; one pixel when none does.</summary>
    private (int X, int Y, int W, int H) Changed(byte[] previous)
    {
        int top = -1, bottom = -1, left = _width, right = -1;
        for (int y = 0; y < _height; y++)
        {
            var row = _indices.AsSpan(y * _width, _width);
            var before = previous.AsSpan(y * _width, _width);
            int first = row.CommonPrefixLength(before);
            if (first == _width) continue;
            int last = _width - 1;
            while (row[last] == before[last]) last--;
            if (top < 0) top = y;
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        return top < 0 ? (0, 0, 1, 1) : (left, top, right - left + 1, bottom - top + 1);
    }

    private void WriteImage(Stream s, int x, int y, int w, int h)
    {
        s.Write(stackalloc byte[] { 0x2C, (byte)x, (byte)(x >> 8), (byte)y, (byte)(y >> 8), (byte)w, (byte)(w >> 8), (byte)h, (byte)(h >> 8), 0 });
        var patch = _patch.AsSpan(0, w * h);
        for (int row = 0; row < h; row++) _indices.AsSpan((y + row) * _width + x, w).CopyTo(patch.Slice(row * w, w));
        _lzw.Encode(patch, s);
    }

    private void WriteHeader(Stream s)
    {
        s.Write("GIF89a"u8);
        // The screen: its size, a global table of 256 colours, no background or aspect.
        s.Write(stackalloc byte[] { (byte)_width, (byte)(_width >> 8), (byte)_height, (byte)(_height >> 8), 0xF7, 0, 0 });
        var table = new byte[256 * 3];
        for (int i = 0; i < _palette.Colors.Count; i++)
        {
            table[i * 3] = _palette.Colors[i].R;
            table[i * 3 + 1] = _palette.Colors[i].G;
            table[i * 3 + 2] = _palette.Colors[i].B;
        }
        s.Write(table);
        // Loop for ever.
        s.Write(stackalloc byte[] { 0x21, 0xFF, 11 });
        s.Write("NETSCAPE2.0"u8);
        s.Write(stackalloc byte[] { 3, 1, 0, 0, 0 });
    }
}
