using System.Collections.Concurrent;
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
/// The generated sprites as textures, by name, each painted when it is first drawn, so the first frame waits only
/// for what it shows. From the second frame on, a worker paints the rest of the table and each frame uploads what it
/// has finished (textures are made on the GL thread), so a sprite first seen mid-run seldom waits for its paint.
/// An unknown name gets a magenta placeholder (logged once), so a typo in content is seen, never a crash.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, SpriteTexture> _byName = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly SpriteTexture _placeholder;

    /// <summary>Names being painted or done, on either thread: the worker skips what a frame needed first.</summary>
    private readonly ConcurrentDictionary<string, bool> _claimed = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(SpriteRecipe Recipe, Painted Picture)> _painted = new();
    private Thread? _painter;
    private volatile bool _closing;
    private int _frames;

    public SpriteLibrary(Log log)
    {
        _log = log;
        var mark = Placeholder();
        _placeholder = Upload(Painted.Of(mark), SpriteSlice.None);
    }

    /// <summary>Called before each frame is drawn: starts the worker once a first frame is out, and uploads what it painted.</summary>
    public void BeforeFrame()
    {
        if (_frames < 2 && ++_frames == 2)
        {
            _painter = new Thread(paintTable) { IsBackground = true, Name = "sprite painter", Priority = ThreadPriority.BelowNormal };
            _painter.Start();
        }
        while (_painted.TryDequeue(out var done))
            _byName.TryAdd(done.Recipe.Name, Upload(done.Picture, done.Recipe.Slice));
    }

    private void paintTable()
    {
        foreach (var recipe in SpriteTable.Recipes)
        {
            if (_closing) return;
            if (!_claimed.TryAdd(recipe.Name, true)) continue;
            var canvas = new SpriteCanvas(recipe.Width, recipe.Height);
            recipe.Paint(canvas);
            _painted.Enqueue((recipe, Painted.Of(canvas)));
        }
    }

    public int Count => _byName.Count;

    /// <summary>Video memory the painted sprites take: four bytes a texel, and a third more for their mipmaps.</summary>
    public long TextureBytes { get; private set; }

    public SpriteTexture Get(string name)
    {
        if (_byName.TryGetValue(name, out var known)) return known;
        // Painted here, now, even if the worker is at it: it is needed for this frame.
        _claimed.TryAdd(name, true);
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
            result = Upload(Painted.Of(canvas), slice);
        }
        _byName[name] = result;
        return result;
    }

    /// <summary>
    /// A painted sprite's texels with its mipmaps, made off the GL thread when the worker paints it. Sprites are
    /// mostly drawn far smaller than painted: mipmaps keep their outlines from sparkling.
    /// </summary>
    private sealed record Painted(byte[] Levels, int Count, int Width, int Height)
    {
        public static Painted Of(SpriteCanvas canvas)
        {
            var levels = MipChain.Of(canvas.ToRgba8(), canvas.Width, canvas.Height, out int count);
            return new Painted(levels, count, canvas.Width, canvas.Height);
        }
    }

    private unsafe SpriteTexture Upload(Painted picture, SpriteSlice slice)
    {
        TextureBytes += 4L * picture.Width * picture.Height * 4 / 3;
        Texture2D texture;
        fixed (byte* data = picture.Levels)
        {
            var image = new Raylib_cs.Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = picture.Count, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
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
        _closing = true;
        _painter?.Join();
        var done = new HashSet<uint>();
        foreach (var s in _byName.Values)
            if (done.Add(s.Texture.Id)) Raylib.UnloadTexture(s.Texture);
        if (done.Add(_placeholder.Texture.Id)) Raylib.UnloadTexture(_placeholder.Texture);
        _byName.Clear();
    }
}
