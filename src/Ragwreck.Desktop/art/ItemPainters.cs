/*
 * Paints the picture for an item id onto a canvas the caller supplies. Doll, Vehicle, Kit and Prop
 * first turn a negative id into the "none" mark and stop; Level and Achievement make no such test.
 * The id then picks the look, through the vehicle roster, a remainder or a switch, and often the
 * colour, through Palette.ForId. Parts are laid from back to front, mostly with the private
 * Outlined, while some kits and props borrow whole shapes from BasePainters and HazardPainters.
 * Those borrowed for props are near-white and are coloured afterwards by Tinted.
 */
using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Desktop.Art.Shapes;

namespace Ragwreck.Desktop.Art;

/// <summary>Pictures of catalogue items, one look per family with a colour and variant chosen by the item id.</summary>
public static class ItemPainters
{
    /// <summary>
    /// Unlike the method of the same name in BasePainters, this one takes a plain colour and makes
    /// the shading itself, running from the colour at the canvas's top to its 0.82 shade at the
    /// bottom. The parts of one picture therefore share a single gradient, wherever they sit.
    /// </summary>
    private static void Outlined(SpriteCanvas c, Sdf shape, Rgba fill, float outline = 3f)
    {
        c.Fill(shape, Palette.Outline, 1.5f);
        c.Fill(Grow(shape, -outline), p => Palette.Mix(fill, Palette.Shade(fill, 0.82f), p.Y / c.Height));
    }

    private static void NoneMark(SpriteCanvas c) => UiPainters.Glyph(c, UiPainters.None(c), Palette.Grey);

    public static void Doll(SpriteCanvas c, int id)
    {
        if (id < 0) { NoneMark(c); return; }
        float w = c.Width;
        var suit = Palette.ForId(id);
        var trunk = Segment(new(w * 0.5f, w * 0.38f), new(w * 0.5f, w * 0.6f), w * 0.11f);
        var arms = Union(Segment(new(w * 0.42f, w * 0.38f), new(w * 0.24f, w * 0.56f), w * 0.05f),
            Segment(new(w * 0.58f, w * 0.38f), new(w * 0.76f, w * 0.24f), w * 0.05f));
        var legs = Union(Segment(new(w * 0.45f, w * 0.64f), new(w * 0.38f, w * 0.88f), w * 0.06f),
            Segment(new(w * 0.55f, w * 0.64f), new(w * 0.64f, w * 0.88f), w * 0.06f));
        // Limbs go first so that the trunk covers their inner ends and the outlines there: the
        // legs start at 0.64w, while the trunk's rounded end reaches below its last point at 0.6w.
        // The head follows and overlaps the top of the trunk.
        Outlined(c, legs, Palette.Shade(suit, 0.7f));
        Outlined(c, arms, Palette.Skin);
        Outlined(c, trunk, suit);
        Outlined(c, Circle(new(w * 0.5f, w * 0.2f), w * 0.12f), Palette.Skin);
        c.Fill(Circle(new(w * 0.46f, w * 0.19f), w * 0.015f), Palette.Dark);
        c.Fill(Circle(new(w * 0.555f, w * 0.19f), w * 0.015f), Palette.Dark);
    }

    /// <summary>The picture's silhouette for each pose prefix of the catalogue's vehicles.</summary>
    private enum VehicleLook
    {
        Bicycle,
        Motorbike,
        Car,
        Bus,
        Ball,
        Cannon,
        Rocket,
        Saucer,
    }

    /// <summary>
    /// Keys must equal the roster's prefixes exactly, case included. Prefixes that share a look,
    /// such as the three cars, differ in the picture only by the colour drawn from the id.
    /// </summary>
    private static readonly Dictionary<string, VehicleLook> LookByPrefix = new()
    {
        ["Bicycle"] = VehicleLook.Bicycle,
        ["SportBike"] = VehicleLook.Motorbike,
        ["Motorbike"] = VehicleLook.Motorbike,
        ["OldCar"] = VehicleLook.Car,
        ["FashionCar"] = VehicleLook.Car,
        ["ArmoredCar"] = VehicleLook.Car,
        ["SchoolBus"] = VehicleLook.Bus,
        ["Ball"] = VehicleLook.Ball,
        ["Cannon"] = VehicleLook.Cannon,
        ["FireworksMissile"] = VehicleLook.Rocket,
        ["UFO"] = VehicleLook.Saucer,
    };

