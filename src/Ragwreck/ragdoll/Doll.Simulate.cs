using Ragwreck.Core;

namespace Ragwreck.Ragdoll;

/// <summary>
/// The doll's life during a run: the time limit, the rest signal, the ground search, air and flip score, and the
/// choice of pose behaviour. Nothing here runs unless the game controller is simulating a run, or the doll rides the
/// menu's backdrop crash, which ends no run and scores nothing.
/// </summary>
public sealed partial class Doll
{
    /// <summary>Game seconds after launch at which the run ends whatever the doll does.</summary>
    public const float RUN_TIME_LIMIT = 90f;

    /// <summary>Hip speed below which the doll counts as resting.</summary>
    public const float REST_SPEED = 7f;

    /// <summary>
    /// Seconds over which the hip's velocity is averaged before it is held against the rest speed. A doll pinned under a
    /// wreck or wedged between pins shivers in place faster than the rest speed from step to step, and would otherwise
    /// never come to rest, grinding out hits and turns until the time limit.
    /// </summary>
    public const float REST_SMOOTHING = 0.25f;

    private System.Numerics.Vector2 _restVelocity;

    /// <summary>Seconds after launch before the rest signal is given at all.</summary>
    public const float REST_GRACE = 1f;

    public const float AIR_INTERVAL = 0.5f;

    /// <summary>Radius around the head's position half a second ahead in which ground makes the doll brace.</summary>
    public const float GROUND_LOOKAHEAD_RADIUS = 3.2f;

    /// <summary>Accumulated hip rotation, in degrees turned over game time, that scores a flip: one full turn.</summary>
    public const float FLIP_TURN = 360f;

    public double startSimulateTime;

    /// <summary>The run was ended by the time limit, not by the doll coming to rest; what a run's report says.</summary>
    public bool reachedTimeLimit;

    public bool isGrounded;

    public List<GroundDetector> checkGD { get; } = new();

    public double startAirTime;

    public int airCount;

    public float TotalAirTime;

    public float rotation;

    public float TotalFlipCount;

    public bool onVehicle;

    public float relaxVelocity = 6f;

    public bool flyingDown;

    public float flyDownPhase;

    public float flyDownPhaseTime = 0.5f;

    public float springForce;

    public DOLL_SIMULATE_STATE state = DOLL_SIMULATE_STATE.RELAX;

    /// <summary>
    /// Damper of every joint in the riding pose while the grips hold, against <see cref="springForce"/>; the joints
    /// have no spring then. The grips weld hands, feet and hip to the vehicle, and the welds already hold every joint
    /// but the neck where it is: a spring toward the angle the doll had when it mounted pulls against the welds
    /// whenever the vehicle shakes them a little apart, which is all the time, as hard as a crash would. A damper only
    /// resists the joints' motion, which the welds resist too, so it stiffens the rider against wobbling without
    /// asking anything of the welds.
    /// </summary>
    public const float RIDE_DAMPER = 1f;

    /// <summary>The riding pose in force was the soft one of a doll held by its grips.</summary>
    private bool _rideHeldByGrips;

    /// <summary>Kept in double: a float of the session's clock rounds a run's own times differently an hour in, and a run must time itself the same whenever it is played.</summary>
    private double now => Time.FixedTime;

    /// <summary>Reused by the queries made every step.</summary>
    private readonly List<Platform.Collider> _overlaps = new();

    private bool simulating => gc != null && gc.State == GAMESTATE.SIMULATING;

    /// <summary>
    /// The menu's backdrop crash: no controller runs it and it scores nothing, but once launched the doll rides, lets
    /// go and flails as in a run.
    /// </summary>
    public bool inBackdrop;

    private bool _launched;

    /// <summary>Launched and moving as in a crash: in a run, or in the menu's backdrop once it set off.</summary>
    private bool crashing => simulating || (inBackdrop && _launched);

