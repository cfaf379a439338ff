using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// What a charge (a powder keg, a bomb, a blade, a meteor, a rocket's fuel) goes off with: the hit that sets it off,
/// the blast's strength and reach, the shake of the view and the bang, played through the game's explosion sound.
/// Every charge goes off the same way; only how it pushes each collider in reach is its own.
/// </summary>
public sealed class Charge
{
    public float triggerForce;

    public float blowForce;

    public float blowRadius;

    public float shakeDuration;

    public AudioSource? explodeAudio;

    public string explosionClip = "explosion";

    private bool _audioFound;

    /// <summary>Finds the game's explosion sound the first time its charge is enabled.</summary>
    public void findAudio()
    {
        if (_audioFound) return;
        _audioFound = true;
        explodeAudio = Core.GameController.instance?.explodeAudio;
    }

    /// <summary>
    /// The blast: <paramref name="push"/> is given each collider within reach and the blast's centre, then the view
    /// shakes, the bang plays and <paramref name="owner"/> is gone. One already gone never goes off again.
    /// </summary>
    public void goOff(Component owner, float shakeStrength, Action<Collider, Vector2> push)
    {
        if (!owner.GameObject.IsAlive) return;
        var centre = owner.Transform.Position2;
        foreach (var collider in owner.Host.Physics.OverlapCircle(centre, blowRadius)) push(collider, centre);
        HazardFeedback.goOff(owner, shakeDuration, shakeStrength, explodeAudio, explosionClip);
    }
}
