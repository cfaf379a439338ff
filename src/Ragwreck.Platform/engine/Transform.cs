using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>
/// Where an object is in the screen plane. Position is x, y in world units plus a z that only orders drawing;
/// rotation is in degrees, counter-clockwise, about the screen axis. Children follow their parent.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position. Setting it keeps the object where it is asked to be whatever the parent.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(_localPosition) : _localPosition;
        set => _localPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is { } p ? p.Rotation + _localRotation : _localRotation;
        set => _localRotation = Parent is { } p ? value - p.Rotation : value;
    }

    public Vector2 LossyScale => Parent is { } p ? p.LossyScale * _localScale : _localScale;

    /// <summary>
    /// Puts the object at a world place in the plane, keeping its world z, and turns it to a world rotation (degrees):
    /// as setting <see cref="Position"/> and <see cref="Rotation"/> would, with the parent's pose worked out once
    /// rather than for each (the physics writes every body's pose each step, deep in a doll's tree of parts).
    /// </summary>
    internal void SetWorldPose(Vector2 position, float rotation)
    {
        if (Parent is not { } p)
        {
            _localPosition = new Vector3(position, _localPosition.Z);
            _localRotation = rotation;
            return;
        }
        var origin = p.Position;
        float parentRotation = p.Rotation;
        var right = Axis(parentRotation);
        var scale = p.LossyScale;
        // The world z as Position reads it, and back again: the same sums, so the same rounding.
        float z = (origin + new Vector3(0, 0, _localPosition.Z)).Z;
        var d = new Vector3(position, z) - origin;
        float x = d.X * right.X + d.Y * right.Y, y = -d.X * right.Y + d.Y * right.X;
        _localPosition = new Vector3(scale.X != 0 ? x / scale.X : 0, scale.Y != 0 ? y / scale.Y : 0, d.Z);
        _localRotation = rotation - parentRotation;
    }

    private static Vector2 Axis(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The object's local x axis in world space.</summary>
    public Vector2 Right => Axis(Rotation);

    /// <summary>The object's local y axis in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Right;
            return new Vector2(-r.Y, r.X);
        }
    }

    /// <summary>Local point to world; z is added, not rotated.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var r = Right;
        float x = local.X * s.X, y = local.Y * s.Y;
        var world = new Vector3(x * r.X - y * r.Y, x * r.Y + y * r.X, local.Z);
        return Position + world;
    }

    public Vector2 TransformPoint(Vector2 local)
    {
        var p = TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var d = world - Position;
        var r = Right;
        var s = LossyScale;
        float x = d.X * r.X + d.Y * r.Y, y = -d.X * r.Y + d.Y * r.X;
        return new Vector3(s.X != 0 ? x / s.X : 0, s.Y != 0 ? y / s.Y : 0, d.Z);
    }

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var p = InverseTransformPoint(new Vector3(world, Position.Z));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Local direction to world (rotation only).</summary>
    public Vector2 TransformDirection(Vector2 local)
    {
        var r = Right;
        return new Vector2(local.X * r.X - local.Y * r.Y, local.X * r.Y + local.Y * r.X);
    }
}