    /// <summary>How far below its level's lowest bound the doll has fallen off the world.</summary>
    public const float OUT_OF_WORLD_DEPTH = 10f;

    /// <summary>
    /// A doll thrown off the course, past its edges or below its floor, only falls from then on: the run ends at once,
    /// as at rest, rather than scoring air through a fall that nothing will stop.
    /// </summary>
    public bool offCourse => gc?.currentLevel is { } level && !level.onCourse(hip.rigidbody.Position);

    protected override void FixedUpdate()
    {
        if (!crashing) return;
        double t = now;
        if (simulating && !watchRunEnd(t)) return;

        letGoInACrash();
        checkGD.Clear();
        bool wasGrounded = isGrounded;
        isGrounded = hip.CheckForGrounded(checkGD);
        if (wasGrounded && !isGrounded)
        {
            startAirTime = t;
            airCount = 0;
        }
        if (!isGrounded && t - startAirTime > AIR_INTERVAL)
        {
            startAirTime = t;
            addScore((long)((airCount + 1) * STICK_AIR_SCORE), SCORE_TYPE.AIR, hip);
            airCount++;
            if (Random.Range(2, 4) == airCount) Scream();
        }
        if (!isGrounded) TotalAirTime += Time.FixedDeltaTime;

        // Turned over the step's game time, so slow motion's shorter steps add up to the same turn.
        rotation += hip.rigidbody.AngularVelocity * Time.FixedDeltaTime;
        if (MathF.Abs(rotation) > FLIP_TURN)
        {
            rotation = 0f;
            addScore((long)((TotalFlipCount + 1) * STICK_FLIP_SCORE), SCORE_TYPE.FLIP, hip);
            TotalFlipCount++;
        }
        CheckState();
    }

    /// <summary>The layers a machine part can be on: any but the terrain's, the doll's and the vehicles'.</summary>
    private static readonly int MachineLayers = ~(Layers.Mask(Layers.Ground) | Layers.Mask(Layers.Doll) | Layers.Mask(Layers.Vehicle) | Layers.Mask(Layers.VehicleBeside));

    /// <summary>How far from the hip's centre a machine's solid part counts as carrying it, world units.</summary>
    public const float SUPPORT_REACH = 0.8f;

    /// <summary>
    /// The velocity of a moving machine part at the hip (a crusher's plate), else none: what is left of a doll carried
    /// up and down by it has come to rest as surely as one lying on the ground.
    /// </summary>
    private System.Numerics.Vector2 supportVelocity()
    {
        Host.Physics.OverlapCircle(hip.rigidbody.Position, SUPPORT_REACH, _overlaps, MachineLayers);
        foreach (var collider in _overlaps)
            if (collider.AttachedRigidbody is { IsKinematic: true } body) return body.Velocity;
        return System.Numerics.Vector2.Zero;
    }

    /// <summary>The run's time limit and rest; false once the run is over.</summary>
    private bool watchRunEnd(double t)
    {
        if (t - startSimulateTime > RUN_TIME_LIMIT || offCourse)
        {
            reachedTimeLimit = !offCourse;
            gc!.endGame();
            return false;
        }
        // Against a machine part beside it, the hip's own speed or its speed on that part, whichever is less: carried
        // by a crusher's plate it moves with it, lying under one it lies still while the plate strokes.
        var hipVelocity = hip.rigidbody.Velocity;
        if (hipVelocity.LengthSquared() >= REST_SPEED * REST_SPEED)
        {
            var carried = hipVelocity - supportVelocity();
            if (carried.LengthSquared() < hipVelocity.LengthSquared()) hipVelocity = carried;
        }
        _restVelocity += (hipVelocity - _restVelocity) * MathF.Min(1f, Time.FixedDeltaTime / REST_SMOOTHING);
        if (t - startSimulateTime > REST_GRACE)
        {
            if (_restVelocity.Length() < REST_SPEED) gc!.startCountEndGame();
            else gc!.stopCountEndgame();
        }
        return true;
    }

