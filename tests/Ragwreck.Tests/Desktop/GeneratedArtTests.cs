/*
 * Checks that generated sprites can be painted and that the content asks for no picture the table
 * lacks. GeneratedArtTests calls SpriteTable.Paint by name and reads the canvas back, either as
 * floating-point pixels or as RGBA bytes, to judge coverage, slices, whiteness and the colour
 * hidden under transparent pixels. ContentSpritesTests works from the other side: it builds
 * simulations filled with content, gathers the sprite names in one set and lists those for which
 * Paint returns null.
 */
using Ragwreck.Desktop.Art;

namespace Ragwreck.Tests.Desktop;

/// <summary>The sprite table paints every name it lists, and the base shapes stay white so a renderer's colour tints them.</summary>
public sealed class GeneratedArtTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        // Names come from the table itself, so a newly added recipe is tested without touching
        // this list. The names below belong to numbered families; each family is tried with an
        // index of -1 as well as ordinary ones, except level and achie.
        foreach (var r in SpriteTable.Recipes) data.Add(r.Name);
        foreach (var name in new[] { "doll0", "doll7", "doll-1", "vehicle0", "vehicle3", "vehicle-1", "kit2", "kit-1", "prop3", "prop-1", "level0", "level12", "achie8" })
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_paints_a_visible_shape_inside_its_canvas(string name)
    {
        var canvas = SpriteTable.Paint(name, out var slice);
        Assert.NotNull(canvas);
        var rgba = canvas.ToRgba8();
        int opaque = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4. The bar
        // is a fiftieth of the pixels, in integer division: a 64 by 64 canvas has 4096, so 4096 /
        // 50 = 81 and at least 82 must be more than half opaque.
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] > 128) opaque++;
        Assert.True(opaque > rgba.Length / 4 / 50, $"{name} is nearly empty ({opaque} solid pixels)");
        // Strictly less, so at least one column and one row remain between the slices to be
        // stretched.
        Assert.True(slice.Left + slice.Right < canvas.Width && slice.Top + slice.Bottom < canvas.Height, $"{name}'s slices leave no middle");
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    [InlineData("capsule")]
    [InlineData("rounded")]
    [InlineData("spark")]
    [InlineData("glow")]
    [InlineData("blood")]
    [InlineData("smoke")]
    public void Base_shapes_are_near_white_in_the_middle_so_tint_colours_them(string name)
    {
        var canvas = SpriteTable.Paint(name, out _)!;
        var middle = canvas[canvas.Width / 2, canvas.Height / 2];
        Assert.True(middle.A > 0.5f, $"{name} is see-through in the middle");
        // Testing the smallest channel holds all three above 0.75. A tint multiplies the texel, so
        // a dark channel here would dull that part of the tint.
        Assert.True(MathF.Min(middle.R, MathF.Min(middle.G, middle.B)) > 0.75f, $"{name}'s middle is {middle}, not near white");
        Assert.True(MathF.Max(middle.R, middle.B) - MathF.Min(middle.R, middle.B) < 0.05f, $"{name} has a colour cast");
    }

    /// <summary>
    /// Near misses of the family pattern: no number, a letter, a fraction, a capital, and -2,
    /// although -1 is accepted above.
    /// </summary>
    [Theory]
    [InlineData("doll")]
    [InlineData("dollx")]
    [InlineData("doll-2")]
    [InlineData("doll1.5")]
    [InlineData("Doll1")]
    [InlineData("sprite-that-does-not-exist")]
    public void Names_outside_the_table_and_families_are_not_painted(string name) =>
        Assert.Null(SpriteTable.Paint(name, out _));

    [Fact]
    public void See_through_pixels_take_the_colour_of_the_shape_beside_them()
    {
        // White shape on nothing: the texels round it must be white too, or filtering draws a dark rim.
        var canvas = new SpriteCanvas(16, 16);
        canvas.Fill(Shapes.Circle(canvas.Centre, 4f), Ragwreck.Platform.Rgba.White);
        var rgba = canvas.ToRgba8();
        // Row 8, column 14 of a 16-wide canvas is pixel 142, byte 568. A circle of radius 4 about
        // the centre ends near column 12, so this texel is clear of the shape: its alpha must be 0
        // while its colour is still close to white.
        int i = (8 * 16 + 14) * 4;
        Assert.Equal(0, rgba[i + 3]);
        Assert.True(rgba[i] > 200 && rgba[i + 1] > 200 && rgba[i + 2] > 200);
    }
}

