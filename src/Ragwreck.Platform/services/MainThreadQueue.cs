using System.Collections.Concurrent;

namespace Ragwreck.Platform;

/// <summary>
/// Hands work from a client kit's thread to the game's main thread: <see cref="Post"/> from any thread, and the
/// owning component calls <see cref="RunPending"/> from its FixedUpdate or Update, where the game may be touched.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs what was posted before this call, in order; work posted meanwhile waits for the next call.</summary>
    public void RunPending()
    {
        for (int n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--) action();
    }
}
