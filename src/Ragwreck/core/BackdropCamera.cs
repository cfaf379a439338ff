using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>Keeps the menu's backdrop crash in view: the camera eases after the doll's hip in game time, so it keeps up at four times speed.</summary>
public sealed class BackdropCamera : Component
{
    // Ahead of the doll and level with it: the title above and the buttons below leave the middle of the screen to it.
    private static readonly Vector3 Lead = new(5f, 0f, 0f);
    private const float SMOOTH_TIME = 0.15f, MAX_SPEED = 200f;

    public Doll? doll;

    private Vector3 _velocity;
    private bool _placed;

    protected override void LateUpdate()
    {
        if (doll == null || doll.hip == null || doll.GameObject.IsDestroying) return;
        var hip = doll.hip.Transform.Position;
        var target = new Vector3(hip.X + Lead.X, hip.Y + Lead.Y, Transform.Position.Z);
        // The first frame finds the doll where it waits instead of sweeping over from wherever the scene put the camera.
        if (!_placed)
        {
            _placed = true;
            Transform.Position = target;
            return;
        }
        Transform.Position = CameraSmoothing.Smooth(Transform.Position, target, ref _velocity, SMOOTH_TIME, MAX_SPEED, Time.DeltaTime);
    }
}
