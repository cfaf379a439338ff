using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Content.Levels;

/// <summary>Static ground blocks for level recipes: a box by its centre, or a slab by the line of its top surface.</summary>
public static class LevelPieces
{
    public static GameObject Block(GameObject level, string name, Vector2 centre, Vector2 size, float angle = 0f)
    {
        var piece = level.AddChild(name);
        piece.Layer = Layers.Ground;
        piece.Transform.LocalPosition = new Vector3(centre, 0);
        piece.Transform.LocalRotation = angle;
        piece.AddComponent<BoxCollider>().Size = size;
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ground";
        sprite.Size = size;
        sprite.SortingOrder = -10;
        piece.AddComponent<Ground>();
        return piece;
    }

    /// <summary>A slab whose top surface runs from <paramref name="from"/> to <paramref name="to"/>, hanging below it.</summary>
    public static GameObject Slab(GameObject level, string name, Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        var centre = (from + to) / 2 - normal * (thickness / 2);
        // A little longer than the line so neighbouring slabs overlap instead of leaving a seam to snag on.
        return Block(level, name, centre, new Vector2(along.Length() + 0.3f, thickness), angle);
    }
}
