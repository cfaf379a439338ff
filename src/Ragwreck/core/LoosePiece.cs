using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// A loose piece of the level itself, such as a crate: knocked about in a run, it is back where the level put it at
/// every new game, and one thrown off the world is set aside rather than left falling for ever.
/// </summary>
public sealed class LoosePiece : Component
{
    private Vector2 _home;
    private float _homeRotation;
    private Rigidbody? _body;
    private float _floor = float.NegativeInfinity;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _home = Transform.Position2;
        _homeRotation = Transform.Rotation;
        // Its own level, the one it is part of, says where the world ends below.
        if (GameObject.GetComponentInParent<Level>() is { } level) _floor = level.worldFloor;
    }

    protected override void FixedUpdate()
    {
        if (_body is { Enabled: true } body && body.Position.Y < _floor) body.Enabled = false;
    }

    public void ResetPiece()
    {
        if (_body == null) return;
        _body.Enabled = true;
        _body.MoveTo(_home, _homeRotation);
        _body.Velocity = Vector2.Zero;
        _body.AngularVelocity = 0f;
    }
}
