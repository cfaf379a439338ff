using System.Numerics;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels.Files;

/// <summary>
/// A course as data: everything a level is, read from or written to one JSON document. Pieces keep the order of the
/// file, which is the order their bodies enter the world, so the same file always plays the same crash.
/// </summary>
public sealed record LevelFile(
    string Name,
    string About,
    int Price,
    LevelMission? Mission,
    Vector2 XBound,
    Vector2 YBound,
    LevelSpawns Spawns,
    LevelPiece[] Pieces,
    LevelSlot[] Slots,
    LevelLook Look,
    int FloatersPerLayer)
{
    public const string FORMAT = "ragwreck-level";

    public const int VERSION = 1;
}

/// <summary>The mission a course holds: beat a score a number of times (on a vehicle, for one kind) to get a reward.</summary>
public sealed record LevelMission(MissionType Kind, int Amount, int Runs, SHOP_TYPE Reward, int RewardId)
{
    /// <summary>A fresh mission for one built level: it keeps its own progress while the level lives.</summary>
    public UnlockMission Unlock() => new() { missionType = Kind, amount = Amount, requireTime = Runs, unlockType = Reward, unlockSID = RewardId };
}

/// <summary>Where the doll starts on foot and on a vehicle, and where a wheeled vehicle starts when the course has a run-up.</summary>
public sealed record LevelSpawns(Vector2 Foot, Vector2 Vehicle, Vector2? RunUp);

/// <summary>A prop slot at a point on the course, with the prop it starts out holding and the one the balance sweep shows off.</summary>
public sealed record LevelSlot(Vector2 At, int? Prop, int? Showcase);

/// <summary>
/// One solid or hazard of the course: its kind (a row of <see cref="PieceKinds"/>), its object's name, its surface when
/// it is solid, and its settings by name, each one number or one point, in the order the file gave them.
/// </summary>
public sealed record LevelPiece(string Kind, string Name, string Surface, IReadOnlyList<KeyValuePair<string, float[]>> Settings)
{
    public float Number(string key) => Value(key)[0];

    public Vector2 Point(string key)
    {
        var v = Value(key);
        return new Vector2(v[0], v[1]);
    }

    /// <summary>The setting as given, else the kind's default.</summary>
    public float[] Value(string key)
    {
        foreach (var s in Settings)
            if (s.Key == key) return s.Value;
        return PieceKinds.Of(Kind).Setting(key).Default ?? throw new KeyNotFoundException($"{Kind} has no {key}");
    }
}
