using System.Runtime.ExceptionServices;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// Work items run on worker threads, their results handed on in the items' order as soon as each and all before it
/// are done. Workers start an item only while it lies within <c>window</c> items of the next to hand on, so what is
/// held at once stays the same however many items there are.
/// </summary>
public static class InOrder
{
    public static void Run<T>(int count, int jobs, int window, Func<int, T> work, Action<int, T> handOn)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(window, 1);
        var gate = new object();
        var done = new Dictionary<int, T>();
        int next = 0, handed = 0;
        bool stop = false;
        ExceptionDispatchInfo? failure = null;

        void worker()
        {
            while (true)
            {
                int item;
                lock (gate)
                {
                    while (!stop && failure == null && next < count && next >= handed + window) Monitor.Wait(gate);
                    if (stop || failure != null || next >= count) return;
                    item = next++;
                }
                try
                {
                    var result = work(item);
                    lock (gate)
                    {
                        done[item] = result;
                        Monitor.PulseAll(gate);
                    }
                }
                catch (Exception e)
                {
                    lock (gate)
                    {
                        failure ??= ExceptionDispatchInfo.Capture(e);
                        Monitor.PulseAll(gate);
                    }
                    return;
                }
            }
        }

        var threads = Enumerable.Range(0, Math.Clamp(Math.Min(jobs, count), 1, int.MaxValue)).Select(_ => new Thread(worker)).ToArray();
        foreach (var t in threads) t.Start();
        try
        {
            for (int i = 0; i < count; i++)
            {
                T? result;
                lock (gate)
                {
                    while (!done.Remove(i, out result))
                    {
                        failure?.Throw();
                        Monitor.Wait(gate);
                    }
                }
                handOn(i, result!);
                lock (gate)
                {
                    handed = i + 1;
                    Monitor.PulseAll(gate);
                }
            }
        }
        finally
        {
            // Also when handing on failed: no worker starts another item, and none is left running.
            lock (gate)
            {
                stop = true;
                Monitor.PulseAll(gate);
            }
            foreach (var t in threads) t.Join();
        }
    }
}
