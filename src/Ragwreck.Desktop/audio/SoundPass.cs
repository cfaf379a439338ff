/*
 * Turns the audio sources of a scene snapshot into output calls, one pass per frame. For each
 * source the queued one-shots go out first, then the source is handled either as a loop or as a
 * counted start. Loop handling marks the source in a set that is emptied when a pass begins, and
 * the sweep that ends the pass disposes the voices of sources left unmarked.
 */
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Audio;

/// <summary>
/// Each frame: plays the one-shots every source queued, restarts sources the game played again, and keeps one
/// streaming voice per looping source while it plays.
/// </summary>
public sealed class SoundPass : IDisposable
{
    private readonly AudioOutput _out;
    private readonly List<SoundRequest> _requests = new();
    private readonly Dictionary<AudioSource, int> _playCounts = new();
    private readonly Dictionary<AudioSource, (LoopVoice? Voice, string Clip)> _loops = new();
    private readonly HashSet<AudioSource> _heard = new();
    private readonly List<AudioSource> _gone = new();

    public SoundPass(AudioOutput output) => _out = output;

    public void Play(SceneSnapshot scene)
    {
        _heard.Clear();
        foreach (var source in scene.AudioSources)
        {
            _requests.Clear();
            source.DrainOneShots(_requests);
            foreach (var r in _requests) _out.PlayOnce(r.Clip, r.Volume * source.Volume, r.Pitch);

            if (source.Loop) PlayLoop(source);
            else PlayStarts(source);
        }
        StopUnheardLoops();
    }

    private void PlayStarts(AudioSource source)
    {
        // A source not seen before reads as 0, so its first count of 1 plays. A count that went
        // from 1 to 3 between two passes plays the clip once, not twice.
        int seen = _playCounts.GetValueOrDefault(source);
        if (source.PlayCount == seen) return;
        // Recorded even when the source is no longer playing, so a start that was stopped before
        // this pass is dropped instead of sounding later.
        _playCounts[source] = source.PlayCount;
        if (source.IsPlaying) _out.PlayOnce(source.Clip, source.Volume, source.Pitch);
    }

    private void PlayLoop(AudioSource source)
    {
        if (!source.IsPlaying) return;
        _heard.Add(source);
        if (!_loops.TryGetValue(source, out var loop) || loop.Clip != source.Clip)
        {
            loop.Voice?.Dispose();
            loop = (_out.OpenLoop(source.Clip), source.Clip);
            // Stored even when the voice is null, so a clip that gave no voice is not opened again
            // on each frame.
            _loops[source] = loop;
        }
        if (loop.Voice is not { } voice) return;
        voice.Set(source.Volume, source.Pitch);
        voice.Feed();
    }

    /// <summary>Loops whose source stopped, stopped looping or went away fall silent.</summary>
    private void StopUnheardLoops()
    {
        _gone.Clear();
        // Keys are gathered first and removed afterwards, so the dictionary is not changed while
        // it is being walked.
        foreach (var source in _loops.Keys)
            if (!_heard.Contains(source)) _gone.Add(source);
        foreach (var source in _gone)
        {
            _loops[source].Voice?.Dispose();
            _loops.Remove(source);
        }
        if (_playCounts.Count > 256) ForgetDestroyedSources();
    }

    private void ForgetDestroyedSources()
    {
        _gone.Clear();
        foreach (var source in _playCounts.Keys)
            if (source.IsDestroying) _gone.Add(source);
        foreach (var source in _gone) _playCounts.Remove(source);
    }

    public void Dispose()
    {
        foreach (var loop in _loops.Values) loop.Voice?.Dispose();
        _loops.Clear();
    }
}
