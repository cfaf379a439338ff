/*
 * Turns a sprite name into a freshly painted canvas, together with the slicing that tells a
 * renderer how to stretch it. Fixed names sit in a table of recipes, while names built from a
 * prefix and a number are resolved through the families. A lookup tries the recipes first, then
 * the families, and gives null when neither knows the name. The tables hold only sizes, slices and
 * painter delegates, so no pixels are made until a name is asked for.
 */
using System.Globalization;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Art;

/// <summary>How a sprite stretches to a renderer's size.</summary>
public enum SliceMode
{
    /// <summary>The whole picture scales to the size.</summary>
    Stretch,

    /// <summary>Nine-slice: the borders keep a fixed size (world units for world sprites, canvas pixels for UI), the middle stretches.</summary>
    Fixed,

    /// <summary>The borders scale with the width, so a capsule's ends stay round however long it is.</summary>
    FollowWidth,
}

/// <summary>The insets of a sliced sprite in its own pixels, and the world size of one such pixel at the border.</summary>
public readonly record struct SpriteSlice(SliceMode Mode, int Left, int Top, int Right, int Bottom, float WorldPerPixel = 0f)
{
    /// <summary>
    /// The default value has mode Stretch, since that is the enum's zero member, and zero insets. A
    /// recipe that leaves out its slice gets an equal value, so putting another member first in
    /// SliceMode would change how such sprites stretch.
    /// </summary>
    public static readonly SpriteSlice None = default;

    /// <summary>
    /// Gives the same inset on all four sides and spreads worldSize over it. Border(16, 0.12f) and
    /// Border(44, 0.33f) both come to 0.0075 units per pixel, so the 6-pixel outlines of "box" and
    /// "rounded" come out equally thick at 0.045. Interface sprites pass the same number twice, as
    /// in Border(36, 36f), which makes one sprite pixel one canvas pixel. A px of zero would not
    /// throw, as this is float division, but would yield an unusable scale.
    /// </summary>
    public static SpriteSlice Border(int px, float worldSize) => new(SliceMode.Fixed, px, px, px, px, worldSize / px);
}

/// <summary>One generated sprite: its name, canvas size, how it slices, and the painter that draws it.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<SpriteCanvas> Paint, SpriteSlice Slice = default);

/// <summary>Sprites named by a prefix and an item id ("doll3", "vehicle-1"), painted on first use.</summary>
public sealed record SpriteFamily(string Prefix, int Width, int Height, Action<SpriteCanvas, int> Paint);

/// <summary>Every sprite the game names, as data: name, size, slicing and painter with its parameters.</summary>
public static class SpriteTable
{
    /// <summary>
    /// The values are between 0 and 1 and do not mention the canvas size; the recipe hands them to
    /// Puff with the canvas when the sprite is painted.
    /// </summary>
    private static readonly Vector3[] DustLobes = { new(0.5f, 0.55f, 0.3f), new(0.32f, 0.62f, 0.2f), new(0.68f, 0.6f, 0.22f), new(0.5f, 0.36f, 0.2f) };
    private static readonly Vector3[] SmokeLobes = { new(0.5f, 0.55f, 0.3f), new(0.3f, 0.6f, 0.2f), new(0.7f, 0.58f, 0.22f), new(0.42f, 0.35f, 0.2f), new(0.62f, 0.36f, 0.18f) };
    /// <summary>
    /// Mirrored about x = 0.5: the lobes at 0.3 and 0.7 match, as do those at 0.18 and 0.82, so
    /// moving one without its partner makes the cloud lopsided.
    /// </summary>
    private static readonly Vector3[] CloudLobes = { new(0.3f, 0.32f, 0.14f), new(0.5f, 0.26f, 0.2f), new(0.7f, 0.32f, 0.14f), new(0.18f, 0.38f, 0.09f), new(0.82f, 0.38f, 0.09f) };

