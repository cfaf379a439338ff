using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>
/// One body of a doll. Turns the speed of every contact into damage, flashes in the hit colour, shows the broken
/// bone, and notices when the physics has torn its hinge off. Reports hits, bone breaks and the tear through events.
/// What it took stays on it for the doll's life: hits bruise it darker, a broken bone leaves it cracked and swollen.
/// </summary>
public sealed class DollPart : GroundDetector
{
    /// <summary>Sprites with this exact name keep their own colour and drawing order (eyes, hair).</summary>
    public const string KEEP_LOOK_NAME = "rrr";

    public float partDamageMulti = 1f;

    public List<SpriteRenderer> listSprite { get; } = new();

    /// <summary>The sprites that take the part's colour: all but those keeping their own look; every frame of a hit's fade sets them.</summary>
    private readonly List<SpriteRenderer> _tinted = new();

    public GameObject? boneSpite;

    /// <summary>The crack drawn over the part once its bone is broken; it keeps its own colour.</summary>
    public GameObject? crack;

    public const string CRACK_NAME = "crack";

    /// <summary>Bruise colour, and how far hits may tint the part toward it (a broken bone tints it all the way).</summary>
    public static readonly Rgba BruiseColor = Rgba.FromBytes(124, 40, 78);
    public const float MAX_BRUISE = 0.7f, BROKEN_BRUISE = 0.55f;

    /// <summary>How bruised the part is, 0 (as new) to <see cref="MAX_BRUISE"/>: each hit adds its share of the break level.</summary>
    public float bruise { get; private set; }

    /// <summary>The colour the part rests at between hits: its own, bruised by what it took.</summary>
    public Rgba restColor => Rgba.Lerp(baseColor, BruiseColor, bruise);

    public HingeJoint? partHingeJoint;

    public AudioSource? hitAudio;

    public AudioSource? boneBreakAudio;

    public Doll? doll { get; set; }

    public Rigidbody rigidbody = null!;

    public float boneShowTime = 0.5f;

    public float hitTime = 2f;

    public Rgba hitColor = Rgba.FromBytes(171, 34, 39);

    public Rgba baseColor = Rgba.White;

    public float lerping;

    /// <summary>True once torn off, and from the start for a part without a joint that could tear.</summary>
    public bool teared = true;

    public DollPart? connected;

    /// <summary>The game time the bone display ends at; NaN while none shows.</summary>
    private double _boneHidesAt = double.NaN;

    private float _restMinAngle;
    private float _restMaxAngle;

    /// <summary>
    /// The joint measures its angle from the pose the doll had when the joint was made; adding this gives the angle
    /// against the doll's built pose, in which the hinge limits and every pose behaviour are authored.
    /// </summary>
    public float restAngleOffset { get; private set; }

    public event Action<int, DollPart>? OnHit;

    public event Action<int, DollPart>? OnBoneBreak;

    public event Action<DollPart>? OnTear;

    public int minDamage => doll?.minDamage ?? 0;