    /// <summary>
    /// Goes from the id to its roster entry, to the entry's prefix, to a look. An id missing from
    /// the roster and a prefix missing from the table both end as a car, so a new kind of vehicle
    /// still gets a picture but needs a table entry to get its own.
    /// </summary>
    private static VehicleLook LookOf(int id)
    {
        var definition = Array.Find(Content.Vehicles.VehicleRoster.All, v => v.Id == id);
        return definition != null && LookByPrefix.TryGetValue(definition.Prefix, out var look) ? look : VehicleLook.Car;
    }

    public static void Vehicle(SpriteCanvas c, int id)
    {
        if (id < 0) { NoneMark(c); return; }
        float w = c.Width, h = c.Height;
        var paint = Palette.ForId(id + 3);
        // Wheels are centred one radius above the ground line, so they touch it whatever their
        // size: at a height of 100 the radius is 15, the centre is at 67 and the foot at 82.
        float wheelR = h * 0.15f, ground = h * 0.82f;
        bool wheels = true;
        switch (LookOf(id))
        {
            case VehicleLook.Bicycle:
                Outlined(c, Union(Segment(new(w * 0.25f, ground - wheelR), new(w * 0.5f, h * 0.42f), w * 0.025f),
                    Segment(new(w * 0.5f, h * 0.42f), new(w * 0.75f, ground - wheelR), w * 0.025f),
                    Segment(new(w * 0.38f, h * 0.36f), new(w * 0.7f, h * 0.36f), w * 0.025f)), paint, 2f);
                // Enlarged only after the frame is placed, so the two use different radii. At a
                // height of 100 the frame ends at y = 67, while the wheels, now 21 in radius, are
                // centred at 61 and cover those ends when they are painted below.
                wheelR *= 1.4f;
                break;
            case VehicleLook.Car:
                Outlined(c, Union(RoundBox(new(w * 0.5f, h * 0.58f), new(w * 0.42f, h * 0.14f), h * 0.08f),
                    RoundBox(new(w * 0.46f, h * 0.4f), new(w * 0.22f, h * 0.12f), h * 0.08f)), paint);
                c.Fill(RoundBox(new(w * 0.46f, h * 0.4f), new(w * 0.17f, h * 0.07f), h * 0.04f), Rgba.Hex("#bfe6f5"));
                break;
            case VehicleLook.Bus:
                Outlined(c, RoundBox(new(w * 0.5f, h * 0.5f), new(w * 0.45f, h * 0.25f), h * 0.07f), paint);
                for (int i = 0; i < 4; i++)
                    c.Fill(RoundBox(new(w * (0.2f + i * 0.18f), h * 0.4f), new(w * 0.06f, h * 0.07f), 3f), Rgba.Hex("#bfe6f5"));
                break;
            case VehicleLook.Motorbike:
                Outlined(c, Union(RoundBox(new(w * 0.5f, h * 0.55f), new(w * 0.22f, h * 0.1f), h * 0.08f),
                    Segment(new(w * 0.68f, h * 0.5f), new(w * 0.76f, h * 0.3f), w * 0.03f)), paint);
                break;
            case VehicleLook.Ball:
                Outlined(c, Circle(new(w * 0.5f, h * 0.52f), h * 0.34f), paint, 2f);
                c.Fill(Circle(new(w * 0.42f, h * 0.42f), h * 0.08f), Rgba.White.WithAlpha(0.6f));
                wheels = false;
                break;
            case VehicleLook.Cannon:
                Outlined(c, Segment(new(w * 0.3f, h * 0.62f), new(w * 0.78f, h * 0.3f), h * 0.13f), Palette.Dark, 2f);
                Outlined(c, RoundBox(new(w * 0.4f, h * 0.7f), new(w * 0.22f, h * 0.1f), h * 0.05f), paint);
                break;
            case VehicleLook.Rocket:
                Outlined(c, Segment(new(w * 0.2f, h * 0.55f), new(w * 0.78f, h * 0.45f), h * 0.12f), paint, 2f);
                c.Fill(Circle(new(w * 0.14f, h * 0.56f), h * 0.08f), Rgba.Hex("#ffb43c"));
                wheels = false;
                break;
            case VehicleLook.Saucer:
                Outlined(c, RoundBox(new(w * 0.5f, h * 0.58f), new(w * 0.44f, h * 0.09f), h * 0.09f), paint, 2f);
                Outlined(c, Circle(new(w * 0.5f, h * 0.46f), h * 0.16f), Rgba.Hex("#bfe6f5"), 2f);
                wheels = false;
                break;
        }
        if (!wheels) return;
        foreach (float x in new[] { 0.25f, 0.75f })
        {
            var centre = new Vector2(w * x, ground - wheelR);
            Outlined(c, Circle(centre, wheelR), Palette.Dark, 2f);
            c.Fill(Circle(centre, wheelR * 0.45f), Palette.Metal);
        }
    }

