using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// Puts to sleep every group of bodies touching or jointed to one another in which each body has stayed put for the
/// time to fall asleep (<see cref="BodyRest"/>). Aether sleeps such a group itself only when its velocities are small
/// and its position solve converged in the step, which a large pile under the game's strong gravity rarely manages
/// with three position iterations, so a settled pile would otherwise be solved in full every step. A group sleeps as
/// one, as in Aether, since an awake body wakes whatever it touches.
/// </summary>
internal sealed class IslandSleep
{
    private int[] _parent = new int[64];
    private bool[] _restless = new bool[64];
    private bool[] _groupRestless = new bool[64];

    public void Update(List<Rigidbody> bodies, World world, List<Joint> joints, float dt)
    {
        int n = bodies.Count;
        if (_parent.Length < n)
        {
            _parent = new int[Math.Max(n, _parent.Length * 2)];
            _restless = new bool[_parent.Length];
            _groupRestless = new bool[_parent.Length];
        }
        bool anyResting = false;
        for (int i = 0; i < n; i++)
        {
            var rb = bodies[i];
            rb.SleepIndex = i;
            _parent[i] = i;
            bool resting = rb.Rest.Track(rb.Body!, rb.Reach.Farthest, dt);
            // Bodies already asleep do not hold a group awake.
            _restless[i] = !resting && rb.Body!.Awake;
            _groupRestless[i] = false;
            anyResting |= resting;
        }
        if (!anyResting) return;

        var head = world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!BodyFacts.IsSolidTouch(c)) continue;
            Join(c.FixtureA.Body, c.FixtureB.Body);
        }
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].Native is { } j) Join(j.BodyA, j.BodyB);

        for (int i = 0; i < n; i++)
            if (_restless[i]) _groupRestless[Find(i)] = true;
        for (int i = 0; i < n; i++)
        {
            var b = bodies[i].Body!;
            if (b.Awake && !_groupRestless[Find(i)]) b.Awake = false;
        }
    }

    private void Join(Body a, Body b)
    {
        if (a.Tag is not Rigidbody ra || b.Tag is not Rigidbody rb) return;
        int x = Find(ra.SleepIndex), y = Find(rb.SleepIndex);
        if (x != y) _parent[x] = y;
    }

    private int Find(int i)
    {
        while (_parent[i] != i)
        {
            _parent[i] = _parent[_parent[i]];
            i = _parent[i];
        }
        return i;
    }
}
