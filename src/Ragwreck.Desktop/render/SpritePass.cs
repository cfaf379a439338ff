using Ragwreck.Desktop.Art;

namespace Ragwreck.Desktop.Render;

/// <summary>Every active sprite renderer in drawing order, seen through the world camera.</summary>
public sealed class SpritePass : IDrawPass
{
    private readonly SpriteLibrary _sprites;
    private readonly List<SpriteItem> _items = new();

    public SpritePass(SpriteLibrary sprites) => _sprites = sprites;

    /// <summary>Sprites drawn in the last frame, after leaving out those wholly off screen.</summary>
    public int Drawn { get; private set; }

    public void Draw(FrameContext frame)
    {
        _items.Clear();
        float fraction = frame.StepFraction;
        foreach (var r in frame.Scene.Sprites) _items.Add(SpriteItem.Of(r, fraction));
        _items.Sort(SpriteOrder.Comparison);

        var view = frame.View;
        float ppu = view.PixelsPerUnit;
        Drawn = 0;
        foreach (var item in _items)
        {
            var size = item.Size * ppu;
            var at = view.ToScreen(item.Centre);
            float reach = (size.X + size.Y) / 2f;
            if (at.X + reach < 0 || at.Y + reach < 0 || at.X - reach > frame.Screen.X || at.Y - reach > frame.Screen.Y) continue;
            var sprite = _sprites.Get(item.Renderer.Sprite);
            float border = sprite.Slice.Mode switch
            {
                SliceMode.Fixed => ppu * sprite.Slice.WorldPerPixel,
                SliceMode.FollowWidth => size.X / sprite.Width,
                _ => 1f,
            };
            SpriteDrawer.Draw(sprite, at, size, view.ToScreenRotation(item.Rotation), border, item.FlipX, item.FlipY, SpriteDrawer.ToColor(item.Renderer.Color));
            Drawn++;
        }
    }

    /// <summary>The pose list of the last frame, in drawing order.</summary>
    public IReadOnlyList<SpriteItem> Items => _items;

}
