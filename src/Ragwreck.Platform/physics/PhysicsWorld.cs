using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// The host's physics world: the screen plane, stepped by the host at its fixed step. Notifications of a step
/// (contacts, triggers, broken joints) are queued during the step and delivered after it, so handlers may
/// create, destroy and re-joint bodies safely. Bodies, colliders and joints added during a frame enter the world
/// together at the next step (or query): bodies first, then colliders, then joints.
/// <para>
/// Aether caps a body's travel per step at <c>Settings.MaxTranslation</c>, 2 units, which is a constant in
/// Aether 2.2.0 and cannot be raised from here: at 60 steps a second that is 120 units/s, above the game's
/// fastest crash (100 units/s). A fixed step longer than 1/60 s lowers that cap; keep the step at 1/60 s or shorter.
/// Aether also times every step with a stopwatch that its build keeps switched on (<c>Settings.EnableDiagnostics</c>
/// is a constant too); it costs a few timer reads per step.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private readonly GameHost _host;
    private readonly LayerMatrix _layers = new();
    private World _world = null!;
    private Body _ground = null!;
    private ContactQueue _contacts = null!;
    private ContinuousGate _gate = null!;
    private IslandSleep _sleep = null!;
    private PhysicsQueries _queries = null!;
    private readonly CollisionFilterDelegate _ignoreFilter;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Joint> _pendingJoints = new();
    private readonly List<Shape> _shapes = new();
    private readonly List<(Joint Joint, float Load)> _broken = new();
    private SolverIterations _iterations;
    private Vector2 _gravity = new(0, -40f);
    private int _handlerVersion;
    private int _nextColliderId;
    private int _step;

    internal PhysicsWorld(GameHost host)
    {
        _host = host;
        _ignoreFilter = (a, b) => !(a.Tag is Collider ca && b.Tag is Collider cb && _layers.IsIgnored(ca, cb));
        CreateWorld();
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 2,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
    }

    private void CreateWorld()
    {
        _world = new World(_gravity.ToAether());
        _ground = _world.CreateBody(default, 0f, BodyType.Static);
        _queries = new PhysicsQueries(_world);
        _contacts = new ContactQueue();
        _gate = new ContinuousGate();
        _sleep = new IslandSleep();
        _world.ContactManager.BeginContact = _contacts.OnBegin;
        _world.ContactManager.EndContact = _contacts.OnEnd;
        _world.ContactManager.PostSolve = _gate.OnSolved;
        _nextColliderId = 0;
        _step = 0;
    }

    /// <summary>
    /// Starts an empty world afresh, as if the host had just been made: Aether's body, broadphase and contact order,
    /// the collider ids and the step count all begin again, so what is built next steps exactly as it would in a new
    /// host. Gravity, iterations and the layer matrix stay. Refused (the reason returned, nothing changed) while any
    /// body, collider or joint is still in the world or waiting to enter it.
    /// </summary>
    public string? Restart()
    {
        if (_bodies.Count > 0 || _pendingBodies.Count > 0) return $"{_bodies.Count + _pendingBodies.Count} bodies are still in the world";
        if (_joints.Count > 0 || _pendingJoints.Count > 0) return $"{_joints.Count + _pendingJoints.Count} joints are still in the world";
        if (_pendingColliders.Count > 0 || _ground.FixtureList.Count > 0) return "static colliders are still in the world";
        CreateWorld();
        _layers.ForgetIgnoredPairs();
        _world.ContactManager.ContactFilter = null;
        return null;
    }

    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value))
            {
                _host.Log.Once("physics.nonfinite.gravity", "physics: refused a non-finite gravity");
                return;
            }
            _gravity = value;
            _world.Gravity = value.ToAether();
        }
    }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Clamp(value, 1, 100);
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Clamp(value, 1, 100);
    }

    /// <summary>Bodies in the world, kinematic ones included.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Sum of ½mv² + ½Iω² over the dynamic bodies; a settled pile heads to zero, an exploding one does not.</summary>
    public float KineticEnergy()
    {
        double sum = 0;
        foreach (var rb in _bodies)
        {
            var b = rb.Body!;
            if (b.BodyType != BodyType.Dynamic) continue;
            float inertia = b.Inertia - b.Mass * b.LocalCenter.LengthSquared();
            sum += 0.5 * b.Mass * b.LinearVelocity.LengthSquared() + 0.5 * inertia * b.AngularVelocity * b.AngularVelocity;
        }
        return (float)sum;
    }

    /// <summary>Whether colliders on two layers collide; all pairs do until told otherwise.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        if (!LayerMatrix.IsValid(layerA) || !LayerMatrix.IsValid(layerB))
        {
            _host.Log.Once("physics.layer.range", $"physics: layers are 0..31, not {layerA} and {layerB}");
            return;
        }
        _layers.Set(layerA, layerB, collide);
        foreach (var body in _world.BodyList)
            foreach (var f in body.FixtureList)
                if (f.Tag is Collider c) _layers.Apply(f, c.Layer);
    }

    public bool GetLayerCollision(int layerA, int layerB) =>
        !LayerMatrix.IsValid(layerA) || !LayerMatrix.IsValid(layerB) || _layers.Get(layerA, layerB);

    /// <summary>Stops (or restarts) collisions between one pair of colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b || !_layers.SetIgnored(a, b, ignore)) return;
        _world.ContactManager.ContactFilter = _layers.AnyIgnored ? _ignoreFilter : null;
        // Aether looks at the filter when a pair first meets; touching the mask makes it look again at pairs already in contact.
        foreach (var f in a.Fixtures)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = Category.None;
            f.CollidesWith = mask;
        }
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Flush();
        return _queries.Raycast(origin, direction, distance, layerMask, hitTriggers, out hit);
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, distance, hits, layerMask, hitTriggers);
        return hits;
    }

    /// <summary>Fills <paramref name="hits"/> (cleared first) with every collider along the ray, nearest first; for queries made every step.</summary>
    public void RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> hits, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Flush();
        _queries.RaycastAll(origin, direction, distance, layerMask, hitTriggers, hits);
    }

    /// <summary>
    /// Fills <paramref name="bounds"/> (cleared first) with the bounds the physics keeps of each shape near the box
    /// (the broad phase's, so a few more than overlap it): any ray within the box that hits a collider hits it inside
    /// one of them. Rays from many bodies close together can look here once, then cast only where a bound lies.
    /// </summary>
    public void BoundsNear(Vector2 min, Vector2 max, List<(Vector2 Min, Vector2 Max)> bounds, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Flush();
        _queries.BoundsNear(min, max, layerMask, hitTriggers, bounds);
    }

    /// <summary>
    /// Whether the physics would let two colliders meet, in contact or as a trigger: they lie on different bodies (or
    /// both on the ground), their layers collide, and the pair is not ignored.
    /// </summary>
    public bool CanMeet(Collider a, Collider b) =>
        a != b && (a.Body == null || a.Body != b.Body) && GetLayerCollision(a.Layer, b.Layer) && !_layers.IsIgnored(a, b);

    public List<Collider> OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers, bool hitTriggers = false)
    {
        var found = new List<Collider>();
        OverlapCircle(centre, radius, found, layerMask, hitTriggers);
        return found;
    }

    /// <summary>
    /// Whether some collider overlapping the circle matches; shapes are tested only for colliders that match, and the
    /// search stops at the first. <paramref name="scratch"/> is working space, left empty; for queries made every step.
    /// </summary>
    public bool AnyOverlap(Vector2 centre, float radius, Predicate<Collider> match, List<Collider> scratch, int layerMask = AllLayers)
    {
        Flush();
        return _queries.AnyOverlap(centre, radius, layerMask, match, scratch);
    }

    /// <summary>Fills <paramref name="found"/> (cleared first) with the colliders overlapping the circle; for queries made every step.</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Collider> found, int layerMask = AllLayers, bool hitTriggers = false)
    {
        Flush();
        _queries.OverlapCircle(centre, radius, layerMask, hitTriggers, found);
    }

    /// <param name="loadWindow">game seconds over which a joint's load is taken: the game's step at normal speed</param>
    internal void Step(float dt, float loadWindow)
    {
        if (!(dt > 0) || !float.IsFinite(dt)) return;
        Flush();
        foreach (var rb in _bodies) rb.PreStep(_gravity);
        foreach (var j in _joints) j.PreStep(dt);
        _gate.Update(_bodies, _ground, dt, _gravity);
        _contacts.BeginStep(++_step);
        _world.Step(dt, ref _iterations);
        _gate.AfterStep();
        CheckJoints(dt, loadWindow);
        foreach (var j in _joints) j.PostStep(dt);
        _contacts.CollectStays(_world, _handlerVersion);
        foreach (var rb in _bodies) rb.WritePose();
        _sleep.Update(_bodies, _world, _joints, dt);
    }

    internal void DeliverEvents()
    {
        _contacts.Deliver(_handlerVersion);
        if (_broken.Count == 0) return;
        foreach (var (joint, load) in _broken) NotifyBreak(joint, load);
        _broken.Clear();
    }

    private void CheckJoints(float dt, float loadWindow)
    {
        int kept = 0;
        var (fade, perSecond) = Joint.LoadScale(dt, loadWindow);
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.CheckBreak(fade, perSecond, out float load))
            {
                _world.Remove(j.Native!);
                j.Forget();
                _broken.Add((j, load));
                continue;
            }
            _joints[kept++] = j;
        }
        if (kept < _joints.Count) _joints.RemoveRange(kept, _joints.Count - kept);
    }

    private static void NotifyBreak(Joint joint, float load)
    {
        var components = joint.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IJointBreakHandler h || !components[i].IsActiveAndEnabled) continue;
            try
            {
                h.OnJointBreak(joint, load);
            }
            catch (Exception ex)
            {
                components[i].Host.ReportError(components[i], nameof(IJointBreakHandler.OnJointBreak), ex);
            }
        }
    }
}
