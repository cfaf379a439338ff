using System.Numerics;
using Ragwreck.Content.Levels.Files;

namespace Ragwreck.Content.Levels.Editing;

/// <summary>
/// The edits the level editor makes, each a function from one course file to the next: a file is a value, so an
/// edit never changes the file it was given and undoing it is going back to that file.
/// </summary>
public static class CourseEdits
{
    /// <summary>Settings that are x positions along the deck, moved with a piece's x.</summary>
    private static readonly string[] AlongX = { "from", "to", "runUpEnd", "edge" };

    /// <summary>What a piece of a kind is made with when placed at a point: a sensible size to start from.</summary>
    private static readonly Dictionary<string, Func<Vector2, KeyValuePair<string, float[]>[]>> Placed = new()
    {
        ["block"] = at => new KeyValuePair<string, float[]>[] { new("centre", new[] { at.X, at.Y }), new("size", new[] { 4f, 2f }) },
        ["slab"] = at => new KeyValuePair<string, float[]>[] { new("from", new[] { at.X, at.Y }), new("to", new[] { at.X + 6f, at.Y }) },
        ["kerb"] = at => new KeyValuePair<string, float[]>[] { new("edge", new[] { at.X }) },
        ["deck"] = at => new KeyValuePair<string, float[]>[] { new("from", new[] { at.X - 30f }), new("to", new[] { at.X }) },
        ["spikes"] = at => new KeyValuePair<string, float[]>[] { new("at", new[] { at.X, at.Y }), new("count", new[] { 6f }) },
        ["meteors"] = at => new KeyValuePair<string, float[]>[] { new("at", new[] { at.X, at.Y }), new("height", new[] { 20f }), new("halfWidth", new[] { 10f }) },
        ["arrowRack"] = at => new KeyValuePair<string, float[]>[] { new("at", new[] { at.X, at.Y }), new("height", new[] { 10f }) },
    };

    /// <summary>A new piece of <paramref name="kind"/> at <paramref name="at"/>, last in the file.</summary>
    public static LevelFile Add(LevelFile file, string kind, Vector2 at)
    {
        var settings = Placed.TryGetValue(kind, out var make) ? make(at) : new KeyValuePair<string, float[]>[] { new("at", new[] { at.X, at.Y }) };
        var piece = new LevelPiece(PieceKinds.Of(kind).Name, PieceKinds.DefaultName(kind), "ground", settings);
        return file with { Pieces = file.Pieces.Append(piece).ToArray() };
    }

    /// <summary>The pieces moved by <paramref name="by"/>: every point they have, and the deck's and kerb's x positions.</summary>
    public static LevelFile Move(LevelFile file, IReadOnlyCollection<int> pieces, Vector2 by) =>
        file with { Pieces = file.Pieces.Select((p, i) => pieces.Contains(i) ? moved(p, by) : p).ToArray() };

    private static LevelPiece moved(LevelPiece p, Vector2 by)
    {
        foreach (var setting in PieceKinds.Of(p.Kind).Settings.Where(isPosition))
        {
            var v = p.Value(setting.Key);
            p = withSetting(p, setting.Key, v.Length == 2 ? new[] { v[0] + by.X, v[1] + by.Y } : new[] { v[0] + by.X });
        }
        return p;
    }

    private static bool isPosition(PieceSetting s) =>
        s.Arity == 2 && s.Key is "at" or "centre" or "from" or "to" || s.Arity == 1 && AlongX.Contains(s.Key);

    public static LevelFile Delete(LevelFile file, IReadOnlyCollection<int> pieces) =>
        file with { Pieces = file.Pieces.Where((_, i) => !pieces.Contains(i)).ToArray() };

    /// <summary>Copies of the pieces, moved by <paramref name="by"/>, added last in the file's order.</summary>
    public static LevelFile Duplicate(LevelFile file, IReadOnlyCollection<int> pieces, Vector2 by) =>
        file with { Pieces = file.Pieces.Concat(file.Pieces.Where((_, i) => pieces.Contains(i)).Select(p => moved(p, by))).ToArray() };

    /// <summary>One setting of a piece set to <paramref name="value"/> (a number, or a point's two).</summary>
    public static LevelFile Set(LevelFile file, int piece, string key, params float[] value) => replace(file, piece, withSetting(file.Pieces[piece], key, value));

    /// <summary>The piece with one setting given, kept in its kind's order so the file reads as it is written.</summary>
    private static LevelPiece withSetting(LevelPiece p, string key, float[] value)
    {
        var order = PieceKinds.Of(p.Kind).Settings.Select(s => s.Key).ToList();
        if (!order.Contains(key)) throw new ArgumentException($"a {p.Kind} has no setting {key}", nameof(key));
        return p with { Settings = p.Settings.Where(s => s.Key != key).Append(new(key, value)).OrderBy(s => order.IndexOf(s.Key)).ToArray() };
    }

    /// <summary>The piece turned by <paramref name="degrees"/> (blocks and hazards; a slab turns about its top line's middle).</summary>
    public static LevelFile Rotate(LevelFile file, int piece, float degrees)
    {
        var p = file.Pieces[piece];
        if (p.Kind == "slab")
        {
            Vector2 from = p.Point("from"), to = p.Point("to"), mid = (from + to) / 2f;
            var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, mid);
            var a = Vector2.Transform(from, turn);
            var b = Vector2.Transform(to, turn);
            return Set(Set(file, piece, "from", a.X, a.Y), piece, "to", b.X, b.Y);
        }
        if (!PieceKinds.Of(p.Kind).Settings.Any(s => s.Key == "angle")) return file;
        float angle = p.Number("angle") + degrees;
        return Set(file, piece, "angle", angle > 180f ? angle - 360f : angle < -180f ? angle + 360f : angle);
    }

    public static LevelFile Surface(LevelFile file, int piece, string surface) => replace(file, piece, file.Pieces[piece] with { Surface = surface });

    public static LevelFile Rename(LevelFile file, string name) => file with { Name = name };

    /// <summary>Moves a spawn: "foot", "vehicle" or "runUp".</summary>
    public static LevelFile Spawn(LevelFile file, string which, Vector2 at) => file with
    {
        Spawns = which switch
        {
            "foot" => file.Spawns with { Foot = at },
            "vehicle" => file.Spawns with { Vehicle = at },
            "runUp" => file.Spawns with { RunUp = at },
            _ => throw new ArgumentException($"no spawn {which}", nameof(which)),
        },
    };

    public static LevelFile AddSlot(LevelFile file, Vector2 at) => file with { Slots = file.Slots.Append(new LevelSlot(at, null, null)).ToArray() };

    public static LevelFile MoveSlot(LevelFile file, int slot, Vector2 at) =>
        file with { Slots = file.Slots.Select((s, i) => i == slot ? s with { At = at } : s).ToArray() };

    public static LevelFile DeleteSlot(LevelFile file, int slot) => file with { Slots = file.Slots.Where((_, i) => i != slot).ToArray() };

    public static LevelFile Bounds(LevelFile file, Vector2 x, Vector2 y) => file with { XBound = x, YBound = y };

    /// <summary>The sky and scenery of <paramref name="look"/> (another course's), the course's own dressing kept.</summary>
    public static LevelFile Sky(LevelFile file, Looks.LevelLook look) => file with { Look = look with { Pieces = file.Look.Pieces } };

    private static LevelFile replace(LevelFile file, int piece, LevelPiece with) =>
        file with { Pieces = file.Pieces.Select((p, i) => i == piece ? with : p).ToArray() };
}
