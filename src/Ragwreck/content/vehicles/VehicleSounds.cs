using Ragwreck.Platform;

namespace Ragwreck.Content.Vehicles;

/// <summary>The sounds every vehicle makes, by clip name.</summary>
public static class VehicleSounds
{
    public const string ENGINE = "engine";

    public const string HIT = "hit_metal";

    public const string CRASH = "crash";

    public const string CANNON_SHOT = "shoot";

    /// <summary>The sound object of one part: hits first, crashes second.</summary>
    public static GameObject PartAudio(GameObject part)
    {
        var audio = part.AddChild("Audio");
        audio.AddChild("Hit").AddComponent<AudioSource>().Clip = HIT;
        audio.AddChild("Crash").AddComponent<AudioSource>().Clip = CRASH;
        return audio;
    }
}
