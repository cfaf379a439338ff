/*
 * Turns a level in memory into indented JSON text, built by hand so that the line breaks fall
 * where a reader wants them. Write appends the top-level members in a fixed order, and small
 * helpers render each nested part to a finished string first. Those strings go in verbatim, so a
 * helper must return complete JSON with its own quotes and brackets. Parts that are absent, and
 * some that equal a default, are left out. Nothing is kept between calls; the result is returned,
 * not saved to disk.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels.Files;

/// <summary>
/// Writes a level file for people to read and edit: one piece, slot or dressing per line, points as [x, y], numbers
/// in their shortest form that reads back to the very same float, so a written course plays as the one it came from.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelFile file)
    {
        var s = new StringBuilder();
        s.Append("{\n");
        field(s, "format", str(LevelFile.FORMAT));
        field(s, "version", LevelFile.VERSION.ToString(CultureInfo.InvariantCulture));
        field(s, "name", str(file.Name));
        if (file.About.Length > 0) field(s, "about", str(file.About));
        field(s, "price", file.Price.ToString(CultureInfo.InvariantCulture));
        if (file.Mission is { } m)
        {
            // A coin reward carries its amount in RewardId, so it is written under "coins"; for
            // other types the same number is written as "id".
            string reward = m.Reward == SHOP_TYPE.COIN ? $"\"type\": \"COIN\", \"coins\": {m.RewardId}" : $"\"type\": \"{m.Reward}\", \"id\": {m.RewardId}";
            field(s, "mission", $"{{ \"kind\": \"{m.Kind}\", \"amount\": {m.Amount}, \"runs\": {m.Runs}, \"reward\": {{ {reward} }} }}");
        }
        field(s, "bounds", $"{{ \"x\": {pt(file.XBound)}, \"y\": {pt(file.YBound)} }}");
        var spawns = new List<string> { $"\"foot\": {pt(file.Spawns.Foot)}", $"\"vehicle\": {pt(file.Spawns.Vehicle)}" };
        if (file.Spawns.RunUp is { } runUp) spawns.Add($"\"runUp\": {pt(runUp)}");
        field(s, "spawns", $"{{ {string.Join(", ", spawns)} }}");
        field(s, "pieces", list(file.Pieces.Select(piece), "  "));
        field(s, "slots", list(file.Slots.Select(slot), "  "));
        field(s, "look", look(file.Look, file.FloatersPerLayer), last: true);
        s.Append("}\n");
        return s.ToString();
    }

    private static string piece(LevelPiece p)
    {
        var parts = new List<string> { $"\"kind\": {str(p.Kind)}" };
        // A name equal to the kind's default is dropped: a "saw" called "Saw" gets no "name",
        // while one called "saw" keeps it.
        if (p.Name != PieceKinds.DefaultName(p.Kind)) parts.Add($"\"name\": {str(p.Name)}");
        if (PieceKinds.Of(p.Kind).Solid && p.Surface != "ground") parts.Add($"\"surface\": {str(p.Surface)}");
        // Arity comes from the kind's own table, so an unknown kind or a key it does not list
        // throws here. Values equal to a setting's default are still written.
        foreach (var (key, value) in p.Settings)
            parts.Add($"\"{key}\": {setting(PieceKinds.Of(p.Kind).Setting(key).Arity, value)}");
        return $"{{ {string.Join(", ", parts)} }}";
    }

    /// <summary>
    /// Arity 0 pairs up a flat list: 0, 0, 4, 0, 4, 2 becomes [[0, 0], [4, 0], [4, 2]]. An odd
    /// count throws on the last, short pair.
    /// </summary>
    private static string setting(int arity, float[] value) => arity switch
    {
        0 => $"[{string.Join(", ", value.Chunk(2).Select(c => pt(new Vector2(c[0], c[1]))))}]",
        2 => pt(new Vector2(value[0], value[1])),
        _ => num(value[0]),
    };

    private static string slot(LevelSlot s)
    {
        var parts = new List<string> { $"\"at\": {pt(s.At)}" };
        if (s.Prop is { } prop) parts.Add($"\"prop\": {prop}");
        if (s.Showcase is { } showcase) parts.Add($"\"showcase\": {showcase}");
        return $"{{ {string.Join(", ", parts)} }}";
    }

    private static string look(LevelLook l, int perLayer)
    {
        var s = new StringBuilder("{\n");
        field(s, "sky", $"{{ \"top\": {col(l.SkyTop)}, \"bottom\": {col(l.SkyBottom)}, \"clouds\": {col(l.CloudTint)} }}", indent: "    ");
        field(s, "scenery", list(l.Rows.Select(row), "    "), indent: "    ");
        // No lip is written as an explicit null, not left out.
        field(s, "lip", l.Lip is { } lip ? col(lip) : "null", indent: "    ");
        field(s, "floaters", $"{{ \"sprite\": {str(l.FloaterSprite)}, \"perLayer\": {perLayer}, \"tints\": [{string.Join(", ", l.FloaterTints.Select(col))}] }}", indent: "    ");
        field(s, "dressing", list(l.Pieces.Select(dressing), "    "), indent: "    ", last: true);
        // The brace closes at two spaces because the look is itself a top-level member, its own
        // members sitting at four.
        return s.Append("  }").ToString();
    }

    private static string row(BackdropRow r) =>
        $"{{ \"sprite\": {str(r.Sprite)}, \"tint\": {col(r.Tint)}, \"top\": {num(r.Top)}, \"height\": {num(r.Height)}, \"drift\": {num(r.Drift)}, \"phase\": {num(r.Phase)}, \"spacing\": {num(r.Spacing)}, \"aspect\": {num(r.Aspect)} }}";

    private static string dressing(Dressing d)
    {
        var parts = new List<string> { $"\"sprite\": {str(d.Sprite)}", $"\"x\": {num(d.X)}" };
        // Tests for null, not zero: a height of 0 is written, while a missing one makes
        // LevelDressing stand the piece on the surface below.
        if (d.Y is { } y) parts.Add($"\"y\": {num(y)}");
        parts.Add($"\"size\": {pt(d.Size)}");
        parts.Add($"\"tint\": {col(d.Tint)}");
        if (d.Angle != 0f) parts.Add($"\"angle\": {num(d.Angle)}");
        if (d.Order != LevelLook.BEHIND_GROUND) parts.Add($"\"order\": {d.Order}");
        return $"{{ {string.Join(", ", parts)} }}";
    }

    /// <summary>
    /// JSON allows no trailing comma, so the final member of an object must pass last; a member
    /// added after it has to take that over.
    /// </summary>
    private static void field(StringBuilder s, string key, string value, bool last = false, string indent = "  ") =>
        s.Append(indent).Append('"').Append(key).Append("\": ").Append(value).Append(last ? "\n" : ",\n");

    private static string list(IEnumerable<string> items, string indent)
    {
        // Taken into an array so the sequence runs once for both the count and the text.
        var all = items.ToArray();
        return all.Length == 0 ? "[]" : $"[\n{string.Join(",\n", all.Select(i => indent + "  " + i))}\n{indent}]";
    }

    /// <summary>
    /// The serializer adds the quotes and escapes quotes and backslashes; the relaxed encoder
    /// leaves accented letters readable.
    /// </summary>
    private static string str(string s) => JsonSerializer.Serialize(s, new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>
    /// The invariant culture keeps the decimal point a point; a comma would split one number into
    /// two.
    /// </summary>
    private static string num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string pt(Vector2 p) => $"[{num(p.X)}, {num(p.Y)}]";

    private static string col(Rgba c)
    {
        // Clamps before scaling, so each channel fits two hex digits: 0.5 gives 127.5, rounded to
        // 128, written 80.
        static int b(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        string hex = $"#{b(c.R):x2}{b(c.G):x2}{b(c.B):x2}";
        // Alpha is compared after rounding, so 0.999 counts as opaque and gets six digits; 0.5
        // adds 80 as a fourth pair.
        return $"\"{(b(c.A) == 255 ? hex : hex + b(c.A).ToString("x2"))}\"";
    }
}
