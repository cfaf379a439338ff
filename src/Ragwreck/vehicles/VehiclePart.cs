using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>
/// One body of a vehicle. Takes no damage; its joint to the rest of the vehicle breaks under load, which scores
/// vehicle points, throws gears and crashes, and stops the engine when the part is a core part.
/// </summary>
public class VehiclePart : GroundDetector, IJointBreakHandler
{
    /// <summary>Fastest spin of any vehicle body, radians per second.</summary>
    public const float MAX_ANGULAR_VELOCITY = 20f;

    /// <summary>Points of one break can never exceed this, however hard the physics reports the break.</summary>
    public const long MAX_BREAK_SCORE = int.MaxValue;

    public Vehicle? vehicle;

    /// <summary>What ties this part to the rest of the vehicle; none for the vehicle's own frame.</summary>
    public Joint? partJoint;

    public Rigidbody rigidbody = null!;

    public List<SpriteRenderer> listSprite { get; } = new();

    public AudioSource? hitAudio;

    public AudioSource? crashAudio;

    /// <summary>Breaking this part off stops the engine.</summary>
    public bool corePart;

    /// <summary>Contact speed above which a hit sounds.</summary>
    public float minDamageToSound = 70f;

    /// <summary>
    /// Arms the part. A part hanging below a body without a joint (the vehicle's root or its frame) is a core part;
    /// one hanging below a jointed body is not.
    /// </summary>
    public void setVehiclePart(float breakForce, float breakeTorque, Vehicle v)
    {
        vehicle = v;
        listSprite.Clear();
        foreach (var child in GameObject.Children)
            if (child.GetComponent<SpriteRenderer>() is { } sprite) listSprite.Add(sprite);
        partJoint = GetComponent<Joint>();
        rigidbody = GetComponent<Rigidbody>()!;
        rigidbody.MaxAngularVelocity = MAX_ANGULAR_VELOCITY * 180f / MathF.PI;
        if (partJoint != null)
        {
            partJoint.BreakForce = breakForce;
            partJoint.BreakTorque = breakeTorque;
            if (partJoint.ConnectedBody?.GetComponent<GroundDetector>() is { } fastenedTo) AddHeldLink(partJoint, fastenedTo);
        }
        corePart = GameObject.Parent?.GetComponent<Joint>() == null;
    }

    /// <summary>The first child of the sound object plays hits, the second crashes.</summary>
    public void setAudioComponent(GameObject audioComponent)
    {
        var children = audioComponent.Children;
        if (children.Count > 0) hitAudio = children[0].GetComponent<AudioSource>();
        if (children.Count > 1) crashAudio = children[1].GetComponent<AudioSource>();
    }

    public void setColor(Rgba c)
    {
        foreach (var sprite in listSprite) sprite.Color = c;
    }

    public void ChangePitch(float pitch)
    {
        if (hitAudio == null || crashAudio == null) return;
        hitAudio.Pitch = pitch;
        crashAudio.Pitch = pitch;
    }

    protected override void OnContactBegan(in ContactInfo contact)
    {
        base.OnContactBegan(contact);
        if (contact.RelativeSpeed > minDamageToSound && vehicle is { canPlaySound: true }) play(hitAudio);
    }

    void IJointBreakHandler.OnJointBreak(Joint joint, float breakForce) => OnJointBreak(breakForce);

    /// <summary>The physics broke this part's joint under <paramref name="breakForce"/>.</summary>
    public void OnJointBreak(float breakForce)
    {
        if (vehicle == null) return;
        if (corePart)
        {
            vehicle.stopEngine();
            IngameCamera.BigHitInScene();
        }
        vehicle.totalBreaks++;
        brokenOff();
        GameParticlesManager.instance?.showGearParticle(Transform.Position2);
        GameController.instance?.score.addScore(breakScore(breakForce, rigidbody.Mass), SCORE_TYPE.VEHICLE, Transform.Position2);
        if (vehicle.canPlaySound) play(crashAudio);
    }

    /// <summary>Called once the part's joint has broken, before it scores.</summary>
    protected virtual void brokenOff() { }

    /// <summary>
    /// A break under a force of up to 1.1e9 scores 25 points per unit of the part's mass; a stronger one adds 200
    /// points per 1e7 of force beyond that. Halves go to the even neighbour; a force the physics could not measure
    /// (not a number) scores the mass alone.
    /// </summary>
    public static long breakScore(float breakForce, float mass)
    {
        double excess = breakForce / 1e7 - 110.0;
        excess = excess > 0 ? Math.Min(excess, float.MaxValue) : 0;
        double points = Math.Round((2 * excess + 0.25 * mass) * 100, MidpointRounding.ToEven);
        return points < MAX_BREAK_SCORE ? (long)points : MAX_BREAK_SCORE;
    }

    private static void play(AudioSource? source)
    {
        if (source != null) source.PlayOneShot(source.Clip, source.Volume, source.Pitch);
    }
}
