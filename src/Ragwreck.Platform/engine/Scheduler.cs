/*
 * Keeps a list of timed calls and hands the due ones to the host. Both `Schedule` overloads end in
 * one entry list, the named one after resolving a method by reflection. `RunDue` copies due
 * entries into a second list, sorts them and runs each through `_host.Call`. Callbacks may
 * therefore schedule or cancel while a pass runs: additions wait for the next pass, and the
 * `Cancelled` flag stops entries already copied.
 */
using System.Reflection;

namespace Ragwreck.Platform;

/// <summary>Delayed and repeating calls, by method name or by delegate, owned by a component and cancelled by name.</summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Key;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool RealTime;
        /// <summary>
        /// Breaks ties between equal due times, since `List.Sort` is unstable; the earlier
        /// scheduled call runs first.
        /// </summary>
        public long Order;
        public bool Cancelled;
    }

    private readonly GameHost _host;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    /// <summary>
    /// Shared by all schedulers, hence the lock in `FindMethod`. Failed lookups are stored as null,
    /// so they aren't repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private long _order;

    internal Scheduler(GameHost host) => _host = host;

    internal void Schedule(Component owner, string methodName, float delay, float rate, bool realTime)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            _host.Log.Info($"Invoke: {owner.GetType().Name} has no method {methodName}");
            return;
        }
        Schedule(owner, methodName, () => method.Invoke(owner, null), delay, rate, realTime);
    }

    internal void Schedule(Component owner, string key, Action action, float delay, float rate, bool realTime)
    {
        // A NaN or infinite time drops the call silently. Below, a negative delay becomes 0 and a
        // negative rate makes the call run once.
        if (!float.IsFinite(delay) || !float.IsFinite(rate)) return;
        _entries.Add(new Entry
        {
            Owner = owner,
            Key = key,
            Action = action,
            Due = Now(realTime) + Math.Max(0f, delay),
            Rate = Math.Max(0f, rate),
            RealTime = realTime,
            Order = _order++,
        });
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out var m))
            {
                // Matches only parameterless instance methods; a private method declared on a base
                // class isn't found.
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                MethodCache[(type, name)] = m;
            }
            return m;
        }
    }

    private double Now(bool realTime) => realTime ? _host.Time.RealTime : _host.Time.GameTime;

    internal void Cancel(Component owner, string key)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Key == key) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsScheduled(Component owner, string key)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Key == key && !e.Cancelled) return true;
        return false;
    }

    /// <summary>Runs every call that has come due, earliest first; repeating calls catch up at most a few times.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= Now(e.RealTime)) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));

        foreach (var e in _due)
        {
            if (e.Cancelled || e.Owner.IsDestroying) { e.Cancelled = true; continue; }
            if (e.Rate > 0f)
            {
                // Moves on before the call, at most one run per pass. With rate 0.5 and due 1.0,
                // now 1.2 gives 1.5; now 1.7 has passed 1.5, so it gives 2.2 and the missed run is
                // skipped.
                e.Due += e.Rate;
                double now = Now(e.RealTime);
                if (e.Due <= now) e.Due = now + e.Rate;
            }
            else e.Cancelled = true;
            _host.Call(e.Owner, e.Action, e.Key);
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
