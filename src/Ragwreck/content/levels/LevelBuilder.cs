using System.Numerics;
using Ragwreck.Content.Levels.Files;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Content.Levels;

/// <summary>
/// Builds a level from its file: its root, its pieces in the file's order (the order their bodies enter the world),
/// the turf on solids that wear it, its prop slots, its three layers of drifting background pieces, its spawn points
/// and the level component, then dresses it in its look.
/// </summary>
public sealed class LevelBuilder
{
    public const float SLOT_RADIUS = 0.9f;

    private static readonly Rgba SlotColor = Rgba.Hex("#ffffff").WithAlpha(0.8f);
    private static readonly Rgba SlotHalo = Rgba.Hex("#fff6c8").WithAlpha(0.55f);
    private static readonly Rgba Turf = Rgba.Hex("#7ec850");

    /// <summary>Depth of a turf lip, in world units; it lies just inside the surface so feet stand on its top.</summary>
    private const float TURF_DEPTH = 0.5f;

    private int _slots;

    private LevelBuilder(Scene scene, string name) => Root = scene.CreateObject(name);

    public GameObject Root { get; }

    public static Level Build(Scene scene, LevelFile file)
    {
        var b = new LevelBuilder(scene, string.Concat(file.Name.Where(char.IsLetterOrDigit)));
        var turfed = new List<SolidBox>();
        foreach (var piece in file.Pieces)
        {
            var kind = PieceKinds.Of(piece.Kind);
            if (kind.Polygon is { } shape)
            {
                var polygon = shape(piece);
                LevelPieces.Polygon(b.Root, polygon);
                if (piece.Surface == "turf") turfed.AddRange(LevelPieces.TopEdges(polygon));
            }
            else if (kind.Boxes is { } boxes)
            {
                var built = boxes(piece);
                foreach (var box in built) LevelPieces.Block(b.Root, box);
                if (piece.Surface == "turf") turfed.Add(built[0]);
            }
            else kind.Hazard!(piece, b.Spot(piece.Name, piece.Point("at"), piece.Number("angle")));
        }
        if (turfed.Count > 0)
        {
            var turf = b.Root.AddChild("Turf");
            foreach (var box in turfed) b.addTurf(turf, box);
        }
        foreach (var slot in file.Slots) b.Slot(slot.At, slot.Prop);
        if (file.FloatersPerLayer > 0) b.Floaters(file.FloatersPerLayer);
        return LevelDressing.Dress(b.Finish(file), file.Look);
    }

    /// <summary>An empty object of the level at a point, to build a fixed hazard on.</summary>
    private GameObject Spot(string name, Vector2 at, float angle = 0f) => Pieces.At(Root, name, at, angle);

    /// <summary>A prop slot: a dashed ring the player taps in prop placement, hidden otherwise; it may start out holding a prop, renewed at every game like any placed prop.</summary>
    private void Slot(Vector2 at, int? propId)
    {
        var slot = Spot($"Slot{_slots++}", at);
        slot.Layer = Layers.PropSlot;
        // A soft light behind the ring, so a slot stands out against any backdrop even when the view frames the whole course.
        Pieces.Sprite(slot, "Halo", "glow", new(SLOT_RADIUS * 3.4f), SlotHalo, 29, new(0, SLOT_RADIUS));
        Pieces.Sprite(slot, "Ring", HazardSprites.Slot, new(SLOT_RADIUS * 2), SlotColor, 30, new(0, SLOT_RADIUS));
        Pieces.Circle(slot, SLOT_RADIUS, new(0, SLOT_RADIUS), trigger: true);
        var placer = slot.AddComponent<PropPlacer>();
        if (propId is not { } id) return;
        var template = PropRoster.All.First(t => t.id == id);
        placer.PlaceProp((Prop)template.Instantiate(Root.Scene));
        placer.LevelPropId = id;
    }

    /// <summary>Three layers of drifting pieces behind the course, scattered anew at every game; the look gives their sprite and tints.</summary>
    private void Floaters(int perLayer)
    {
        for (int layer = 0; layer < 3; layer++)
        {
            var decoration = Spot($"Hexagons{layer + 1}", Vector2.Zero);
            decoration.Transform.LocalPosition = new Vector3(0, 0, 5 - layer);
            float size = 5f - layer * 1.4f;
            for (int i = 0; i < perLayer; i++)
                Pieces.Sprite(decoration, $"Hexagon{i}", HazardSprites.Hexagon, new(size), Rgba.White, -40 + layer * 5);
            decoration.AddComponent<RandomHexagon>();
        }
    }

    /// <summary>A turf strip whose top runs along the top edge of a box.</summary>
    private void addTurf(GameObject turf, SolidBox box)
    {
        float rad = box.Angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var normal = new Vector2(-along.Y, along.X);
        var top = box.Centre + normal * (box.Size.Y / 2f);
        Pieces.Sprite(turf, box.Name + "Turf", "ground_top", new(box.Size.X + 0.05f, TURF_DEPTH), Turf, -9, top - normal * (TURF_DEPTH / 2), box.Angle);
    }

    private Level Finish(LevelFile file)
    {
        var noVehicle = Spot("NoVehicleSpawn", file.Spawns.Foot);
        var vehicle = Spot("VehicleSpawn", file.Spawns.Vehicle);
        var level = Root.AddComponent<Level>();
        level.noVehicleSpawn = noVehicle;
        level.vehicleSpawn = vehicle;
        if (file.Spawns.RunUp is { } runUp) level.runUpSpawn = Spot("RunUpSpawn", runUp);
        level.xBound = file.XBound;
        level.yBound = file.YBound;
        level.specialUnlock = file.Mission?.Unlock();
        return level;
    }
}
