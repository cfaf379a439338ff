using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// Which of the 32 layers collide, kept as Aether category bits so the broad phase filters pairs itself, and the
/// pairs of colliders told to ignore each other, checked only when Aether makes a new contact.
/// </summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;

    private readonly uint[] _collidesWith = new uint[Count];
    private readonly HashSet<long> _ignored = new();

    public LayerMatrix() => Array.Fill(_collidesWith, uint.MaxValue);

    public bool AnyIgnored => _ignored.Count > 0;

    /// <summary>The world restarts with no colliders in it: no pair is ignored any more.</summary>
    public void ForgetIgnoredPairs() => _ignored.Clear();

    public static bool IsValid(int layer) => (uint)layer < Count;

    public void Set(int a, int b, bool collide)
    {
        uint bitA = 1u << a, bitB = 1u << b;
        if (collide)
        {
            _collidesWith[a] |= bitB;
            _collidesWith[b] |= bitA;
        }
        else
        {
            _collidesWith[a] &= ~bitB;
            _collidesWith[b] &= ~bitA;
        }
    }

    public bool Get(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    public void Apply(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(int)(1u << layer);
        f.CollidesWith = (Category)(int)_collidesWith[layer];
    }

    /// <summary>Returns whether the set changed.</summary>
    public bool SetIgnored(Collider a, Collider b, bool ignore) => ignore ? _ignored.Add(Key(a, b)) : _ignored.Remove(Key(a, b));

    public bool IsIgnored(Collider a, Collider b) => _ignored.Contains(Key(a, b));

    /// <summary>Forgets a collider that left for good, so the set does not grow with destroyed debris.</summary>
    public void Forget(Collider c)
    {
        if (_ignored.Count > 0) _ignored.RemoveWhere(k => (int)(k >> 32) == c.Id || (int)k == c.Id);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
