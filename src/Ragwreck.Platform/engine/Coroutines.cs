using System.Collections;

namespace Ragwreck.Platform;

/// <summary>Yield this to wait a number of game seconds (stretched by slow motion, frozen by pause).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait a number of real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to resume right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Yield this to resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}

/// <summary>Drives every coroutine of a host: once per frame, and right after each physics step for those that asked.</summary>
public sealed class CoroutineRunner
{
    private readonly GameHost _host;
    private readonly List<Coroutine> _running = new();

    internal CoroutineRunner(GameHost host) => _host = host;

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        co.Stack.Push(routine);
        if (!owner.IsActiveAndEnabled)
        {
            co.IsRunning = false;
            return co;
        }
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsRunning = false;
    }

    /// <summary>Resumes routines whose wait is over. <paramref name="afterFixedStep"/> resumes only those waiting for a step.</summary>
    internal void Resume(bool afterFixedStep)
    {
        int count = _running.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.Owner.IsDestroying) co.IsRunning = false;
            if (co.IsRunning && co.Owner.IsLive && afterFixedStep == (co.Waiting is WaitForFixedUpdate) && IsReady(co)) Advance(co);
            anyEnded |= !co.IsRunning;
        }
        if (anyEnded) _running.RemoveAll(c => !c.IsRunning);
    }

    private bool IsReady(Coroutine co) => co.Waiting switch
    {
        null => true,
        WaitForFixedUpdate => true,
        WaitForSeconds => _host.Time.GameTime >= co.WaitUntilTime,
        WaitForSecondsRealtime => _host.Time.RealTime >= co.WaitUntilTime,
        WaitUntil w => w.Condition(),
        Coroutine inner => !inner.IsRunning,
        _ => true,
    };

    private void Advance(Coroutine co)
    {
        co.Waiting = null;
        while (co.IsRunning && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                co.IsRunning = false;
                _host.ReportError(co.Owner, "coroutine", ex);
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.WaitUntilTime = _host.Time.GameTime + w.Seconds;
                    break;
                case WaitForSecondsRealtime w:
                    co.WaitUntilTime = _host.Time.RealTime + w.Seconds;
                    break;
                case WaitUntil w when w.Condition():
                    continue;
            }
            co.Waiting = top.Current;
            return;
        }
        co.IsRunning = false;
    }
}
