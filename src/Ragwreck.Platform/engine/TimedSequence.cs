using System.Collections;

namespace Ragwreck.Platform;

/// <summary>
/// A list of waits and calls played in order, in game time unless built for real time.
/// Build with <see cref="Wait"/> and <see cref="Then"/>, start with <see cref="Play"/>; <see cref="Stop"/> ends it
/// where it is, and nothing further runs. Stops by itself when its owner is destroyed.
/// </summary>
public sealed class TimedSequence
{
    private readonly Component _owner;
    private readonly bool _realTime;
    private readonly List<(float wait, Action? call)> _steps = new();
    private Coroutine? _running;

    public TimedSequence(Component owner, bool realTime = false)
    {
        _owner = owner;
        _realTime = realTime;
    }

    public bool IsPlaying => _running is { IsRunning: true };

    public TimedSequence Wait(float seconds)
    {
        _steps.Add((seconds, null));
        return this;
    }

    public TimedSequence Then(Action call)
    {
        _steps.Add((0f, call));
        return this;
    }

    public TimedSequence Play()
    {
        Stop();
        _running = _owner.StartCoroutine(Run());
        return this;
    }

    public void Stop() => _running?.Stop();

    private IEnumerator Run()
    {
        foreach (var (wait, call) in _steps)
        {
            if (call != null) call();
            else if (_realTime) yield return new WaitForSecondsRealtime(wait);
            else yield return new WaitForSeconds(wait);
        }
    }
}
