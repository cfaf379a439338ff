using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Vehicles;

/// <summary>
/// The rocket's charge: one blast that throws every loose body near it away, then the charge is gone. It stands in
/// for the level's explosive until that joins the game; then the rocket carries one of those instead.
/// </summary>
public sealed class RocketCharge : Component
{
    public float blowForce;

    public float blowRadius;

    /// <summary>Sits on the rocket rather than on the charge, so the blast is still heard once the charge is gone.</summary>
    public AudioSource? explodeAudio;

    public void BlowUp()
    {
        var centre = Transform.Position2;
        var bodies = new HashSet<Rigidbody>();
        foreach (var collider in Host.Physics.OverlapCircle(centre, blowRadius))
            if (collider.AttachedRigidbody is { IsKinematic: false } body) bodies.Add(body);
        foreach (var body in bodies) body.AddExplosionForce(blowForce, centre, blowRadius, 0f, ForceMode.Impulse);
        if (explodeAudio != null && (PlayerPersistentData.instance?.Sound ?? true))
            explodeAudio.PlayOneShot(explodeAudio.Clip, explodeAudio.Volume, explodeAudio.Pitch);
        Destroy(GameObject);
    }
}
