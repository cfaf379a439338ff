/*
 * Sorts the frame's gathered emitters into a private list, then converts each particle to screen
 * space and draws it with its emitter's sprite.
 */
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>Every live particle of the active emitters, over the world's sprites, emitters in sorting order.</summary>
public sealed class ParticlePass : IDrawPass
{
    private readonly SpriteLibrary _sprites;
    private readonly List<ParticleEmitter> _emitters = new();

    public ParticlePass(SpriteLibrary sprites) => _sprites = sprites;

    public void Draw(FrameContext frame)
    {
        // Sorting a copy leaves the snapshot's order alone, and reusing the list avoids allocating
        // one per frame.
        _emitters.Clear();
        _emitters.AddRange(frame.Scene.Emitters);
        // An insertion sort, because it is stable where List.Sort is not: emitters with equal
        // orders keep their gathered order and do not flicker between frames.
        for (int i = 1; i < _emitters.Count; i++)
            for (int j = i; j > 0 && _emitters[j - 1].Burst.SortingOrder > _emitters[j].Burst.SortingOrder; j--)
                (_emitters[j - 1], _emitters[j]) = (_emitters[j], _emitters[j - 1]);

        var view = frame.View;
        float ppu = view.PixelsPerUnit;
        foreach (var emitter in _emitters)
        {
            var sprite = _sprites.Get(emitter.Burst.Sprite);
            foreach (ref readonly var p in emitter.Particles)
            {
                float size = emitter.SizeOf(p) * ppu;
                if (size <= 0.1f) continue;
                var at = view.ToScreen(p.Position);
                // The margin of one full size keeps particles that are only partly off screen.
                if (at.X < -size || at.Y < -size || at.X > frame.Screen.X + size || at.Y > frame.Screen.Y + size) continue;
                SpriteDrawer.Draw(sprite, at, new System.Numerics.Vector2(size), view.ToScreenRotation(p.Rotation), 1f, false, false, SpriteDrawer.ToColor(emitter.ColorOf(p)));
            }
        }
    }
}
