using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Hazards;

/// <summary>
/// One look, each physics step, for what the guards of bodies that move together (a doll's parts) could reach: the
/// bounds of everything near the box around all their fast paths. A guard whose path crosses none of those bounds
/// cannot hit anything and casts no ray. Once a guard's ray finds something, what it does (a trigger's handler, the
/// body put back) may change the world, so the rest of that step's guards cast as they would alone.
/// </summary>
public sealed class GuardReach
{
    // Rays end where their direction and length put them, a rounding away from the body's centre.
    private const float Margin = 1e-3f;

    private readonly List<DontGoThroughThings> _guards = new();
    private readonly List<(Vector2 Min, Vector2 Max)> _near = new();
    private long _step = -1;
    private bool _worldTouched;

    public void Add(DontGoThroughThings guard) => _guards.Add(guard);

    /// <summary>Whether the straight path from <paramref name="from"/> to <paramref name="to"/> could meet something this step.</summary>
    public bool MayReach(PhysicsWorld physics, long step, Vector2 from, Vector2 to)
    {
        if (step != _step) look(physics, step);
        if (_worldTouched) return true;
        var (min, max) = box(from, to);
        foreach (var (nearMin, nearMax) in _near)
            if (min.X <= nearMax.X && nearMin.X <= max.X && min.Y <= nearMax.Y && nearMin.Y <= max.Y) return true;
        return false;
    }

    /// <summary>Whether this step's look was made and nothing has been found since, so the bodies are where it saw them.</summary>
    public bool Untouched(long step) => step == _step && !_worldTouched;

    /// <summary>A guard's ray found something: the world may change before the others' turns.</summary>
    public void Touched() => _worldTouched = true;

    private void look(PhysicsWorld physics, long step)
    {
        _step = step;
        _worldTouched = false;
        _near.Clear();
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        int mask = 0;
        foreach (var guard in _guards)
        {
            if (!guard.PathThisStep(step, out var from, out var to)) continue;
            var (a, b) = box(from, to);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
            mask |= guard.layerMask;
        }
        if (mask != 0) physics.BoundsNear(min, max, _near, mask, hitTriggers: true);
    }

    private static (Vector2 Min, Vector2 Max) box(Vector2 from, Vector2 to) =>
        (Vector2.Min(from, to) - new Vector2(Margin), Vector2.Max(from, to) + new Vector2(Margin));
}
