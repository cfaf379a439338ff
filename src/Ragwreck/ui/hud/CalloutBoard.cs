using System.Numerics;
using Ragwreck.Core;

namespace Ragwreck.Ui.Hud;

/// <summary>One call-out on screen: the points of one event or of a burst of alike events merged into it.</summary>
public sealed class Callout
{
    public required SCORE_TYPE Type { get; init; }

    public long Points { get; set; }

    /// <summary>Events merged into it, the first included.</summary>
    public int Count { get; set; }

    /// <summary>Where in the world it stands.</summary>
    public Vector2 Place { get; set; }

    public double BornAt { get; init; }

    /// <summary>When the last event merged into it, game seconds.</summary>
    public double LastAt { get; set; }

    /// <summary>How long it has left before it is gone, game seconds.</summary>
    public float LeftAt(double now) => (float)(LastAt + CalloutBoard.LIFETIME - now);
}

/// <summary>
/// The scoring events of a run as call-outs, merged so a burst never floods the screen: an event joins a live
/// call-out of its category that last grew within <see cref="MERGE_WINDOW"/> and stands within
/// <see cref="MERGE_RADIUS"/> (air and flips follow the doll, so they join wherever it is). At most
/// <see cref="MAX_SHOWN"/> stand at once; a new one pushes out the oldest.
/// </summary>
public sealed class CalloutBoard
{
    /// <summary>Game seconds in which alike events merge: a little over the doll's air award interval, so one flight stays one call-out.</summary>
    public const float MERGE_WINDOW = 0.6f;

    /// <summary>World units within which hits of a category merge.</summary>
    public const float MERGE_RADIUS = 5f;

    /// <summary>Game seconds a call-out stays after its last event.</summary>
    public const float LIFETIME = 1.3f;

    public const int MAX_SHOWN = 4;

    private readonly List<Callout> _shown = new();

    /// <summary>The call-outs standing, oldest first.</summary>
    public IReadOnlyList<Callout> Shown => _shown;

    /// <summary>Takes one event at game time <paramref name="now"/>; <paramref name="fallback"/> stands for an event without a place. The call-out it went to.</summary>
    public Callout Add(ScoreEvent e, Vector2 fallback, double now)
    {
        Expire(now);
        var place = e.Place ?? fallback;
        bool followsDoll = e.Type is SCORE_TYPE.AIR or SCORE_TYPE.FLIP;
        foreach (var c in _shown)
        {
            if (c.Type != e.Type || now - c.LastAt > MERGE_WINDOW) continue;
            if (!followsDoll && Vector2.Distance(c.Place, place) > MERGE_RADIUS) continue;
            c.Points += e.Amount;
            c.Count += e.Counted;
            c.LastAt = now;
            if (followsDoll) c.Place = place;
            return c;
        }
        if (_shown.Count >= MAX_SHOWN) _shown.RemoveAt(0);
        var made = new Callout { Type = e.Type, Points = e.Amount, Count = e.Counted, Place = place, BornAt = now, LastAt = now };
        _shown.Add(made);
        return made;
    }

    /// <summary>Drops the call-outs whose time is up.</summary>
    public void Expire(double now)
    {
        for (int i = _shown.Count - 1; i >= 0; i--)
            if (_shown[i].LeftAt(now) <= 0f) _shown.RemoveAt(i);
    }

    public void Clear() => _shown.Clear();
}
