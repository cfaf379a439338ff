using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Vehicles;

namespace Ragwreck.Ragdoll;

/// <summary>
/// The ragdoll: the root of a doll template. Turns the template's bodies into scored parts, launches the body with a
/// push, and converts the parts' hits, bone breaks and tears into score. Its per-step life during a run is in
/// Doll.Simulate.cs, its poses and face in Doll.Pose.cs. Template values are set by the doll's recipe.
/// </summary>
public sealed partial class Doll : InstantiateObject
{
    public const float STICK_AIR_SCORE = 100f;

    public const float STICK_FLIP_SCORE = 200f;

    /// <summary>Upward impulse on the hip when the doll ejects.</summary>
    public const float EJECT_IMPULSE = 450f;

    /// <summary>Radius around the push start in which parts are pushed.</summary>
    public const float PUSH_RADIUS = 2f;

    public DollAnima? anima;

    public Rgba mainColor = Rgba.White;

    public Rgba alterColor = Rgba.White;

    public Dictionary<string, DollPart> parts { get; } = new();

    /// <summary>The same parts in the order they were built, for the per-step walks that need no names.</summary>
    public List<DollPart> partList { get; } = new();

    public int partBreakForce;

    public int partJointBreakForce;

    public int minDamage;

    public float pushForce;

    public List<string> listTearedPart { get; } = new();

    public List<string> listBreakPart { get; } = new();

    public DollPart hip = null!;

    public GameObject? pushStart;

    public GameObject? pushEnd;

    public AudioSource? scream;

    public AudioSource? ouch;

    public string ouchClip = "ouch";

    public string screamClip = "scream";

    public bool allowSound = true;

    /// <summary>
    /// What the tunnelling guard of every part looks for along a fast part's step: the level's terrain and the props
    /// with their sights and gates, so a limb flung through a thin trigger still sets it off.
    /// </summary>
    public int groundLayer = Layers.Mask(Layers.Ground) | Layers.Mask(Layers.Default);

    /// <summary>Blood shown at every hit, and the bleeding of the stump a limb tore from.</summary>
    public EffectTemplate? bloodPrefab;

    public EffectTemplate? bloodTearPrefab;

    public GameController? gc;

    private readonly List<Collider> _ownColliders = new();

    private GameTimeManager? _timeManager;

    /// <summary>Sounds play while the doll allows them and the player's sound setting is on (on without stored data).</summary>
    public bool canPlaySound => allowSound && (PlayerPersistentData.instance?.Sound ?? true);

    private readonly FollowedPiece _followed = new();

    /// <summary>The piece the camera frames, found afresh from the joints as they hold now.</summary>
    public FollowedPiece followedPiece => _followed.Refresh(this);

    public bool IsAlive => !listBreakPart.Contains("Head");

    public int TearedCount => listTearedPart.Count;

