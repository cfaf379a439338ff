namespace Ragwreck.Platform;

/// <summary>A sound the game asks for; the shell plays it and drains the queue.</summary>
public readonly record struct SoundRequest(string Clip, float Volume, float Pitch);

/// <summary>
/// A source of sound on an object: a looping clip with volume and pitch (an engine hum), and one-shots.
/// Plain state: the desktop shell reads the loop each frame and plays queued one-shots.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<SoundRequest> _oneShots = new();

    public string Clip { get; set; } = "";

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>
    /// How long one play of a clip that does not loop lasts, in real seconds. The library has no audio of its own,
    /// so this is how it knows when such a clip is over (a scream may start again only after it).
    /// </summary>
    public float ClipLength { get; set; } = 1f;

    private bool _playing;
    private double _endsAt;

    public bool IsPlaying => _playing && (Loop || Host.Time.RealTime < _endsAt);

    public IReadOnlyList<SoundRequest> PendingOneShots => _oneShots;

    /// <summary>Counts calls of <see cref="Play"/>, so the player hears a restart even while the clip is still playing.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        _playing = Clip.Length > 0;
        if (!_playing) return;
        PlayCount++;
        _endsAt = Host.Time.RealTime + ClipLength;
    }

    public void Stop() => _playing = false;

    public void PlayOneShot(string clip, float volume = 1f, float pitch = 1f)
    {
        if (clip.Length == 0 || !float.IsFinite(volume) || !float.IsFinite(pitch)) return;
        _oneShots.Add(new SoundRequest(clip, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.05f, 4f)));
    }

    /// <summary>Hands the queued one-shots to the player and empties the queue.</summary>
    public void DrainOneShots(List<SoundRequest> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }
}
