using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// The first course: a deck, a steep run-down with a kicker lip over a sixteen-unit drop, bumpy ground below, and a
/// wall that a full-power flight meets before it lands.
/// </summary>
public static class CrashCourse
{
    public static LevelTemplate Template => new(0, 0, "Crash Course", Build);

    /// <summary>The top of the bumpy ground, as points from the foot of the drop to the wall.</summary>
    private static readonly Vector2[] Bumps =
    {
        new(13.6f, -20f), new(19f, -19.2f), new(24f, -20.1f), new(29f, -18.9f),
        new(34f, -20.2f), new(39f, -19.4f), new(44f, -20.3f), new(50.5f, -19.8f),
    };

    public static Level Build(Scene scene)
    {
        var root = scene.CreateObject("Level");
        LevelPieces.Block(root, "Deck", new(-2f, -1f), new(8f, 2f));
        LevelPieces.Block(root, "BackWall", new(-6.5f, 0.5f), new(1f, 11f));
        LevelPieces.Slab(root, "RunDown", new(2f, 0f), new(10.66f, -5f), 1.2f);
        LevelPieces.Slab(root, "Kicker", new(10.66f, -5f), new(13.6f, -4.4f), 1.2f);
        LevelPieces.Block(root, "Cliff", new(3.8f, -12.5f), new(19.6f, 15f));
        for (int i = 0; i + 1 < Bumps.Length; i++) LevelPieces.Slab(root, $"Bump{i}", Bumps[i], Bumps[i + 1], 2f);
        LevelPieces.Block(root, "Bed", new(33f, -23f), new(42f, 4f));
        LevelPieces.Block(root, "Wall", new(52.5f, -5f), new(4f, 30f));

        var noVehicleSpawn = root.AddChild("NoVehicleSpawn");
        var vehicleSpawn = root.AddChild("VehicleSpawn");
        vehicleSpawn.Transform.LocalPosition = new Vector3(-3f, 0f, 0);

        var level = root.AddComponent<Level>();
        level.noVehicleSpawn = noVehicleSpawn;
        level.vehicleSpawn = vehicleSpawn;
        level.specialUnlock = new UnlockMission { missionType = MissionType.Score, amount = 5000, requireTime = 3, unlockType = SHOP_TYPE.DOLL, unlockSID = 1 };
        level.xBound = new(-10f, 60f);
        level.yBound = new(-25f, 15f);
        return level;
    }
}
