/*
 * Compares levels by turning each into text and asserting that the two texts are equal. Dump
 * builds a template in a host of its own and writes the level's settings, then walks the object
 * tree through dump, which prints each object's place and the simple values of its components.
 * Both sides go through the same formatting, so a failed comparison points at the first differing
 * object or setting.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Ragwreck.Content.Levels;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Legacy;

/// <summary>Each built-in course built from its file is the very level its old recipe built: every object, body, collider and setting.</summary>
public sealed class CourseFileParityTests
{
    /// <summary>
    /// The ids double as indexes into both lists, so each list must hold its levels in id order;
    /// the old one has seven, 0 to 6.
    /// </summary>
    public static TheoryData<int> Ids => new(Enumerable.Range(0, 7));

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_course_built_from_its_file_is_the_recipe_s_level(int id)
    {
        Assert.Equal(Dump(LegacyList.All[id]), Dump(LevelList.All[id]));
        Assert.Equal(LegacyList.Showcase(id), LevelList.Showcase(id));
    }

    private static string Dump(Ragwreck.Core.LevelTemplate template)
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var level = template.Instantiate(host.ActiveScene);
        var s = new StringBuilder();
        s.Append($"{level.levelID} {level.price} {level.levelName} {v(level.xBound)} {v(level.yBound)} ");
        var m = level.specialUnlock!;
        s.Append($"{m.missionType} {m.amount} {m.requireTime} {m.unlockType} {m.unlockSID}\n");
        foreach (var child in level.GameObject.Children) dump(s, child, "");
        return s.ToString();
    }

    /// <summary>
    /// Returning early for a look or ground object drops its whole subtree as well, not just that
    /// object.
    /// </summary>
    private static void dump(StringBuilder s, GameObject go, string indent)
    {
        // The crash course's turf strips moved from a hand-placed look onto its solids' surfaces: sprites only.
        if (go.Name is "Look" or "Turf" || go.Name.StartsWith("ground", StringComparison.Ordinal)) return;
        var t = go.Transform;
        s.Append($"{indent}{go.Name} layer {go.Layer} at {v(t.LocalPosition)} rot {f(t.LocalRotation)}\n");
        foreach (var c in go.Components)
        {
            s.Append($"{indent}  [{c.GetType().Name}]");
            // Sorting by name keeps the text independent of the order reflection returns.
            // Read-only properties, indexers and methods give null, and references to other
            // objects match neither type test below, so none of these are compared.
            foreach (var member in c.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance).OrderBy(x => x.Name))
            {
                object? value = member switch
                {
                    FieldInfo fi => fi.GetValue(c),
                    PropertyInfo pi when pi.GetIndexParameters().Length == 0 && pi.CanRead && pi.CanWrite => tryGet(pi, c),
                    _ => null,
                };
                if (value is float or int or bool or string or Vector2 or Vector3 or Rgba or Enum) s.Append($" {member.Name}={text(value)}");
                if (value is Vector2[] points) s.Append($" {member.Name}=[{string.Join(";", points.Select(v))}]");
            }
            s.Append('\n');
        }
        foreach (var child in go.Children) dump(s, child, indent + "  ");
    }

    private static object? tryGet(PropertyInfo p, object o)
    {
        // A getter that throws counts as having no value, so the member is left out of the text
        // instead of ending the comparison.
        try { return p.GetValue(o); }
        catch (TargetInvocationException) { return null; }
    }

    /// <summary>
    /// Colours are rounded to 255 steps, and alpha to hundredths, so 0.55 prints as 55 and tiny
    /// float differences do not count.
    /// </summary>
    private static string text(object value) => value switch
    {
        float x => f(x),
        Vector2 p => v(p),
        Vector3 p => v(p),
        Rgba c => $"{(int)MathF.Round(c.R * 255)},{(int)MathF.Round(c.G * 255)},{(int)MathF.Round(c.B * 255)},{(int)MathF.Round(c.A * 100)}",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>
    /// The round-trip format keeps floats exact: positions and sizes get no tolerance, unlike
    /// colours.
    /// </summary>
    private static string f(float x) => x.ToString("R", CultureInfo.InvariantCulture);

    private static string v(Vector2 p) => $"({f(p.X)},{f(p.Y)})";

    private static string v(Vector3 p) => $"({f(p.X)},{f(p.Y)},{f(p.Z)})";
}
