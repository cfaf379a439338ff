using System.Numerics;

namespace Ragwreck.Ragdoll;

/// <summary>
/// The piece of a doll the camera frames: of the pieces still joined that hold the hip or the head, the heavier one
/// (the hip's on a tie), so a limb or a trunk segment torn off never takes the view. Its centre and speed are its
/// parts' mass-weighted ones; its box is the reach of its parts' places.
/// </summary>
public sealed class FollowedPiece
{
    private readonly List<DollPart> _parts = new();

    public IReadOnlyList<DollPart> Parts => _parts;

    public Vector2 Centre { get; private set; }

    public Vector2 Velocity { get; private set; }

    public Vector2 Min { get; private set; }

    public Vector2 Max { get; private set; }

    /// <summary>Finds the piece afresh from the joints as they hold now.</summary>
    public FollowedPiece Refresh(Doll doll)
    {
        var hipRoot = doll.hip.pieceRoot;
        var headRoot = doll.parts.TryGetValue("Head", out var head) ? head.pieceRoot : hipRoot;
        var root = hipRoot == headRoot || massOf(doll, hipRoot) >= massOf(doll, headRoot) ? hipRoot : headRoot;
        _parts.Clear();
        float mass = 0f;
        Vector2 weighted = Vector2.Zero, momentum = Vector2.Zero;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var part in doll.parts.Values)
        {
            if (part.pieceRoot != root) continue;
            _parts.Add(part);
            var body = part.rigidbody;
            float m = MathF.Max(body.Mass, 1e-4f);
            var at = part.Transform.Position2;
            mass += m;
            weighted += at * m;
            momentum += body.Velocity * m;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        Centre = weighted / mass;
        Velocity = momentum / mass;
        (Min, Max) = (min, max);
        return this;
    }

    private static float massOf(Doll doll, DollPart root)
    {
        float mass = 0f;
        foreach (var part in doll.parts.Values)
            if (part.pieceRoot == root) mass += part.rigidbody.Mass;
        return mass;
    }
}
