using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>A pretend body for the sandbox: falls, spins and bounces on the ground line without any physics.</summary>
public sealed class SandboxMotion : Component
{
    private const float Gravity = -40f;
    private const float GroundTop = 0f;

    private Vector2 _velocity;

    public float Spin { get; set; }

    /// <summary>How far the shape reaches below its centre, for where it meets the ground.</summary>
    public float Radius { get; set; } = 0.5f;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        _velocity.Y += Gravity * dt;
        var p = Transform.Position2 + _velocity * dt;
        if (p.Y - Radius < GroundTop)
        {
            p.Y = GroundTop + Radius;
            _velocity.Y = MathF.Abs(_velocity.Y) * 0.55f;
            if (_velocity.Y < 1.5f) _velocity.Y = 0f;
            _velocity.X = Random.Range(-2f, 2f);
            Spin *= 0.6f;
        }
        Transform.Position2 = p;
        Transform.Rotation += Spin * dt;
    }
}

/// <summary>The sandbox camera: the mouse wheel zooms it.</summary>
public sealed class SandboxZoom : Component
{
    protected override void Update()
    {
        if (Input.Wheel == 0f || GetComponent<OrthoCamera>() is not { } camera) return;
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize * MathF.Pow(0.9f, Input.Wheel), 2f, 60f);
    }
}
