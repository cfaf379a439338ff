using System.Numerics;
using Ragwreck.Content;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>
/// A level card drawn from the level itself: the level is built once, out of sight in a host of its own, and its
/// course is drawn to fit the card under the level's own sky and far scenery, with its surface lip, its hazards as
/// coloured marks and the doll's start as a bright dot.
/// </summary>
public static class LevelPicture
{
    private const float Margin = 8f;

    public static void Paint(SpriteCanvas c, int id)
    {
        float w = c.Width, h = c.Height;
        var card = RoundBox(c.Centre, c.Centre - new Vector2(2f), 14f);
        c.Fill(card, Palette.Outline, 1.5f);
        var inner = Grow(card, -3f);
        var look = LevelList.LookOf(id);
        c.Fill(inner, p => Palette.Mix(look.SkyTop, look.SkyBottom, p.Y / h));
        for (int i = 0; i < look.Rows.Length; i++)
        {
            var row = look.Rows[i];
            float top = h * (0.35f + 0.15f * i), amp = h * 0.07f, freq = 9f + 5f * i;
            c.Fill(Intersect(inner, p => top + amp * MathF.Sin(p.X / w * freq + i * 1.7f) - p.Y), row.Tint with { A = 1f });
        }

        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        using var scope = host.Enter();
        Catalogue.Ensure(host);
        if (LevelList.FileOf(id) is { } file) DrawCourse(c, inner, LevelList.Template(id, file).Instantiate(host.ActiveScene), look);
    }

    /// <summary>Paints a shape that lies among these points, looking only at the box round them.</summary>
    private static void fillWithin(SpriteCanvas c, Sdf shape, Rgba colour, params Vector2[] points)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        c.Fill(shape, colour, min, max);
    }

    private static void DrawCourse(SpriteCanvas c, Sdf inner, Level level, LevelLook look)
    {
        var blocks = GroundBoxes.Of(level.GameObject).ToArray();
        if (blocks.Length == 0) return;
        var min = new Vector2(blocks.SelectMany(b => b).Min(p => p.X), blocks.SelectMany(b => b).Min(p => p.Y));
        var max = new Vector2(blocks.SelectMany(b => b).Max(p => p.X), blocks.SelectMany(b => b).Max(p => p.Y));
        float scale = MathF.Min((c.Width - 2 * Margin) / (max.X - min.X), (c.Height - 2 * Margin) / (max.Y - min.Y));
        var centre = (min + max) / 2f;
        Vector2 toCard(Vector2 world) => new(c.Width / 2f + (world.X - centre.X) * scale, c.Height / 2f - (world.Y - centre.Y) * scale);

        var ground = Level.groundTint;
        foreach (var corners in blocks)
        {
            var points = corners.Select(toCard).ToArray();
            fillWithin(c, Intersect(inner, Polygon(points)), ground, points);
        }
        var lip = look.Lip ?? Rgba.Hex("#7ec850");
        foreach (var s in LevelDressing.Surfaces(level))
        {
            Vector2 from = toCard(s.From), to = toCard(s.To);
            fillWithin(c, Intersect(inner, Segment(from, to, 1.2f)), lip, Vector2.Min(from, to) - new Vector2(2f), Vector2.Max(from, to) + new Vector2(2f));
        }
        foreach (var r in level.GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (r.GetComponent<Ground>() != null || r.SortingOrder < 0 || r.Color.A < 0.5f) continue;
            var at = toCard(r.Transform.Position2);
            float radius = MathF.Max(1.5f, r.Size.Length() * scale * 0.35f);
            fillWithin(c, Intersect(inner, Circle(at, radius)), r.Color with { A = 1f }, at - new Vector2(radius), at + new Vector2(radius));
        }
        if (level.noVehicleSpawn is { } spawn)
            c.Fill(Circle(toCard(spawn.Transform.Position2 + new Vector2(0f, 1.5f)), 2.6f), Palette.Gold, 1f);
    }

}