    public void CheckState()
    {
        if (!crashing) return;
        var next = chooseState();
        // The riding pose changes once the grips are gone, though the doll may still be riding.
        if (next == state && !(state == DOLL_SIMULATE_STATE.ON_VEHICLE && _rideHeldByGrips && !holdVehicle)) return;
        state = next;
        updateDollBehavior(next);
    }

    /// <summary>First matching rule wins.</summary>
    private DOLL_SIMULATE_STATE chooseState()
    {
        bool near = stillNearVehicle();
        if (listBreakPart.Contains("Head") || listTearedPart.Contains("Head") || listTearedPart.Contains("Chest") || listTearedPart.Contains("Spine"))
            return DOLL_SIMULATE_STATE.RELAX;
        if (near && holderJoints.Count > 0) return DOLL_SIMULATE_STATE.ON_VEHICLE;
        var hipVelocity = hip.rigidbody.Velocity;
        if (isGrounded || groundAhead(hipVelocity))
            return hipVelocity.Length() > relaxVelocity ? DOLL_SIMULATE_STATE.GROUND_DEFEND : DOLL_SIMULATE_STATE.RELAX;
        return hipVelocity.Y > 3f ? DOLL_SIMULATE_STATE.FLY_UP : DOLL_SIMULATE_STATE.FLY_DOWN;
    }

    /// <summary>Ground near where the head will be in half a second. Ground surfaces sit on the ground layer.</summary>
    private bool groundAhead(System.Numerics.Vector2 hipVelocity)
    {
        var ahead = parts["Head"].Transform.Position2 + hipVelocity * 0.5f;
        Host.Physics.OverlapCircle(ahead, GROUND_LOOKAHEAD_RADIUS, _overlaps, Layers.Mask(Layers.Ground));
        foreach (var collider in _overlaps)
            if (collider.GameObject.GetComponent<Ground>() != null) return true;
        return false;
    }

    public void updateDollBehavior(DOLL_SIMULATE_STATE newState)
    {
        flyingDown = false;
        switch (newState)
        {
            case DOLL_SIMULATE_STATE.ON_VEHICLE:
                _rideHeldByGrips = holdVehicle;
                if (_rideHeldByGrips)
                    foreach (var part in parts.Values) part.SetSpring(0f, springForce * RIDE_DAMPER);
                else
                    foreach (var part in parts.Values) part.SetSpring(springForce * 2f, 0f);
                break;
            case DOLL_SIMULATE_STATE.GROUND_DEFEND:
                foreach (var (name, target, _) in DollBehaviourTables.Brace) parts[name].SetSpring(springForce, 0f, target);
                break;
            case DOLL_SIMULATE_STATE.FLY_UP:
                foreach (var (name, _, target) in DollBehaviourTables.Brace) parts[name].SetSpring(springForce, 0f, target);
                break;
            case DOLL_SIMULATE_STATE.FLY_DOWN:
                flyingDown = true;
                flyDownPhase = 0f;
                break;
            case DOLL_SIMULATE_STATE.RELAX:
                foreach (var part in parts.Values) part.SetSpring(springForce * 0.75f, 0f, 0f);
                break;
        }
    }

    protected override void Update()
    {
        if (!crashing) return;
        if (!holdVehicle) holdingVehicle?.stopEngine();
        if (flyingDown)
        {
            flyDownPhase += Time.DeltaTime;
            if (flyDownPhase > flyDownPhaseTime) flyDownPhase = 0f;
            bool firstHalf = flyDownPhase < flyDownPhaseTime * 0.5f;
            foreach (var (name, first, second) in DollBehaviourTables.Flail)
                parts[name].SetSpring(springForce, 0f, firstHalf ? first : second);
        }
        if (!holdVehicle) gc?.ejectButton?.SetActive(false);
    }
}
