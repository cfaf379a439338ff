using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// Shape of an object for collisions. Belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; without
/// one it is static ground, fixed where its object was when the collider was made (move things with a kinematic body).
/// The object's <see cref="GameObject.Layer"/> is the collision layer. Sizes are world units; scale is ignored.
/// </summary>
public abstract class Collider : Component
{
    private float _friction = 0.6f;
    private float _bounciness;
    private float _density = 1f;
    private bool _isTrigger;
    private Vector2 _offset;
    private Fixture[]? _fixtures;
    private readonly HandlerCache _handlers = new();

    public float Friction
    {
        get => _friction;
        set
        {
            if (!NumberGuard.Check(this, value, "friction")) return;
            _friction = Math.Max(0, value);
            if (_fixtures != null) foreach (var f in _fixtures) f.Friction = _friction;
        }
    }

    /// <summary>Restitution, 0 (dead) to 1 (perfect bounce).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!NumberGuard.Check(this, value, "bounciness")) return;
            _bounciness = Math.Clamp(value, 0, 1);
            if (_fixtures != null) foreach (var f in _fixtures) f.Restitution = _bounciness;
        }
    }

    /// <summary>Mass per unit area, used when the body's mass is not set explicitly.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!NumberGuard.Check(this, value, "density")) return;
            _density = Math.Max(0, value);
            ShapeChanged();
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (_fixtures == null) return;
            foreach (var f in _fixtures) f.IsSensor = value;
            Host.Physics.KindChanged(this);
        }
    }

    /// <summary>Offset from the object's origin in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value, "offset");
    }

    /// <summary>The nearest body on this object or above it, leaving out one on its way out.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
                if (o.GetComponent<Rigidbody>() is { IsDestroying: false } rb) return rb;
            return null;
        }
    }

    /// <summary>The body this collider's fixtures were attached to; null for static ground.</summary>
    internal Rigidbody? Body { get; private set; }

    private int _id;

    /// <summary>A number unique in its world, for keying pairs of colliders.</summary>
    internal int Id => _id != 0 ? _id : _id = Host.Physics.NextColliderId();

    internal bool IsAttached => _fixtures != null;

    internal bool IsStatic => _fixtures != null && Body == null;

    /// <summary>Set once its fixtures left the world for good; events naming it are dropped.</summary>
    internal bool IsRemoved { get; private set; }

    internal int Layer { get; private set; }

    internal HandlerCache Handlers => _handlers;

    protected internal override void OnEnable() => Host.Physics.AddPending(this);

    protected internal override void OnDisable()
    {
        if (!IsDestroying) Host.Physics.Detach(this);
    }

    protected internal override void OnDestroy()
    {
        Host.Physics.Detach(this);
        IsRemoved = true;
    }

    /// <summary>Shapes in the body's frame: <paramref name="origin"/> and <paramref name="angle"/> (radians) place this object in it.</summary>
    internal abstract void BuildShapes(List<Shape> into, Vector2 origin, float angle);

    /// <summary>Maps a point of the object's local frame (offset applied) into the body's frame.</summary>
    internal Vector2 Place(Vector2 local, Vector2 origin, float angle) => origin + PhysicsMath.Rotate(_offset + local, angle);

    internal void Attach(Body native, Rigidbody? body, List<Shape> shapes)
    {
        Body = body;
        _fixtures = new Fixture[shapes.Count];
        for (int i = 0; i < shapes.Count; i++)
        {
            var f = new Fixture(shapes[i]) { Friction = _friction, Restitution = _bounciness, IsSensor = _isTrigger, Tag = this };
            _fixtures[i] = f;
            native.Add(f);
        }
    }

    internal Fixture[] Fixtures => _fixtures ?? Array.Empty<Fixture>();

    /// <summary>How far a world point lies outside this collider; 0 on or inside it, infinity while it is not in the world.</summary>
    public float DistanceTo(Vector2 point)
    {
        float nearest = float.PositiveInfinity;
        var probe = new DistanceProxy(PointShape, 0);
        var at = new nkast.Aether.Physics2D.Common.Transform(point.ToAether(), 0f);
        foreach (var f in Fixtures)
        {
            var input = new DistanceInput
            {
                ProxyA = new DistanceProxy(f.Shape, 0),
                ProxyB = probe,
                TransformA = f.Body.GetTransform(),
                TransformB = at,
                UseRadii = true,
            };
            Distance.ComputeDistance(out var output, out _, input);
            nearest = MathF.Min(nearest, output.Distance);
        }
        return nearest;
    }

    /// <summary>Whether this collider's shapes and <paramref name="other"/>'s touch or overlap now.</summary>
    public bool Overlaps(Collider other) => Fixtures.Length > 0 && overlaps(Fixtures[0].Body.GetTransform(), other);

    /// <summary>Whether this collider would touch or overlap <paramref name="other"/> with its body at another pose (degrees).</summary>
    public bool OverlapsAt(Vector2 bodyPosition, float bodyRotation, Collider other) =>
        overlaps(new nkast.Aether.Physics2D.Common.Transform(bodyPosition.ToAether(), bodyRotation * PhysicsMath.DegToRad), other);

    private bool overlaps(nkast.Aether.Physics2D.Common.Transform pose, Collider other)
    {
        foreach (var a in Fixtures)
            foreach (var b in other.Fixtures)
                for (int i = 0; i < a.Shape.ChildCount; i++)
                    for (int j = 0; j < b.Shape.ChildCount; j++)
                    {
                        var input = new DistanceInput
                        {
                            ProxyA = new DistanceProxy(a.Shape, i),
                            ProxyB = new DistanceProxy(b.Shape, j),
                            TransformA = pose,
                            TransformB = b.Body.GetTransform(),
                            UseRadii = true,
                        };
                        Distance.ComputeDistance(out var output, out _, input);
                        if (output.Distance <= 0f) return true;
                    }
        return false;
    }

    private static readonly CircleShape PointShape = new(0f, 1f);

    internal void Detached()
    {
        _fixtures = null;
        Body = null;
    }

    internal void SetLayer(int layer) => Layer = layer;

    /// <summary>Stores a shape value and rebuilds the fixtures; a NaN or infinite value is refused with a log line.</summary>
    protected void SetShape(ref float field, float value, string kind)
    {
        if (!NumberGuard.Check(this, value, kind)) return;
        field = value;
        ShapeChanged();
    }

    /// <inheritdoc cref="SetShape(ref float, float, string)"/>
    protected void SetShape(ref Vector2 field, Vector2 value, string kind)
    {
        if (!NumberGuard.Check(this, value, kind)) return;
        field = value;
        ShapeChanged();
    }

    protected void ShapeChanged()
    {
        if (_fixtures == null || !IsActiveAndEnabled) return;
        Host.Physics.Detach(this);
        Host.Physics.AddPending(this);
    }
}

