using Ragwreck.Desktop.Art;
using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Render;

/// <summary>A sprite's texture on the GPU and how it slices.</summary>
public sealed record SpriteTexture(Texture2D Texture, SpriteSlice Slice)
{
    public int Width => Texture.Width;

    public int Height => Texture.Height;
}

/// <summary>
/// The generated sprites as textures, by name. The fixed table is painted at start-up; item pictures on first use.
/// An unknown name gets a magenta placeholder (logged once), so a typo in content is seen, never a crash.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _byName = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly SpriteTexture _placeholder;

    public SpriteLibrary(Log log)
    {
        _log = log;
        var mark = Placeholder();
        _placeholder = Upload(mark.ToRgba8(), mark.Width, mark.Height, SpriteSlice.None);
        // Painting is plain managed work and takes most of start-up: paint in parallel, upload on this (the GL) thread.
        var recipes = SpriteTable.Recipes;
        var painted = new byte[recipes.Count][];
        Parallel.For(0, recipes.Count, i =>
        {
            var canvas = new SpriteCanvas(recipes[i].Width, recipes[i].Height);
            recipes[i].Paint(canvas);
            painted[i] = canvas.ToRgba8();
        });
        for (int i = 0; i < recipes.Count; i++) _byName[recipes[i].Name] = Upload(painted[i], recipes[i].Width, recipes[i].Height, recipes[i].Slice);
    }

    public int Count => _byName.Count;

    /// <summary>Video memory the painted sprites take: four bytes a texel, and a third more for their mipmaps.</summary>
    public long TextureBytes { get; private set; }

    public SpriteTexture Get(string name)
    {
        if (_byName.TryGetValue(name, out var known)) return known;
        var slice = SpriteSlice.None;
        var canvas = name.Length == 0 ? null : SpriteTable.Paint(name, out slice);
        SpriteTexture result;
        if (canvas == null)
        {
            _log.Once("sprite:" + name, $"sprite \"{name}\" is not one we generate; drawing a placeholder");
            result = _placeholder;
        }
        else
        {
            result = Upload(canvas.ToRgba8(), canvas.Width, canvas.Height, slice);
        }
        _byName[name] = result;
        return result;
    }

    private unsafe SpriteTexture Upload(byte[] rgba, int width, int height, SpriteSlice slice)
    {
        TextureBytes += 4L * width * height * 4 / 3;
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Raylib_cs.Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Sprites are mostly drawn far smaller than painted: mipmaps keep their outlines from sparkling.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, slice);
    }

    /// <summary>Magenta and black checks with nothing else: unmistakably missing.</summary>
    private static SpriteCanvas Placeholder()
    {
        var c = new SpriteCanvas(32, 32);
        var magenta = new Rgba(1f, 0f, 1f);
        c.Fill(p => ((int)(p.X / 8) + (int)(p.Y / 8)) % 2 == 0 ? -1f : 1f, magenta, 0.01f);
        c.Fill(p => ((int)(p.X / 8) + (int)(p.Y / 8)) % 2 == 1 ? -1f : 1f, Rgba.Black, 0.01f);
        return c;
    }

    public void Dispose()
    {
        var done = new HashSet<uint>();
        foreach (var s in _byName.Values)
            if (done.Add(s.Texture.Id)) Raylib.UnloadTexture(s.Texture);
        if (done.Add(_placeholder.Texture.Id)) Raylib.UnloadTexture(_placeholder.Texture);
        _byName.Clear();
    }
}
