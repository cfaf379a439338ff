using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels.Looks;

/// <summary>
/// Puts a level's look on a freshly built level: its backdrop, a lip along the top of every ground piece, its own
/// drifting background pieces and its set dressing, all sprites without colliders under one "Dressing" object.
/// It reads the course as built, so the dressing follows the ground wherever the level's recipe puts it.
/// </summary>
public static class LevelDressing
{
    /// <summary>Only surfaces tilted less than this take a lip: tops, slopes and ramps, never a wall's face.</summary>
    private const float MAX_LIP_TILT = 60f;

    /// <summary>A standing piece looks for the surface below this height, under a hall's ceiling.</summary>
    private const float STAND_BELOW = 8f;

    public static Level Dress(Level level, LevelLook look)
    {
        var root = level.GameObject.AddChild("Dressing");
        var backdrop = root.AddComponent<Backdrop>();
        backdrop.SkyTop = look.SkyTop;
        backdrop.SkyBottom = look.SkyBottom;
        backdrop.CloudTint = look.CloudTint;
        backdrop.Rows = look.Rows;

        var surfaces = Surfaces(level).ToArray();
        if (look.Lip is { } lip)
            foreach (var s in surfaces) addLip(root, s, lip);
        restyleFloaters(level, look);
        int n = 0;
        foreach (var piece in look.Pieces)
        {
            float y = piece.Y ?? SurfaceAt(surfaces, piece.X, STAND_BELOW) + piece.Size.Y / 2f - LevelLook.SINK;
            Pieces.Sprite(root, $"{piece.Sprite}{n++}", piece.Sprite, piece.Size, piece.Tint, piece.Order, new Vector2(piece.X, y), piece.Angle);
        }
        return level;
    }

    /// <summary>The top edge of a ground piece: its two ends in world units, left to right.</summary>
    public readonly record struct Surface(Vector2 From, Vector2 To);

    /// <summary>The top edges of the level's ground boxes that face upward enough to stand on.</summary>
    public static IEnumerable<Surface> Surfaces(Level level)
    {
        foreach (var box in GroundBoxes.Of(level.GameObject))
        {
            Vector2 from = box[3], to = box[2], along = to - from;
            float tilt = MathF.Abs(MathF.Atan2(along.Y, along.X)) * 180f / MathF.PI;
            if (tilt <= MAX_LIP_TILT) yield return new Surface(from, to);
        }
    }

    /// <summary>The highest surface under <paramref name="below"/> at <paramref name="x"/>; 0 where there is none.</summary>
    public static float SurfaceAt(IEnumerable<Surface> surfaces, float x, float below)
    {
        float best = float.NegativeInfinity;
        foreach (var s in surfaces)
        {
            if (x < s.From.X || x > s.To.X || s.To.X <= s.From.X) continue;
            float y = s.From.Y + (s.To.Y - s.From.Y) * (x - s.From.X) / (s.To.X - s.From.X);
            if (y <= below && y > best) best = y;
        }
        return float.IsNegativeInfinity(best) ? 0f : best;
    }

    private static void addLip(GameObject root, Surface s, Rgba tint)
    {
        var along = s.To - s.From;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var centre = (s.From + s.To) / 2f - normal * (LevelLook.LIP_DEPTH / 2f);
        Pieces.Sprite(root, "Lip", "ground_top", new Vector2(along.Length(), LevelLook.LIP_DEPTH), tint, LevelLook.LIP, centre, angle);
    }

    /// <summary>The level's three layers of drifting pieces take the look's sprite and tints, far layer first.</summary>
    private static void restyleFloaters(Level level, LevelLook look)
    {
        var layers = level.GameObject.GetComponentsInChildren<RandomHexagon>(includeInactive: true).ToArray();
        for (int i = 0; i < layers.Length; i++)
        {
            var tint = look.FloaterTints[Math.Min(i, look.FloaterTints.Length - 1)];
            foreach (var piece in layers[i].GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                piece.Sprite = look.FloaterSprite;
                piece.Color = tint;
            }
        }
    }
}
