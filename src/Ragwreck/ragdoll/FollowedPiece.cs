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

    /// <summary>Finds the piece from the joints as they hold now; once a physics step, as joints and bodies only change in steps.</summary>
    public FollowedPiece Refresh(Doll doll)
    {
        long step = doll.Time.StepCount;
        if (step == _refreshedAt) return this;
        _refreshedAt = step;
        var parts = doll.partList;
        if (_roots.Length != parts.Count || _hip != doll.hip) index(parts, doll.hip);
        DollPart? hipRoot = null, headRoot = null;
        float hipMass = 0f, headMass = 0f;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            int above = _above[i];
            // A part's piece is the piece of the part it hangs from while its joint holds, found earlier in the list.
            _roots[i] = part.heldTo is not { } held ? part : above >= 0 && parts[above] == held ? _roots[above] : part.pieceRoot;
        }
        if (_hipAt >= 0) hipRoot = _roots[_hipAt];
        if (_headAt >= 0) headRoot = _roots[_headAt];
        for (int i = 0; i < parts.Count; i++)
        {
            if (_roots[i] == hipRoot) hipMass += parts[i].rigidbody.Mass;
            else if (_roots[i] == headRoot) headMass += parts[i].rigidbody.Mass;
        }
        var root = headRoot != null && headMass > hipMass ? headRoot : hipRoot;
        _parts.Clear();
        float mass = 0f;
        Vector2 weighted = Vector2.Zero, momentum = Vector2.Zero;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < parts.Count; i++)
        {
            if (_roots[i] != root) continue;
            var part = parts[i];
            _parts.Add(part);
            var body = part.rigidbody;
            float m = MathF.Max(body.Mass, 1e-4f);
            // A body the physics moves knows its place; one held kinematic (before the launch) goes where its object is put.
            var at = body.IsKinematic ? part.Transform.Position2 : body.Position;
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

    /// <summary>Where in the doll's list of parts each part's joint holds it to, when that part comes before it; else -1.</summary>
    private void index(List<DollPart> parts, DollPart hip)
    {
        _roots = new DollPart[parts.Count];
        _above = new int[parts.Count];
        _hip = hip;
        _hipAt = _headAt = -1;
        for (int i = 0; i < parts.Count; i++)
        {
            _above[i] = parts[i].connected is { } up ? parts.IndexOf(up) : -1;
            if (_above[i] >= i) _above[i] = -1;
            if (parts[i] == hip) _hipAt = i;
            else if (parts[i].Name == "Head") _headAt = i;
        }
    }

    private DollPart[] _roots = [];
    private int[] _above = [];
    private DollPart? _hip;
    private int _hipAt = -1, _headAt = -1;
    private long _refreshedAt = -1;
}
