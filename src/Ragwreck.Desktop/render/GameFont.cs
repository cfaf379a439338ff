using System.Numerics;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>The text font: a system TrueType font rasterised for the game's alphabets, or raylib's own as a last resort.</summary>
public sealed class GameFont : IDisposable
{
    private const int RasterSize = 40;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
    }

    public Font Font { get; }

    /// <summary>False when this is raylib's built-in font, which is not ours to unload.</summary>
    public bool Owned { get; }

    /// <summary>
    /// Every character the game's texts use: ASCII, Latin-1 (German, Spanish, Italian, French accents),
    /// Latin Extended-A and Cyrillic, plus any characters the caller adds (those of the language packs).
    /// </summary>
    public static int[] Codepoints(IEnumerable<int>? extra = null)
    {
        var set = new SortedSet<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++) set.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x100, 0x17F);
        Range(0x400, 0x4FF);
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2022 }) set.Add(c);
        if (extra != null)
            foreach (int c in extra)
                if (c >= 0x20 && c <= 0x10FFFF) set.Add(c);
        return set.ToArray();
    }

    public static GameFont Load(Log log, IEnumerable<int>? extra = null)
    {
        string? path = FontLocator.Find();
        if (path != null)
        {
            int[] points = Codepoints(extra);
            // raylib warns about every glyph taller than the raster size (combining marks); those are expected.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var font = Raylib.LoadFontEx(path, RasterSize, points, points.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                withMipmaps(ref font);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new GameFont(font, true);
            }
        }
        log.Info(path == null ? "font: no TrueType font found, using raylib's default (Latin only)" : $"font: could not load {path}, using raylib's default (Latin only)");
        return new GameFont(Raylib.GetFontDefault(), false);
    }

    /// <summary>
    /// The atlas again with its mipmaps made on the processor: the software GL took about 0.1 s to make them from the
    /// texture at every start, the processor takes about a tenth of that.
    /// </summary>
    private static void withMipmaps(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageMipmaps(ref image);
        Raylib.UnloadTexture(font.Texture);
        font.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(string text, Vector2 at, float size, Color colour) =>
        Raylib.DrawTextEx(Font, text, at, size, size / 20f, colour);

    /// <summary>Text laid out from <paramref name="at"/>, then turned clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public void Draw(string text, Vector2 at, float size, Color colour, Vector2 pivot, float degrees) =>
        Raylib.DrawTextPro(Font, text, pivot, pivot - at, degrees, size, size / 20f, colour);

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, size / 20f);

    public void Dispose()
    {
        if (Owned) Raylib.UnloadFont(Font);
    }
}
