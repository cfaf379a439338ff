using System.Numerics;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Legacy;

/// <summary>
/// Builds one level: its root, spawn points, prop slots, fixed hazards and its three layers of background
/// hexagons, then the level component. A recipe reads as a list of placements.
/// </summary>
public sealed class LevelBuilder
{
    public const float SLOT_RADIUS = 0.9f;

    private static readonly Rgba SlotColor = Rgba.Hex("#ffffff").WithAlpha(0.8f);
    private static readonly Rgba SlotHalo = Rgba.Hex("#fff6c8").WithAlpha(0.55f);

    private int _slots;
    private bool _runUp;

    public LevelBuilder(Scene scene, string name) => Root = scene.CreateObject(name);

    public GameObject Root { get; }

    public GameObject Block(string name, Vector2 centre, Vector2 size, float angle = 0f) => LevelPieces.Block(Root, name, centre, size, angle);

    public GameObject Slab(string name, Vector2 from, Vector2 to, float thickness = 3f) => LevelPieces.Slab(Root, name, from, to, thickness);

    /// <summary>
    /// The long deck with the vehicles' run-up behind the doll's spot, up to <paramref name="right"/>: a wheeled
    /// vehicle starts at its back, so its motor, not the course, sets how fast it arrives.
    /// </summary>
    public void RunUpDeck(float right)
    {
        LevelPieces.Deck(Root, right);
        _runUp = true;
    }

    /// <summary>
    /// How high a kerb stands over the deck: above every wheel's axle, so a gentle launch bumps into it and stops,
    /// and below the riders' hips, so a fast one stops dead against it and throws its rider over.
    /// </summary>
    public const float KERB_HEIGHT = 1.5f;

    /// <summary>A kerb on the deck, its far face at <paramref name="edge"/>.</summary>
    public GameObject Kerb(float edge) => Block("Kerb", new(edge - 0.75f, KERB_HEIGHT / 2f), new(1.5f, KERB_HEIGHT));

    /// <summary>An empty object of the level at a point, to build a fixed hazard on.</summary>
    public GameObject Spot(string name, Vector2 at, float angle = 0f) => Pieces.At(Root, name, at, angle);

    /// <summary>A prop slot: a dashed ring the player taps in prop placement, hidden otherwise.</summary>
    public PropPlacer Slot(Vector2 at)
    {
        var slot = Spot($"Slot{_slots++}", at);
        slot.Layer = Layers.PropSlot;
        // A soft light behind the ring, so a slot stands out against any backdrop even when the view frames the whole course.
        Pieces.Sprite(slot, "Halo", "glow", new(SLOT_RADIUS * 3.4f), SlotHalo, 29, new(0, SLOT_RADIUS));
        Pieces.Sprite(slot, "Ring", HazardSprites.Slot, new(SLOT_RADIUS * 2), SlotColor, 30, new(0, SLOT_RADIUS));
        Pieces.Circle(slot, SLOT_RADIUS, new(0, SLOT_RADIUS), trigger: true);
        return slot.AddComponent<PropPlacer>();
    }

    /// <summary>A slot that starts out holding a prop of the catalogue; it is renewed at every game like any placed prop.</summary>
    public PropPlacer Slot(Vector2 at, int propId)
    {
        var slot = Slot(at);
        var template = PropRoster.All.First(t => t.id == propId);
        slot.PlaceProp((Prop)template.Instantiate(Root.Scene));
        slot.LevelPropId = propId;
        return slot;
    }

    /// <summary>Three layers of hexagons behind the course, each tinted, scattered anew at every game.</summary>
    public void Backdrop(Rgba near, Rgba middle, Rgba far, int perLayer = 7)
    {
        var tints = new[] { far, middle, near };
        for (int layer = 0; layer < 3; layer++)
        {
            var decoration = Spot($"Hexagons{layer + 1}", Vector2.Zero);
            decoration.Transform.LocalPosition = new Vector3(0, 0, 5 - layer);
            float size = 5f - layer * 1.4f;
            for (int i = 0; i < perLayer; i++)
                Pieces.Sprite(decoration, $"Hexagon{i}", HazardSprites.Hexagon, new(size), tints[layer], -40 + layer * 5);
            decoration.AddComponent<RandomHexagon>();
        }
    }

    public Level Finish(Vector2 dollSpawn, Vector2 vehicleSpawn, Vector2 xBound, Vector2 yBound, UnlockMission mission)
    {
        var noVehicle = Spot("NoVehicleSpawn", dollSpawn);
        var vehicle = Spot("VehicleSpawn", vehicleSpawn);
        var level = Root.AddComponent<Level>();
        level.noVehicleSpawn = noVehicle;
        level.vehicleSpawn = vehicle;
        if (_runUp) level.runUpSpawn = Spot("RunUpSpawn", LevelPieces.VehicleStart);
        level.xBound = xBound;
        level.yBound = yBound;
        level.specialUnlock = mission;
        return level;
    }

    /// <summary>The usual mission: beat a score a number of times to get an item free.</summary>
    public static UnlockMission Beat(int score, int runs, SHOP_TYPE reward, int rewardId) => new()
    {
        missionType = MissionType.Score,
        amount = score,
        requireTime = runs,
        unlockType = reward,
        unlockSID = rewardId,
    };
}
