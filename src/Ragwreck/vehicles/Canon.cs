using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Vehicles;

/// <summary>
/// A cannon that stays where it stands and fires the doll out along the hip's own up. Half the strength is always
/// there; the launch amount adds up to half more. The doll's grip on the barrel gives way to the shot.
/// </summary>
public sealed class Canon : Vehicle
{
    public float shootForce;

    public AudioSource? shootAudio;

    public override bool rollsOnWheels => false;

    public override void startEngine(float amount, Doll d)
    {
        var hip = d.getPart("Hip");
        hip.rigidbody.AddForce(hip.Transform.Up * (shootForce + shootForce * amount * 0.5f), ForceMode.Impulse);
        if (canPlaySound && shootAudio != null) shootAudio.PlayOneShot(shootAudio.Clip, shootAudio.Volume, shootAudio.Pitch);
    }
}
