using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Hazards;

/// <summary>The gameplay camera's shake, as hazards reach it.</summary>
public interface ICameraShake
{
    void Shake(float duration, float strength);
}

/// <summary>The particle manager's blast and meteor effects, as hazards reach them.</summary>
public interface IBlastParticles
{
    void showExplodeParticle(Vector2 position);

    void showMeteorParticle(Vector2 position);
}

/// <summary>The game time manager's slow motion, as hazards reach it.</summary>
public interface ISlowMotion
{
    void slowTime(float duration);
}

/// <summary>
/// What hazards ask of the rest of the gameplay scene: a shake, a blast effect, slow motion, a sound. Each goes to
/// whichever live component of the scene offers it and is skipped when none does (a bare test scene).
/// </summary>
public static class HazardFeedback
{
    public static void shake(Component from, float duration, float strength) =>
        from.Host.FindObjectOfType<ICameraShake>()?.Shake(duration, strength);

    public static void explosion(Component from, Vector2 position) =>
        from.Host.FindObjectOfType<IBlastParticles>()?.showExplodeParticle(position);

    public static void meteor(Component from, Vector2 position) =>
        from.Host.FindObjectOfType<IBlastParticles>()?.showMeteorParticle(position);

    public static void slowTime(Component from, float duration) =>
        from.Host.FindObjectOfType<ISlowMotion>()?.slowTime(duration);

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