    /// <summary>
    /// Names must be unique, because Paint stops at the first match and a later duplicate would
    /// never be reached. Insets are in the pixels of the recipe's own canvas, so a changed size
    /// needs its slice checked too. The capsule's 32-pixel ends are half its 64-pixel width, and
    /// its world scale stays 0 because FollowWidth takes the scale from the width. For "ground",
    /// 0.4f / 30f makes the 30-pixel top border 0.4 world units high, and the 16-pixel sides about
    /// 0.21.
    /// </summary>
    public static readonly IReadOnlyList<SpriteRecipe> Recipes = new SpriteRecipe[]
    {
        // World base shapes: white, tinted by the renderer.
        new("box", 128, 128, c => BasePainters.Box(c, corner: 8f, outline: 6f), SpriteSlice.Border(16, 0.12f)),
        new("rounded", 128, 128, c => BasePainters.Box(c, corner: 40f, outline: 6f), SpriteSlice.Border(44, 0.33f)),
        new("circle", 128, 128, c => BasePainters.Disc(c, outline: 6f)),
        new("capsule", 64, 128, c => BasePainters.Box(c, corner: 30.5f, outline: 5f), new SpriteSlice(SliceMode.FollowWidth, 0, 32, 0, 32)),
        new("ground", 128, 128, c => BasePainters.Ground(c, corner: 8f, outline: 5f, lip: 14f), new SpriteSlice(SliceMode.Fixed, 16, 30, 16, 16, 0.4f / 30f)),
        new("ground_top", 128, 32, ScenePainters.Turf, new SpriteSlice(SliceMode.Fixed, 16, 0, 16, 0, 0.5f / 32f)),
        new("hill", 256, 128, ScenePainters.Hill),
        new("push_arrow", 128, 64, ScenePainters.PushArrow),

        // The levels' far scenery and set dressing.
        new("peaks", 256, 128, BackdropPainters.Peaks),
        new("skyline", 256, 128, BackdropPainters.Skyline),
        new("crags", 256, 128, BackdropPainters.Crags),
        new("mesas", 256, 128, BackdropPainters.Mesas),
        new("panels", 128, 128, BackdropPainters.Panels),
        new("factory", 256, 128, BackdropPainters.Factory),
        new("pine", 128, 256, DressingPainters.Pine),
        new("cactus", 128, 224, DressingPainters.Cactus),
        new("cone", 96, 128, DressingPainters.Cone),
        new("flag", 128, 256, DressingPainters.Flag),
        new("lamp", 64, 256, DressingPainters.Lamp),
        new("sign", 128, 224, DressingPainters.Sign),
        new("rock", 128, 96, DressingPainters.Rock),
        new("crane", 128, 256, DressingPainters.Crane),
        new("triangle", 128, 128, c => BasePainters.Triangle(c, right: false, outline: 6f)),
        new("ramp", 128, 128, c => BasePainters.Triangle(c, right: true, outline: 6f)),
        new("wedge", 128, 128, BasePainters.Wedge),
        new("wheel", 128, 128, c => BasePainters.Wheel(c, outline: 5f)),
        new("gear", 128, 128, c => BasePainters.Gear(c, teeth: 10, outline: 5f)),
        new("saw", 128, 128, c => BasePainters.Saw(c, teeth: 16, outline: 4f)),
        new("bone", 128, 64, c => BasePainters.Bone(c, outline: 4f), new SpriteSlice(SliceMode.Fixed, 30, 0, 30, 0, 0.1f / 30f)),
        new("crack", 128, 96, BasePainters.Crack),
        new("arrow", 128, 32, c => BasePainters.Arrow(c, outline: 3f)),
        new("bomb", 128, 128, c => BasePainters.Bomb(c, outline: 5f)),
        new("spike", 128, 128, c => HazardPainters.Spike(c, outline: 5f)),
        new("glove", 128, 128, c => HazardPainters.Glove(c, outline: 5f)),
        new("barrel", 96, 128, c => HazardPainters.Barrel(c, outline: 5f)),
        new("missile", 64, 128, c => HazardPainters.Missile(c, outline: 4f)),
        new("pinwheel", 128, 128, c => HazardPainters.Pinwheel(c, outline: 4f)),
        new("vent", 128, 64, c => HazardPainters.Vent(c, outline: 5f)),
        new("spring", 64, 128, c => HazardPainters.Spring(c, outline: 4f)),
        new("bumper", 128, 128, c => HazardPainters.Bumper(c, outline: 6f)),
        new("hexagon", 128, 128, c => HazardPainters.Hexagon(c, outline: 6f)),
        new("slot", 128, 128, HazardPainters.Slot),
        new("star", 128, 128, c => UiPainters.Glyph(c, Shapes.Star(c.Centre, 60f, 26f, 5), Rgba.White)),
        new("coin", 128, 128, c => UiPainters.Coin(c)),

        // Effects: soft, white, tinted by the effect.
        new("spark", 64, 64, BasePainters.Spark),
        new("glow", 64, 64, BasePainters.Glow),
        new("blood", 64, 64, BasePainters.Blood),
        new("dust", 64, 64, c => BasePainters.Puff(c, softness: 10f, alpha: 0.8f, DustLobes)),
        new("smoke", 128, 128, c => BasePainters.Puff(c, softness: 16f, alpha: 0.85f, SmokeLobes)),
        new("cloud", 256, 128, c => BasePainters.Puff(c, softness: 3f, alpha: 1f, CloudLobes)),

        // Interface.
        new("button", 128, 128, c => UiPainters.Button(c, Rgba.White, corner: 26f), SpriteSlice.Border(36, 36f)),
        new("panel", 128, 128, c => UiPainters.Panel(c, corner: 24f), SpriteSlice.Border(44, 44f)),
        new("bar_back", 64, 32, UiPainters.BarBack, new SpriteSlice(SliceMode.Fixed, 16, 0, 16, 0, 1f)),
        new("bar_fill", 64, 32, UiPainters.BarFill, new SpriteSlice(SliceMode.Fixed, 16, 0, 16, 0, 1f)),
        new("icon_power", 64, 64, c => UiPainters.Glyph(c, UiPainters.Bolt(c), Rgba.White)),
        new("btn_xanh", 128, 128, c => UiPainters.Button(c, Palette.Green, corner: 26f), SpriteSlice.Border(36, 36f)),
        new("btn_xam", 128, 128, c => UiPainters.Button(c, Palette.Grey, corner: 26f), SpriteSlice.Border(36, 36f)),
        new("btn_xanh_duong", 128, 128, c => UiPainters.Button(c, Palette.Blue, corner: 26f), SpriteSlice.Border(36, 36f)),
        new("btn_honfg", 128, 128, c => UiPainters.Button(c, Palette.Pink, corner: 26f), SpriteSlice.Border(36, 36f)),
        new("btn_tieng_bat", 96, 96, c => UiPainters.RoundButton(c, Palette.Green, g => UiPainters.Glyph(g, UiPainters.Speaker(g, on: true), Rgba.White))),
        new("btn_tieng_tat", 96, 96, c => UiPainters.RoundButton(c, Palette.Grey, g => UiPainters.Glyph(g, UiPainters.Speaker(g, on: false), Rgba.White))),
        new("btn_oc_sen", 96, 96, c => UiPainters.RoundButton(c, Palette.Green, g => UiPainters.Glyph(g, UiPainters.Snail(g), Rgba.White))),
        new("ocsen", 96, 96, c => UiPainters.RoundButton(c, Palette.Grey, g => UiPainters.Glyph(g, UiPainters.Snail(g), Rgba.White))),
        new("icon_pause", 64, 64, c => UiPainters.Glyph(c, UiPainters.Pause(c), Rgba.White)),
        new("icon_play", 64, 64, c => UiPainters.Glyph(c, UiPainters.Play(c), Rgba.White)),
        new("icon_reset", 64, 64, c => UiPainters.Glyph(c, UiPainters.Reset(c), Rgba.White)),
        new("icon_lock", 64, 64, c => UiPainters.Glyph(c, UiPainters.Lock(c), Rgba.White)),
        new("icon_arrow_left", 64, 64, c => UiPainters.Glyph(c, UiPainters.Arrow(c, right: false), Rgba.White)),
        new("icon_arrow_right", 64, 64, c => UiPainters.Glyph(c, UiPainters.Arrow(c, right: true), Rgba.White)),
        new("icon_coin", 64, 64, c => UiPainters.Coin(c)),
        new("icon_star", 64, 64, c => UiPainters.GoldStar(c)),
        new("icon_none", 64, 64, c => UiPainters.Glyph(c, UiPainters.None(c), Rgba.White)),
        new("badge_done", 64, 64, UiPainters.DoneBadge),
        new("startlevel", 192, 120, ItemPainters.StartLevel),
        new("lucky_wheel", 512, 512, c => RewardPainters.Wheel(c, slots: 8)),
        new("wheel_pointer", 64, 80, RewardPainters.Pointer),
        new("icon_gift", 64, 64, c => UiPainters.Glyph(c, RewardPainters.Gift(c), Rgba.White)),
        new("icon_clock", 64, 64, c => UiPainters.Glyph(c, RewardPainters.Clock(c), Rgba.White)),
        new("icon_close", 64, 64, c => UiPainters.Glyph(c, RewardPainters.Close(c), Rgba.White)),
        new("icon_video", 64, 64, c => UiPainters.Glyph(c, RewardPainters.Video(c), Rgba.White)),
    };

