using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Hazards;

/// <summary>
/// What hazards ask of the rest of the gameplay scene: a shake of the game camera, a blast effect of the particle
/// manager, slow motion of the game time manager, a sound. Each is skipped when its piece is absent (a bare test scene).
/// </summary>
public static class HazardFeedback
{
    public static void shake(float duration, float strength) => GameController.instance?.iCamera?.Shake(duration, strength);

    /// <summary>A blast's cloud, and the camera's push-in that goes with every blast.</summary>
    public static void explosion(Vector2 position)
    {
        GameParticlesManager.instance?.showExplodeParticle(position);
        IngameCamera.BigHitInScene();
    }

    public static void meteor(Vector2 position) => GameParticlesManager.instance?.showMeteorParticle(position);

    public static void slowTime(float duration) => GameTimeManager.instance?.slowTime(duration);

    /// <summary>The player's sound switch; on when no player data is loaded.</summary>
    public static bool soundOn => PlayerPersistentData.instance?.Sound ?? true;

    /// <summary>The player's slow-motion switch; on when no player data is loaded.</summary>
    public static bool slowOn => PlayerPersistentData.instance?.Slow ?? true;

    /// <summary>Plays a clip once on a source if the player has sound on.</summary>
    public static void playOnce(AudioSource? source, string clip)
    {
        if (source != null && soundOn) source.PlayOneShot(clip, source.Volume, source.Pitch);
    }

    /// <summary>Adds a quiet sound source that only plays when asked.</summary>
    public static AudioSource addAudio(Component owner, string clip, float volume)
    {
        var audio = owner.AddComponent<AudioSource>();
        audio.Clip = clip;
        audio.Volume = volume;
        return audio;
    }

    /// <summary>
    /// The end of a charge that went off: the blast's effect, a shake of the camera and the bang, then the charge
    /// itself is gone. What the blast pushed, and how hard, is the charge's own rule.
    /// </summary>
    public static void goOff(Component charge, float shakeDuration, float shakeStrength, AudioSource? audio, string clip)
    {
        explosion(charge.Transform.Position2);
        shake(shakeDuration, shakeStrength);
        playOnce(audio, clip);
        charge.Destroy(charge.GameObject);
    }

    /// <summary>A fixed joint holding <paramref name="body"/> where it is now, to <paramref name="connected"/> or to the world.</summary>
    public static FixedJoint weld(GameObject body, Rigidbody? connected)
    {
        var joint = body.AddComponent<FixedJoint>();
        joint.ConnectedBody = connected;
        joint.Anchor = Vector2.Zero;
        var here = body.Transform.Position2;
        joint.ConnectedAnchor = connected != null ? connected.Transform.InverseTransformPoint(here) : here;
        return joint;
    }
}