    public static void Kit(SpriteCanvas c, int id)
    {
        if (id < 0) { NoneMark(c); return; }
        float w = c.Width;
        // Looks repeat every three ids: 3 is a bomb, 4 a rocket, 5 a pinwheel. Negative ids have
        // to be gone by now, because % keeps the sign in C#: -3 would give 0 and show a bomb.
        switch (id % 3)
        {
            case 0:
                BasePainters.Bomb(c, 3f);
                break;
            case 1: // rocket
                var body = RoundBox(c.Centre, new(w * 0.12f, w * 0.3f), w * 0.12f);
                var fins = Polygon(new(w * 0.3f, w * 0.82f), new(w * 0.7f, w * 0.82f), new(w * 0.5f, w * 0.55f));
                Outlined(c, fins, Palette.Red);
                Outlined(c, body, Palette.Metal);
                c.Fill(Circle(new(w * 0.5f, w * 0.42f), w * 0.05f), Rgba.Hex("#3f9de8"));
                break;
            default: // pinwheel fan
                var hub = c.Centre;
                for (int i = 0; i < 4; i++)
                {
                    // One blade pointing right is turned about the hub by 0, 90, 180 and 270
                    // degrees. Its colour comes from i + id, so kit 5 uses the colours for 5 to 8.
                    // The hub is painted last to hide where the blades meet.
                    var blade = Rotate(Polygon(hub, hub + new Vector2(w * 0.38f, -w * 0.04f), hub + new Vector2(w * 0.3f, w * 0.2f)), hub, i * 90f);
                    Outlined(c, blade, Palette.ForId(i + id));
                }
                Outlined(c, Circle(hub, w * 0.06f), Palette.Metal);
                break;
        }
    }

