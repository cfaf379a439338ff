using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>
/// A spawned course: its terrain, the doll's and the vehicle's start points and the bounds for background
/// decorations. Every ground piece is drawn in the one ground tint whatever its template says.
/// </summary>
public sealed class Level : Component
{
    /// <summary>The dark grey of all ground, in every level.</summary>
    public static readonly Rgba groundTint = Rgba.FromBytes(75, 76, 78);

    public int levelID;

    public int price;

    public string levelName = "";

    public GameObject? noVehicleSpawn;

    public GameObject? vehicleSpawn;

    /// <summary>The mission tied to this level; none for a level without one.</summary>
    public UnlockMission? specialUnlock;

    public Vector2 xBound;

    public Vector2 yBound;

    protected internal override void Awake()
    {
        foreach (var ground in GameObject.GetComponentsInChildren<Ground>(includeInactive: true))
        {
            var sprite = ground.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = groundTint;
        }
    }

    /// <summary>Every new game: the mission remembers whether its reward was already the player's.</summary>
    public void ResetLevel() => specialUnlock?.ResetForRun();
}

/// <summary>A level in the catalogue: id, price and name known before it is built, and its recipe.</summary>
public sealed record LevelTemplate(int levelID, int price, string levelName, Func<Scene, Level> build)
{
    public Level Instantiate(Scene scene)
    {
        var level = build(scene);
        level.levelID = levelID;
        level.price = price;
        level.levelName = levelName;
        return level;
    }
}
