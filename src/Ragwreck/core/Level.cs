using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>
/// A spawned course: its terrain, the doll's and the vehicle's start points, the bounds for background
/// decorations, its unlock mission and its prop slots. Every ground piece is drawn in the one ground tint whatever
/// its template says. The prop-slot half of the level lives in Level.Props.cs.
/// </summary>
public sealed partial class Level : Component
{
    /// <summary>The dark grey of all ground, in every level.</summary>
    public static readonly Rgba groundTint = Rgba.FromBytes(75, 76, 78);

    public int levelID;

    /// <summary>A course from a file of its own: always owned, earning no coins and counting toward no mission.</summary>
    public bool playerCourse => levelID >= LevelTemplate.FROM_FILE;

    public int price;

    public string levelName = "";

    public GameObject? noVehicleSpawn;

    public GameObject? vehicleSpawn;

    /// <summary>Where a vehicle its wheels drive starts, at the back of a run-up; none starts it at <see cref="vehicleSpawn"/>.</summary>
    public GameObject? runUpSpawn;

    /// <summary>Where the doll starts: on foot, on a vehicle that launches itself, or on one that drives its wheels.</summary>
    public GameObject? spawnFor(Vehicles.Vehicle? vehicle) =>
        vehicle == null ? noVehicleSpawn : vehicle.rollsOnWheels && runUpSpawn != null ? runUpSpawn : vehicleSpawn;

    /// <summary>The mission tied to this level; none for a level without one.</summary>
    public UnlockMission? specialUnlock;

    public Vector2 xBound;

    public Vector2 yBound;

    /// <summary>How low a body has to fall to have left the world: well below the level's lowest bound.</summary>
    public float worldFloor => yBound.X - Doll.OUT_OF_WORLD_DEPTH;

    /// <summary>How far past the level's side bounds a point may be and still be on the course: about a doll's height, for a wall standing at a bound.</summary>
    public const float EDGE_MARGIN = 4f;

    /// <summary>
    /// Whether a point is still on the course: between its side bounds and above its floor. Above the course is on it,
    /// for what goes up there comes down onto it; past its edges or below its floor nothing is left to land on.
    /// </summary>
    public bool onCourse(Vector2 point) =>
        point.X >= xBound.X - EDGE_MARGIN && point.X <= xBound.Y + EDGE_MARGIN && point.Y >= worldFloor;

    protected override void Awake()
    {
        placers = GameObject.GetComponentsInChildren<PropPlacer>(includeInactive: true).ToArray();
        hidePropPlacers();
        // A polygon's face is drawn by sprites on its children; their edges keep their own dark.
        foreach (var ground in GameObject.GetComponentsInChildren<Ground>(includeInactive: true))
            foreach (var sprite in ground.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (sprite.Sprite != "box") sprite.Color = groundTint;
    }
}

/// <summary>A level in the catalogue: id, price and name known before it is built, and its recipe.</summary>
public sealed record LevelTemplate(int levelID, int price, string levelName, Func<Scene, Level> build)
{
    /// <summary>The unlock mission the level is built with, known without building it (the level list shows it); none for a level without one.</summary>
    public Progress.UnlockMission? mission { get; init; }

    /// <summary>The id of a course played from a file; the player's own courses number on from here.</summary>
    public const int FROM_FILE = 100;

    /// <summary>The text of the course file a course from a file is built from, which a record of its run carries; none for the game's own.</summary>
    public string? course { get; init; }

    /// <summary>A course from a file of its own, not one of the game's: always owned, crediting nothing toward the game's missions.</summary>
    public bool playerCourse => levelID >= FROM_FILE;

    public Level Instantiate(Scene scene)
    {
        var level = build(scene);
        level.levelID = levelID;
        level.price = price;
        level.levelName = levelName;
        return level;
    }
}
