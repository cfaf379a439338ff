using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// The first course: a long deck (the vehicles' run-up), a steep run-down that eases into a kicker lip over a short
/// drop, gently falling ground below, and a wall that a full-power flight meets before it lands. A gentle launch only rolls off
/// the lip and bumps into the wall; a full one slams into it. The deck runs on well past the usual run-up: a gentle launch
/// is held to its motor's top speed long before the edge, while a full one is still gaining, so even the free bicycle
/// leaves the edge fast enough to fly into the wall. Every piece is at least three units thick with solid rock
/// behind it, more than any body can travel in one step, so nothing passes through without swept collision.
/// Its look: the ground's grey rock with a turf lip along every surface a doll lands on, and darker rock filling the
/// hollow under the deck. The decorations have no colliders.
/// </summary>
public static class CrashCourse
{
    public static LevelTemplate Template => new(0, 0, "Crash Course", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => new() { missionType = MissionType.Score, amount = 2000, requireTime = 3, unlockType = SHOP_TYPE.DOLL, unlockSID = 1 };

    /// <summary>The run-down from the deck to the lip: steep, easing out, and a gentle kick up at the edge.</summary>
    private static readonly Vector2[] RunDown =
    {
        new(DeckEdge, 0f), new(39f, -3.46f), new(41.5f, -4.5f), new(43.2f, -4.75f), new(44.6f, -4.55f),
    };

    /// <summary>The top of the ground below the lip, as points from the foot of the drop to the wall.</summary>
    private static readonly Vector2[] Bumps =
    {
        new(44.6f, -7.6f), new(51.5f, -8.3f), new(58.5f, -8.8f),
    };

    /// <summary>Where the deck ends and the run-down begins.</summary>
    private const float DeckEdge = 33f;

    private static readonly Rgba Turf = Rgba.Hex("#7ec850");
    private static readonly Rgba BackRock = Rgba.FromBytes(56, 57, 60);

    /// <summary>Depth of the turf lip, in world units; it lies just inside the surface so feet stand on its top.</summary>
    private const float TurfDepth = 0.5f;

    public static Level Build(Scene scene)
    {
        var root = scene.CreateObject("Level");
        LevelPieces.Deck(root, DeckEdge);
        for (int i = 0; i + 1 < RunDown.Length; i++) LevelPieces.Slab(root, $"RunDown{i}", RunDown[i], RunDown[i + 1], 3f);
        LevelPieces.Block(root, "Cliff", new((LevelPieces.RUN_UP_END + RunDown[^1].X) / 2f, -9.5f), new(RunDown[^1].X - LevelPieces.RUN_UP_END, 9f));
        for (int i = 0; i + 1 < Bumps.Length; i++) LevelPieces.Slab(root, $"Bump{i}", Bumps[i], Bumps[i + 1], 3f);
        LevelPieces.Block(root, "Bed", new(52.75f, -15f), new(19.5f, 10f));
        LevelPieces.Block(root, "Wall", new(60.5f, 0f), new(4f, 30f));
        decorate(root);

        var noVehicleSpawn = root.AddChild("NoVehicleSpawn");
        var vehicleSpawn = root.AddChild("VehicleSpawn");
        noVehicleSpawn.Transform.LocalPosition = new Vector3(DeckEdge - 2f, 0f, 0);
        vehicleSpawn.Transform.LocalPosition = new Vector3(DeckEdge - 5f, 0f, 0);
        var runUpSpawn = root.AddChild("RunUpSpawn");
        runUpSpawn.Transform.LocalPosition = new Vector3(LevelPieces.VehicleStart, 0);

        var level = root.AddComponent<Level>();
        level.noVehicleSpawn = noVehicleSpawn;
        level.vehicleSpawn = vehicleSpawn;
        level.runUpSpawn = runUpSpawn;
        level.specialUnlock = Mission;
        level.xBound = new(LevelPieces.DECK_START - 4f, 90f);
        level.yBound = new(-20f, 16f);
        return level;
    }

    private static void decorate(GameObject root)
    {
        var look = root.AddChild("Look");
        float underDeckEnd = DeckEdge + 2.5f;
        Pieces.Sprite(look, "UnderDeck", "ground", new(underDeckEnd - LevelPieces.RUN_UP_END, 3.6f), BackRock, -11, new((LevelPieces.RUN_UP_END + underDeckEnd) / 2f, -3.4f));
        turf(look, "DeckTurf", new(LevelPieces.DECK_START, 0f), new(DeckEdge, 0f));
        for (int i = 0; i + 1 < RunDown.Length; i++) turf(look, $"RunDownTurf{i}", RunDown[i], RunDown[i + 1]);
        for (int i = 0; i + 1 < Bumps.Length; i++) turf(look, $"BumpTurf{i}", Bumps[i], Bumps[i + 1]);
    }

    /// <summary>A turf strip whose top runs along a surface from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void turf(GameObject look, string name, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var normal = Vector2.Normalize(new Vector2(-along.Y, along.X));
        float angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        Pieces.Sprite(look, name, "ground_top", new(along.Length() + 0.35f, TurfDepth), Turf, -9, (from + to) / 2 - normal * (TurfDepth / 2), angle);
    }
}