    /// <summary>A prop's picture: the prop as it stands on its slot, in its own colours.</summary>
    public static void Prop(SpriteCanvas c, int id)
    {
        if (id < 0) { NoneMark(c); return; }
        float w = c.Width;
        switch (id)
        {
            case 3: // buzz saw
                Tinted(c, Palette.Metal, () => BasePainters.Saw(c, 14, 3f));
                break;
            case 4: // boxing glove
                Tinted(c, Palette.Red, () => HazardPainters.Glove(c, 5f));
                break;
            case 5: // steam vent
                Tinted(c, Palette.Metal, () => HazardPainters.Vent(c, 5f));
                // The steam is added after Tinted has returned, so it stays white instead of
                // taking the metal colour.
                c.Fill(Union(Circle(new(w * 0.45f, w * 0.22f), w * 0.12f), Circle(new(w * 0.58f, w * 0.15f), w * 0.1f)), Rgba.White.WithAlpha(0.85f), 6f);
                break;
            case 6: // crusher
                Outlined(c, RoundBox(new(w * 0.5f, w * 0.22f), new(w * 0.08f, w * 0.16f), 4f), Palette.Metal);
                Outlined(c, RoundBox(new(w * 0.5f, w * 0.55f), new(w * 0.34f, w * 0.16f), 8f), Palette.Dark);
                break;
            case 7: // hopper
                Tinted(c, Palette.Green, () => HazardPainters.Spring(c, 4f));
                break;
            case 8: // bumper
                Tinted(c, Palette.Blue, () => HazardPainters.Bumper(c, 6f));
                break;
            case 9: // powder keg
                Tinted(c, Rgba.Hex("#c0583a"), () => HazardPainters.Barrel(c, 5f));
                break;
            case 10: // slow-motion gate: an arch with a clock face
                // The opening reaches down to y = 1.0w, past the arch's foot at 0.93w, so the cut
                // goes right through and leaves two separate legs. A shorter opening would leave a
                // closed ring.
                Outlined(c, Subtract(RoundBox(new(w * 0.5f, w * 0.55f), new(w * 0.36f, w * 0.38f), w * 0.3f), RoundBox(new(w * 0.5f, w * 0.7f), new(w * 0.22f, w * 0.3f), w * 0.2f)), Rgba.Hex("#5ad1e8"));
                Outlined(c, Circle(new(w * 0.5f, w * 0.3f), w * 0.1f), Rgba.White, 2f);
                c.Fill(Segment(new(w * 0.5f, w * 0.3f), new(w * 0.5f, w * 0.23f), 1.5f), Palette.Dark);
                c.Fill(Segment(new(w * 0.5f, w * 0.3f), new(w * 0.55f, w * 0.3f), 1.5f), Palette.Dark);
                break;
            case 11: // meteor call: a burning rock falling
                c.Fill(Segment(new(w * 0.78f, w * 0.12f), new(w * 0.45f, w * 0.55f), w * 0.12f), Rgba.Hex("#ffb347").WithAlpha(0.8f), 10f);
                Outlined(c, Circle(new(w * 0.42f, w * 0.6f), w * 0.2f), Rgba.Hex("#8a6a5a"));
                break;
            default: // turrets: arrows (0), blades (1), a rack of arrows overhead (2)
                // Ids 0 to 2 land here, and so does an id of 12 or more, which gets the bare
                // turret without extras. The blade for id 1 is centred at x = 0.88w, exactly where
                // the barrel ends (0.62w + 0.26w).
                Outlined(c, RoundBox(new(w * 0.62f, w * 0.45f), new(w * 0.26f, w * 0.07f), 5f), Palette.Dark);
                Outlined(c, Circle(new(w * 0.42f, w * 0.55f), w * 0.2f), Palette.ForId(id));
                Outlined(c, RoundBox(new(w * 0.42f, w * 0.8f), new(w * 0.25f, w * 0.08f), 5f), Palette.Metal);
                if (id == 1) Outlined(c, Star(new(w * 0.88f, w * 0.45f), w * 0.1f, w * 0.05f, 6), Palette.Metal, 2f);
                if (id == 2)
                    foreach (float x in new[] { 0.25f, 0.5f, 0.75f })
                        c.Fill(Polygon(new(w * x, w * 0.3f), new(w * (x - 0.05f), w * 0.2f), new(w * (x + 0.05f), w * 0.2f)), Palette.Red);
                break;
        }
    }

    /// <summary>A near-white world shape in the colour the prop wears on the course.</summary>
    private static void Tinted(SpriteCanvas c, Rgba colour, Action paint)
    {
        // The shape must be on the canvas before the tint, which recolours what has already been
        // painted. Call this before adding anything that should keep its own colour.
        paint();
        c.Tint(colour);
    }

    /// <summary>A level card: the course itself under the level's own sky.</summary>
    public static void Level(SpriteCanvas c, int id) => LevelPicture.Paint(c, id);

    public static void StartLevel(SpriteCanvas c)
    {
        // The level picture is the backdrop, so it has to be painted before the pole and pennant.
        Level(c, 0);
        float w = c.Width, h = c.Height;
        c.Fill(Segment(new(w * 0.3f, h * 0.78f), new(w * 0.3f, h * 0.22f), 3f), Palette.Dark);
        c.Fill(Polygon(new(w * 0.31f, h * 0.22f), new(w * 0.55f, h * 0.32f), new(w * 0.31f, h * 0.44f)), Palette.Green);
    }

    public static void Achievement(SpriteCanvas c, int id)
    {
        float w = c.Width;
        var ribbon = Palette.ForId(id);
        // The two ribbons mirror each other about x = 0.5w and cross; the darker shade sets the
        // front one apart. Both end at 0.45w, behind the medal, whose top is at 0.32w, so the
        // medal must come after them.
        Outlined(c, Polygon(new(w * 0.3f, w * 0.05f), new(w * 0.45f, w * 0.05f), new(w * 0.55f, w * 0.45f), new(w * 0.4f, w * 0.45f)), ribbon, 2f);
        Outlined(c, Polygon(new(w * 0.7f, w * 0.05f), new(w * 0.55f, w * 0.05f), new(w * 0.45f, w * 0.45f), new(w * 0.6f, w * 0.45f)), Palette.Shade(ribbon, 0.85f), 2f);
        Outlined(c, Circle(new(w * 0.5f, w * 0.62f), w * 0.3f), Palette.Gold);
        c.Fill(Star(new(w * 0.5f, w * 0.63f), w * 0.18f, w * 0.08f, 5), Palette.GoldDark);
    }
}