/// <summary>Every picture the game's content asks for is one the window paints, so none shows as the missing-sprite checks.</summary>
public sealed class ContentSpritesTests
{
    [Fact]
    public void Every_sprite_named_by_levels_props_kits_vehicles_dolls_and_effects_is_painted()
    {
        var names = new HashSet<string>();
        // Adds to the shared set what the renderers and particle emitters of one host name at the
        // moment of the call, so it has to run after the objects are created.
        void collect(Ragwreck.Platform.GameHost host)
        {
            foreach (var r in host.FindObjectsOfType<Ragwreck.Platform.SpriteRenderer>()) names.Add(r.Sprite);
            foreach (var e in host.FindObjectsOfType<Ragwreck.Platform.ParticleEmitter>()) names.Add(e.Burst.Sprite);
        }
        // Each level gets a simulation of its own, with its showcase props, so sprites placed by
        // the level itself are seen too.
        foreach (var level in Ragwreck.Content.Levels.LevelList.All)
        {
            var sim = new Ragwreck.Scenes.Simulation(new Ragwreck.Core.SimulationOptions
            {
                Level = level.levelID,
                Props = Ragwreck.Content.Levels.LevelList.ShowcaseProps(level.levelID),
            });
            collect(sim.Host);
        }
        // A second kind of scene: one default simulation into which every roster item, doll and
        // projectile is put, whether or not a level uses it.
        var s = new Ragwreck.Scenes.Simulation(new Ragwreck.Core.SimulationOptions());
        var scene = s.Host.ActiveScene;
        foreach (var item in Ragwreck.Content.Props.PropRoster.All) item.Instantiate(scene);
        foreach (var item in Ragwreck.Content.Kits.KitRoster.All) item.Instantiate(scene);
        foreach (var item in Ragwreck.Content.Vehicles.VehicleRoster.Templates()) item.Instantiate(scene);
        foreach (var doll in Ragwreck.Content.Dolls.DollRoster.All) Ragwreck.Content.Dolls.DollFactory.Build(scene, doll);
        Ragwreck.Content.Props.Projectiles.Arrow(scene);
        Ragwreck.Content.Props.Projectiles.Blade(scene);
        Ragwreck.Content.Props.Projectiles.Meteor(scene);
        // These effects are not spawned here, so their sprite names are read straight from the
        // bursts.
        foreach (var effect in new[] { Ragwreck.Content.Effects.EffectTemplates.Blood, Ragwreck.Content.Effects.EffectTemplates.BleedingStump,
                     Ragwreck.Content.Effects.EffectTemplates.Dust, Ragwreck.Content.Effects.EffectTemplates.Gears,
                     Ragwreck.Content.Effects.EffectTemplates.MeteorImpact, Ragwreck.Content.Effects.EffectTemplates.Explosion,
                     Ragwreck.Content.Effects.EffectTemplates.SmallExplosion })
            foreach (var burst in effect.Bursts) names.Add(burst.Sprite);
        s.Host.Tick(Ragwreck.Scenes.Simulation.STEP);
        collect(s.Host);

        names.Remove("");
        var missing = names.Where(n => SpriteTable.Paint(n, out _) == null).OrderBy(n => n).ToList();
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
        // Guards against an empty success: had the gathering found nothing, the list of missing
        // names would be empty as well.
        Assert.True(names.Count > 20, $"only {names.Count} names were found");
    }
}