    protected override void Awake()
    {
        var reach = new Hazards.GuardReach();
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var partObject = body.GameObject;
            var part = partObject.AddComponent<DollPart>();
            part.OnHit += OnPartHit;
            part.OnBoneBreak += OnPartBreak;
            part.OnTear += OnPartTear;
            part.setAudioComponent(createPartAudio(partObject));
            var guard = partObject.AddComponent<Hazards.DontGoThroughThings>();
            guard.layerMask = groundLayer;
            guard.reach = reach;
            reach.Add(guard);
            _ownColliders.AddRange(partObject.GetComponents<Collider>());
            parts[partObject.Name] = part;
            partList.Add(part);
        }
        hip = parts["Hip"];
        anima = GetComponent<DollAnima>();
        ouch = GameObject.AddChild("Ouch").AddComponent<AudioSource>();
        ouch.Clip = ouchClip;
        scream = GameObject.AddChild("Scream").AddComponent<AudioSource>();
        scream.Clip = screamClip;
    }

    private static GameObject createPartAudio(GameObject part)
    {
        var audio = part.AddChild("Audio");
        audio.AddChild("Hit").AddComponent<AudioSource>().Clip = "hit";
        audio.AddChild("BoneBreak").AddComponent<AudioSource>().Clip = "crack";
        return audio;
    }

    protected override void Start()
    {
        isGrounded = true;
        onVehicle = false;
        gc = GameController.instance;
        state = DOLL_SIMULATE_STATE.RELAX;
        foreach (var (name, part) in parts)
        {
            var color = name.Contains("Left", StringComparison.Ordinal) ? alterColor : mainColor;
            part.setPart(this, getPartDamageMultiplier(name), color, drawingOrder(name), partJointBreakForce);
        }
        _timeManager = GameTimeManager.instance;
        if (_timeManager != null) _timeManager.OnGameTimeChange += OnGameTimeChange;
    }

    /// <summary>Left limbs are drawn behind the trunk, right limbs in front of it.</summary>
    public static int drawingOrder(string partName) =>
        partName.Contains("Left", StringComparison.Ordinal) ? 0 : partName.Contains("Right", StringComparison.Ordinal) ? 10 : 5;

    public static float getPartDamageMultiplier(string pName) => pName switch
    {
        "Head" or "Hip" or "Spine" or "Chest" => 1.25f,
        _ when pName.Contains("Foot", StringComparison.Ordinal) => 0.75f,
        _ => 1f,
    };

    /// <summary>
    /// Launches the doll: the animator lets go and the body goes flat; then it grips its vehicle and starts the
    /// engine, or without one it is pushed.
    /// </summary>
    public void StartSimulate(float amount, Vehicle? v)
    {
        anima?.disable();
        foreach (var part in parts.Values)
        {
            part.GameObject.SetParent(GameObject, keepWorldPosition: true);
            part.alignJointToBuiltPose();
            part.rigidbody.IsKinematic = false;
        }
        holdingVehicle = v;
        if (v != null)
        {
            startHoldVehicle();
            v.startEngine(amount, this);
            onVehicle = true;
        }
        else
        {
            AddArrowForce(amount);
            startAirTime = now;
        }
        startSimulateTime = now;
        _restVelocity = hip.rigidbody.Velocity;
        _launched = true;
    }

    /// <summary>
    /// Pushes every doll collider near the push start along the marker; the marker's length scales the push,
    /// and a part with several colliders near it is pushed once per collider. The push goes through each part's
    /// centre of mass: flat limbs turn so easily that the same push at the marker's point would spin them at
    /// thousands of degrees a second and wrench the doll apart on the spot.
    /// </summary>
    public void AddArrowForce(float amount)
    {
        if (pushStart == null || pushEnd == null) return;
        var origin = pushStart.Transform.Position2;
        var found = Host.Physics.OverlapCircle(origin, PUSH_RADIUS);
        if (found.Count == 0) return;
        float factor = Random.Range(0.9f, 1.1f) * pushForce * amount * 0.25f;
        var impulse = (pushEnd.Transform.Position2 - origin) * factor;
        foreach (var collider in found)
        {
            var part = collider.GameObject.GetComponent<DollPart>();
            part?.rigidbody.AddForce(impulse, ForceMode.Impulse);
        }
        pushStart.SetActive(false);
    }

    /// <summary>Puts the standing doll's feet at <paramref name="position"/>, bodies included.</summary>
    public void moveTo(Vector2 position)
    {
        Transform.Position = new Vector3(position, Transform.Position.Z);
        foreach (var part in parts.Values) part.rigidbody.MoveTo(part.Transform.Position2, part.Transform.Rotation);
    }

    public DollPart getPart(string partName) => parts[partName];

    public DollPart? findPart(string pName) => parts.GetValueOrDefault(pName);

    public void IngnoreCollider(Collider c)
    {
        foreach (var own in _ownColliders) Host.Physics.IgnoreCollision(own, c);
    }

    public void NoVelocity()
    {
        foreach (var part in parts.Values) part.rigidbody.Velocity = Vector2.Zero;
    }

    public void FreezeDoll()
    {
        foreach (var part in parts.Values)
        {
            part.rigidbody.Drag = 0.4f;
            part.rigidbody.AngularDrag = 0.4f;
        }
    }

    private void addScore(long amount, SCORE_TYPE type, DollPart where, int counted = 1) => gc?.score.addScore(amount, type, where.Transform.Position2, counted);

    public void OnPartHit(int damage, DollPart part)
    {
        if (canPlaySound && part.Name is "Head" or "Chest") ouch?.PlayOneShot(ouchClip, 1f, ouch.Pitch);
        addScore(damage, SCORE_TYPE.DAMAGE, part);
    }

    public void OnPartBreak(int damage, DollPart part)
    {
        // A bone broken again scores again, but the call-out counts broken bones as the results do.
        bool first = !listBreakPart.Contains(part.Name);
        addScore(damage, SCORE_TYPE.BONEBREAK, part, first ? 1 : 0);
        if (first) listBreakPart.Add(part.Name);
    }

    public void OnPartTear(DollPart part)
    {
        if (part.Name == "Head") StopScream();
        if (!listTearedPart.Contains(part.Name)) listTearedPart.Add(part.Name);
        addScore(dismemberScore(part.partDamageMulti, listTearedPart.Count), SCORE_TYPE.DISMEMBER, part);
    }

    /// <summary>Points for a torn part, the count including it: halves go to the even neighbour (562.5 gives 562).</summary>
    public static long dismemberScore(float partDamageMulti, int tornCount) =>
        (long)Math.Round(partDamageMulti * 75.0 * (tornCount + 4), MidpointRounding.ToEven);

    public void Scream()
    {
        if (scream == null || !canPlaySound || scream.IsPlaying || listTearedPart.Contains("Head")) return;
        scream.Play();
    }

    public void StopScream()
    {
        if (scream is { IsPlaying: true }) scream.Stop();
    }

    public void OnGameTimeChange(float timeScale)
    {
        if (scream != null) scream.Pitch = timeScale;
        if (ouch != null) ouch.Pitch = timeScale;
        foreach (var part in parts.Values) part.ChangePitch(timeScale);
    }

    protected override void OnDestroy()
    {
        foreach (var part in parts.Values)
        {
            part.OnHit -= OnPartHit;
            part.OnBoneBreak -= OnPartBreak;
            part.OnTear -= OnPartTear;
        }
        if (_timeManager != null) _timeManager.OnGameTimeChange -= OnGameTimeChange;
    }
}
