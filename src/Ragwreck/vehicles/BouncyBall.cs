using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>A ball that launches with one kick, up and forward; it has no engine.</summary>
public sealed class BouncyBall : Vehicle
{
    public float bounceForce = 400f;

    public override bool rollsOnWheels => false;

    public override void startEngine(float amount, Doll d)
    {
        freeVehicle();
        PartToPush.rigidbody.AddForce((Vector2.UnitY + 2f * Vector2.UnitX) * bounceForce * amount, ForceMode.Impulse);
    }
}