    protected override void Awake()
    {
        foreach (var child in GameObject.Children)
        {
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite == null) continue;
            if (child.Name == CRACK_NAME) crack = child;
            else if (child.Name.Contains("bone", StringComparison.Ordinal)) boneSpite = child;
            else
            {
                listSprite.Add(sprite);
                if (child.Name != KEEP_LOOK_NAME) _tinted.Add(sprite);
            }
        }
        partHingeJoint = GetComponent<HingeJoint>();
        rigidbody = GetComponent<Rigidbody>()!;
        if (partHingeJoint != null)
        {
            teared = false;
            connected = partHingeJoint.ConnectedBody?.GetComponent<DollPart>();
            _restMinAngle = partHingeJoint.MinAngle;
            _restMaxAngle = partHingeJoint.MaxAngle;
        }
    }

    public void setPart(Doll owner, float damageMulti, Rgba color, int orderInLayer, int jointBreakForce)
    {
        doll = owner;
        partDamageMulti = damageMulti;
        baseColor = color;
        if (partHingeJoint != null)
        {
            partHingeJoint.BreakForce = jointBreakForce;
            partHingeJoint.BreakTorque = jointBreakForce;
        }
        foreach (var sprite in _tinted) sprite.SortingOrder = orderInLayer;
        // Over the part and its face, under the next layer of parts.
        if (crack?.GetComponent<SpriteRenderer>() is { } crackSprite) crackSprite.SortingOrder = orderInLayer + 4;
        setColor(restColor);
    }

    /// <summary>The first child of the audio object plays hits, the second bone breaks.</summary>
    public void setAudioComponent(GameObject audioComponent)
    {
        var children = audioComponent.Children;
        if (children.Count > 0) hitAudio = children[0].GetComponent<AudioSource>();
        if (children.Count > 1) boneBreakAudio = children[1].GetComponent<AudioSource>();
    }

    public void setColor(Rgba c)
    {
        foreach (var sprite in _tinted) sprite.Color = c;
    }

    protected override void OnContactBegan(in ContactInfo contact)
    {
        base.OnContactBegan(contact);
        if (doll == null) return;
        Damage((int)(contact.RelativeSpeed * partDamageMulti), contact.Point);
    }

    /// <summary>One hit: ignored at or below the doll's minimum, a broken bone as well above its break level.</summary>
    public void Damage(int damage, Vector2 position)
    {
        if (doll == null || doll.listTearedPart.Contains(Name) || damage <= doll.minDamage) return;
        if (doll.partBreakForce > 0) bruise = MathF.Min(MAX_BRUISE, bruise + MAX_BRUISE * damage / (3f * doll.partBreakForce));
        showHit();
        OnHit?.Invoke(damage, this);
        GameParticlesManager.instance?.showParticle(doll.bloodPrefab, position, Vector3.Zero, null, GameParticlesManager.BLOOD_TIME);
        if (damage <= doll.partBreakForce) return;
        bruise = MathF.Max(bruise, BROKEN_BRUISE);
        crack?.SetActive(true);
        showBone();
        OnBoneBreak?.Invoke(damage, this);
    }

    public void showHit()
    {
        lerping = hitTime;
        setColor(hitColor);
        if (doll?.canPlaySound == true) play(hitAudio);
    }

    /// <summary>A new break restarts the bone display, so the bone stays up a full show time after the last break.</summary>
    public void showBone()
    {
        if (isCore(Name) && doll != null && !doll.listBreakPart.Contains(Name))
        {
            GameTimeManager.instance?.slowTime(boneShowTime);
            IngameCamera.BigHitInScene();
        }
        if (boneSpite != null)
        {
            // A time looked at each frame, not a sequence per break: a crash breaks bones many times a second.
            boneSpite.SetActive(true);
            _boneHidesAt = Time.GameTime + boneShowTime;
        }
        if (doll?.canPlaySound == true) play(boneBreakAudio);
    }

    private static void play(AudioSource? source)
    {
        if (source != null) source.PlayOneShot(source.Clip, source.Volume, source.Pitch);
    }

    /// <summary>Measures where the joint's zero lies against the built pose and puts the limits back in built-pose terms.</summary>
    public void alignJointToBuiltPose()
    {
        if (!jointHolds || connected == null) return;
        float relative = Transform.Rotation - connected.Transform.Rotation;
        restAngleOffset = wrap(relative - partHingeJoint!.Angle);
        partHingeJoint.MinAngle = _restMinAngle - restAngleOffset;
        partHingeJoint.MaxAngle = _restMaxAngle - restAngleOffset;
    }

    private static float wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);

    /// <summary>The hinge limits as authored, against the built pose, degrees.</summary>
    public (float min, float max) builtLimits => (_restMinAngle, _restMaxAngle);

    /// <summary>The hinge's angle against the built pose, degrees.</summary>
    public float jointAngle => (partHingeJoint?.Angle ?? 0f) + restAngleOffset;

    /// <summary>Drives the hinge toward <paramref name="angle"/> degrees of the built pose.</summary>
    public void SetSpring(float springForce, float damper, float angle)
    {
        if (!jointHolds) return;
        partHingeJoint!.Spring = new JointSpring(springForce, damper, angle - restAngleOffset);
        partHingeJoint.UseSpring = true;
    }

    public void SetSpring(float springForce, float damper)
    {
        if (!jointHolds) return;
        SetSpring(springForce, damper, jointAngle);
    }

    public void IgnoreCollider(Collider c) => doll?.IngnoreCollider(c);

    public void ChangePitch(float pitch)
    {
        if (boneBreakAudio != null) boneBreakAudio.Pitch = pitch;
        if (hitAudio != null) hitAudio.Pitch = pitch;
    }

    /// <summary>The trunk and head: the first break of each of their bones slows time.</summary>
    private static bool isCore(string partName) => partName is "Head" or "Hip" or "Spine" or "Chest";

    private bool jointHolds => partHingeJoint is { IsBroken: false, IsDestroying: false };

    /// <summary>The part at the top of the piece this one is on: the last one reached through joints that hold.</summary>
    public DollPart pieceRoot
    {
        get
        {
            var part = this;
            while (part.heldTo is { } up) part = up;
            return part;
        }
    }

    /// <summary>The part this one hangs from while its joint holds; none once torn off, and for the part at the top.</summary>
    public DollPart? heldTo => connected != null && jointHolds ? connected : null;

    /// <summary>Still part of the doll's body: every joint from here up to the hip holds.</summary>
    public bool joinedToHip => pieceRoot == doll?.hip;

    protected override void Update()
    {
        if (!teared && !jointHolds)
        {
            teared = true;
            OnTear?.Invoke(this);
            GameParticlesManager.instance?.showTearParticle(doll?.bloodTearPrefab, connected);
        }
        if (lerping > 0f)
        {
            lerping -= Time.DeltaTime;
            float weight = Math.Clamp(lerping / hitTime, 0f, 1f);
            setColor(Rgba.Lerp(restColor, hitColor, weight));
        }
        if (Time.GameTime >= _boneHidesAt)
        {
            _boneHidesAt = double.NaN;
            boneSpite?.SetActive(false);
        }
    }
}