public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private float _angle;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value, "size");
    }

    /// <summary>Rotation of the box relative to its object, degrees.</summary>
    public float Angle
    {
        get => _angle;
        set => SetShape(ref _angle, value, "angle");
    }

    internal override void BuildShapes(List<Shape> into, Vector2 origin, float angle)
    {
        if (_size.X <= 0 || _size.Y <= 0)
        {
            Log.Once("physics.shape." + Name, $"physics: {this} has a box of size {_size}; it is left out");
            return;
        }
        into.Add(ShapeFactory.Box(this, _size / 2, _angle * PhysicsMath.DegToRad, origin, angle));
    }
}

public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value, "radius");
    }

    internal override void BuildShapes(List<Shape> into, Vector2 origin, float angle)
    {
        if (_radius <= 0)
        {
            Log.Once("physics.shape." + Name, $"physics: {this} has radius {_radius}; it is left out");
            return;
        }
        into.Add(ShapeFactory.Circle(_radius, Place(Vector2.Zero, origin, angle), Density));
    }
}

public enum CapsuleDirection
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A rectangle with round ends; <see cref="Height"/> is the whole length, ends included. Built as one eight-sided
/// polygon (each end a half-hexagon) rather than a box and two circles: a third of the broad-phase entries and
/// contact pairs, which is where a pile of limbs spends its time.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.25f;
    private float _height = 1f;
    private CapsuleDirection _direction = CapsuleDirection.Vertical;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value, "radius");
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value, "height");
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 origin, float angle)
    {
        if (_radius <= 0)
        {
            Log.Once("physics.shape." + Name, $"physics: {this} has radius {_radius}; it is left out");
            return;
        }
        Shape Ball() => ShapeFactory.Circle(_radius, Place(Vector2.Zero, origin, angle), Density);
        float half = Math.Max(0, _height / 2 - _radius);
        if (half <= 0)
        {
            into.Add(Ball());
            return;
        }
        var points = new Vector2[EndPoints.Length * 2];
        for (int i = 0; i < EndPoints.Length; i++)
        {
            var p = EndPoints[i] * _radius;
            points[i] = new Vector2(p.X, half + p.Y);
            points[EndPoints.Length + i] = new Vector2(-p.X, -half - p.Y);
        }
        if (_direction == CapsuleDirection.Horizontal)
            for (int i = 0; i < points.Length; i++) points[i] = new Vector2(points[i].Y, -points[i].X);
        // A capsule too small for the physics to hold as a polygon still collides, as a ball.
        into.Add(ShapeFactory.Polygon(this, points, origin, angle) ?? Ball());
    }

    /// <summary>One round end on the unit circle, counter-clockwise from the side: 0, 60, 120 and 180 degrees.</summary>
    private static readonly Vector2[] EndPoints =
    {
        new(1f, 0f), new(0.5f, 0.8660254f), new(-0.5f, 0.8660254f), new(-1f, 0f),
    };
}

/// <summary>A convex polygon in the object's local units, counter-clockwise, 3 to 8 points.</summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = Array.Empty<Vector2>();

    public Vector2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? Array.Empty<Vector2>();
            ShapeChanged();
        }
    }

    internal override void BuildShapes(List<Shape> into, Vector2 origin, float angle)
    {
        var shape = ShapeFactory.Polygon(this, _points, origin, angle);
        if (shape != null) into.Add(shape);
        else Log.Once("physics.shape." + Name, $"physics: {this} is not a convex polygon of 3 to 8 finite points; it is left out");
    }
}
