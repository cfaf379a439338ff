using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>
/// One pose: the hip's lift off its built height and each part's rotation against the part it hangs from,
/// in degrees of its hinge. Parts not named keep their built rotation.
/// </summary>
public sealed record DollPose(Vector2 hipOffset, IReadOnlyDictionary<string, float> angles);

/// <summary>
/// Poses the doll before a run. Poses come in families, one per vehicle kind; a pose is played by its state name,
/// the family followed by the pose's index ("NoVehicle2"). A state without pose data plays nothing.
/// </summary>
public sealed class DollAnima : Component
{
    /// <summary>Number of poses of every family, in the order the families were entered.</summary>
    public Dictionary<string, int> poseDictionary { get; } = new();

    /// <summary>The pose of every state name; the doll's recipe supplies them.</summary>
    public IReadOnlyDictionary<string, DollPose> poseStates = new Dictionary<string, DollPose>();

    private readonly Dictionary<string, float> _builtRotation = new();
    private Vector3? _builtHip;

    public static readonly (string family, int poses)[] Families =
    {
        ("NoVehicle", 3),
        ("Bicycle", 1),
        ("Ball", 2),
        ("SportBike", 3),
        ("Cannon", 1),
        ("FashionCar", 3),
        ("ArmoredCar", 3),
        ("UFO", 3),
        ("SchoolBus", 3),
        ("Motorbike", 2),
        ("OldCar", 2),
        ("FireworksMissile", 2),
    };

    /// <summary>The state name last played, or null.</summary>
    public string? playing { get; private set; }

    protected override void Awake()
    {
        foreach (var (family, poses) in Families) poseDictionary[family] = poses;
    }

    public void playPose(string poseName, int index)
    {
        if (!Enabled) return;
        string stateName = poseName + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!poseStates.TryGetValue(stateName, out var pose)) return;
        playing = stateName;
        apply(pose);
    }

    public bool checkHasPose(string poseName, int index)
    {
        if (poseDictionary.TryGetValue(poseName, out int count)) return index >= 0 && index < count;
        Log.Trace("no pose name!");
        return false;
    }

    public int getMaxPose(string poseName) => poseDictionary.TryGetValue(poseName, out int count) ? count : -1;

    /// <summary>Switches the animator off for good: from the launch on only physics moves the body.</summary>
    public void disable() => Enabled = false;

    private void apply(DollPose pose)
    {
        var hip = GameObject.FindDeep("Hip");
        if (hip == null) return;
        _builtHip ??= hip.Transform.LocalPosition;
        hip.Transform.LocalPosition = _builtHip.Value + new Vector3(pose.hipOffset, 0);
        foreach (var part in hip.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var t = part.Transform;
            if (!_builtRotation.TryGetValue(part.Name, out float built)) _builtRotation[part.Name] = built = t.LocalRotation;
            t.LocalRotation = built + pose.angles.GetValueOrDefault(part.Name);
        }
        // The bodies keep their own pose once made, so they are moved to where the transforms now say.
        foreach (var part in hip.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            part.MoveTo(part.Transform.Position2, part.Transform.Rotation);
    }
}