    /// <summary>
    /// The number after the prefix is passed to the painter as its second argument, so one entry
    /// serves a whole run of items at a single canvas size. These sprites carry no slice and are
    /// stretched whole.
    /// </summary>
    public static readonly IReadOnlyList<SpriteFamily> Families = new SpriteFamily[]
    {
        new("doll", 128, 128, ItemPainters.Doll),
        new("vehicle", 128, 96, ItemPainters.Vehicle),
        new("kit", 128, 128, ItemPainters.Kit),
        new("prop", 128, 128, ItemPainters.Prop),
        new("level", 192, 120, ItemPainters.Level),
        new("achie", 96, 96, ItemPainters.Achievement),
    };

    /// <summary>The family and id a name belongs to, as in "vehicle-1"; false for any other name.</summary>
    public static bool TryFamily(string name, out SpriteFamily family, out int id)
    {
        // A prefix that fits but is followed by something other than a number does not end the
        // search; the next family is still tried.
        foreach (var f in Families)
        {
            // The length test rejects a bare prefix such as "doll". "doll3" gives 3 and
            // "vehicle-1" gives -1, while "doll-2" parses but fails the lower bound, and
            // "dollhouse" or a number too big for an int fails to parse. No upper bound is
            // checked, so the painter receives whatever larger id was named. "doll03" and "doll+3"
            // also give 3, so different names can mean the same picture. The invariant culture
            // keeps the minus sign independent of the user's settings.
            if (name.Length > f.Prefix.Length && name.StartsWith(f.Prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(f.Prefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id) && id >= -1)
            {
                family = f;
                return true;
            }
        }
        // The family is null here despite its non-nullable type, so callers must test the result
        // before using it.
        family = null!;
        id = 0;
        return false;
    }

    /// <summary>Paints a sprite by name: a recipe, or a family member; null when the name is not known.</summary>
    public static SpriteCanvas? Paint(string name, out SpriteSlice slice)
    {
        // Searching the recipes first lets an exact name win over a family that would also accept
        // it.
        foreach (var r in Recipes)
        {
            // The comparison is exact and case-sensitive.
            if (r.Name != name) continue;
            // Each call makes and paints a new canvas that the caller owns; nothing is kept here,
            // so asking twice for a name does the painting twice.
            var canvas = new SpriteCanvas(r.Width, r.Height);
            r.Paint(canvas);
            slice = r.Slice;
            return canvas;
        }
        // Set before the family lookup so that both remaining exits, the unknown name and the
        // family sprite, return a plain stretch.
        slice = SpriteSlice.None;
        if (!TryFamily(name, out var family, out int id)) return null;
        // The canvas takes the family's size, whatever the id, and the painter must cope with any
        // id from -1 upwards.
        var c = new SpriteCanvas(family.Width, family.Height);
        family.Paint(c, id);
        return c;
    }
}
