/*
 * Buffers what happens to collider pairs during a physics step and replays it to handler
 * components afterwards. BeginStep must set the step number first, since the stamps in the pair
 * table are compared with it. OnBegin and OnEnd then keep a touch count per pair and queue an
 * event when it leaves or returns to zero, CollectStays adds pairs still touching, and Deliver
 * calls both sides of each queued event. Both ends of a touch must reach the queue, or the count
 * drifts from the real contacts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Ragwreck.Platform;

/// <summary>
/// Collects Aether's contact callbacks during a step as plain records and hands them to components after it.
/// Aether reports per fixture; a capsule has three, so touches are counted per pair of colliders and a pair
/// begins, stays and ends once. The lists and the pair table are reused, so a steady step allocates nothing.
/// </summary>
internal sealed class ContactQueue
{
    private enum Kind : byte
    {
        Begin,
        Stay,
        End,
        Trigger,
    }

    /// <summary>
    /// Point, Normal and Speed are filled only by Measure, for Begin and Stay; End and Trigger
    /// events leave them at zero.
    /// </summary>
    private struct Event
    {
        public Kind Kind;
        public Collider A;
        public Collider B;
        public Vector2 Point;
        public Vector2 Normal; // from A toward B
        public float Speed;
    }

    private struct Pair
    {
        /// <summary>
        /// Fixture contacts now open between the two colliders; the entry is removed when this
        /// falls to zero.
        /// </summary>
        public int Touching;
        public int BeganStep;
        /// <summary>
        /// Last step in which the pair queued a begin or a stay, which limits it to one of them per
        /// step.
        /// </summary>
        public int StayStep;
    }

    private readonly List<Event> _events = new(256);
    private readonly Dictionary<long, Pair> _pairs = new(256);
    private int _step;

    /// <summary>While set, contacts ending because a collider or body left the world are counted but not reported.</summary>
    public int Silenced { get; set; }

    public void BeginStep(int step) => _step = step;

    /// <summary>
    /// Returns true on every path, which leaves the contact enabled in Aether.
    /// </summary>
    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        // A new entry starts zeroed, so a first touch reads a count of 0. The ref points into the
        // table, so nothing may be added to _pairs while it is in use.
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out _);
        // A capsule landing with three fixtures takes the count 0, 1, 2, 3; only the first passes
        // this line and queues an event.
        if (pair.Touching++ > 0) return true;
        pair.BeganStep = _step;
        // Stamping the stay as well keeps CollectStays from reporting the pair in the step it
        // began.
        pair.StayStep = _step;
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) _events.Add(new Event { Kind = Kind.Trigger, A = a, B = b });
        else _events.Add(Measure(Kind.Begin, contact, a, b));
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return;
        long key = Key(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        // The null test has to come first, because decrementing a missing entry would dereference
        // a null ref. For the capsule, 3 to 2 and 2 to 1 return here, and 1 to 0 goes on.
        if (Unsafe.IsNullRef(ref pair) || --pair.Touching > 0) return;
        _pairs.Remove(key);
        // The count was already updated above, so silencing drops only the report and a later
        // touch still begins afresh. Pairs with a sensor queue no end.
        if (Silenced == 0 && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor) _events.Add(new Event { Kind = Kind.End, A = a, B = b });
    }

    /// <summary>After the step: one stay per touching pair that began earlier, where a side listens and a body is awake.</summary>
    public void CollectStays(World world, int handlerVersion)
    {
        // The list is circular and its head is a marker, not a contact, so the walk starts after
        // it and stops on returning to it.
        var head = world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!BodyFacts.IsSolidTouch(c)) continue;
            var fa = c.FixtureA;
            var fb = c.FixtureB;
            if (!BodyFacts.IsMoving(fa.Body) && !BodyFacts.IsMoving(fb.Body)) continue;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            // Asked before measuring, so a pair nobody listens to costs no manifold work.
            if (a.Handlers.Stay(a, handlerVersion).Length == 0 && b.Handlers.Stay(b, handlerVersion).Length == 0) continue;
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, Key(a, b));
            // A pair with several fixture contacts is measured from the first one in the list that
            // gets this far; the stamp turns the others away.
            if (Unsafe.IsNullRef(ref pair) || pair.StayStep == _step) continue;
            pair.StayStep = _step;
            _events.Add(Measure(Kind.Stay, c, a, b));
        }
    }

    /// <summary>Point, normal and the speed of one surface against the other at the point, from the velocities the contact has now.</summary>
    private static Event Measure(Kind kind, Contact contact, Collider a, Collider b)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        // Treats an empty manifold as one point. With two points the midpoint is used: (0, 0) and
        // (2, 0) give (1, 0).
        int n = Math.Max(1, contact.Manifold.PointCount);
        var p = points[0];
        if (n > 1) p = (p + points[1]) * 0.5f;
        // Velocities are taken at the point, so spin counts too, and the length includes sliding
        // as well as approach.
        var relative = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref p) - contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref p);
        return new Event { Kind = kind, A = a, B = b, Point = p.ToNumerics(), Normal = normal.ToNumerics(), Speed = relative.Length() };
    }

    /// <summary>
    /// The smaller id fills the high half, so ids 3 and 7 give the same key in either order. The
    /// uint cast stops a negative low id from spreading its sign over the high half.
    /// </summary>
    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Delivers what the step queued. Events a handler causes while this runs wait for the next delivery.</summary>
    public void Deliver(int handlerVersion)
    {
        // Fixed before any handler runs: events queued by handlers land past this count, and
        // RemoveRange leaves them at the front for the next delivery.
        int count = _events.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _events[i];
            if (e.A.IsRemoved || e.B.IsRemoved) continue;
            switch (e.Kind)
            {
                case Kind.Begin:
                    // The stored normal runs from A to B, so A gets it negated and B as is; each
                    // receiver sees it pointing toward itself.
                    Begin(e, e.A, e.B, -e.Normal, handlerVersion);
                    Begin(e, e.B, e.A, e.Normal, handlerVersion);
                    break;
                case Kind.Stay:
                    Stay(e, e.A, e.B, -e.Normal, handlerVersion);
                    Stay(e, e.B, e.A, e.Normal, handlerVersion);
                    break;
                case Kind.End:
                    End(e.A, e.B, handlerVersion);
                    End(e.B, e.A, handlerVersion);
                    break;
                case Kind.Trigger:
                    Trigger(e.A, e.B, handlerVersion);
                    Trigger(e.B, e.A, handlerVersion);
                    break;
            }
        }
        _events.RemoveRange(0, count);
    }

    private static void Begin(in Event e, Collider own, Collider other, Vector2 normal, int version)
    {
        // Checked again for each side, since the other side's handler may just have removed this
        // collider.
        if (own.IsRemoved) return;
        var handlers = own.Handlers.Begin(own, version);
        if (handlers.Length == 0) return;
        var info = new ContactInfo(own, other, e.Point, normal, e.Speed);
        foreach (var h in handlers)
        {
            // Tested right before each call, so a component disabled by an earlier handler in the
            // same loop is skipped.
            if (!Listening(h, out var c)) continue;
            try
            {
                h.OnContactBegin(in info);
            }
            catch (Exception ex)
            {
                // Reporting here lets the remaining handlers and events still run after one
                // throws.
                c.Host.ReportError(c, nameof(IContactBeginHandler.OnContactBegin), ex);
            }
        }
    }

    private static void Stay(in Event e, Collider own, Collider other, Vector2 normal, int version)
    {
        if (own.IsRemoved) return;
        var handlers = own.Handlers.Stay(own, version);
        if (handlers.Length == 0) return;
        var info = new ContactInfo(own, other, e.Point, normal, e.Speed);
        foreach (var h in handlers)
        {
            if (!Listening(h, out var c)) continue;
            try
            {
                h.OnContactStay(in info);
            }
            catch (Exception ex)
            {
                c.Host.ReportError(c, nameof(IContactStayHandler.OnContactStay), ex);
            }
        }
    }

    private static bool Listening(object handler, out Component component)
    {
        // The cast holds because HandlerCache gathers handlers only from a game object's component
        // list.
        component = (Component)handler;
        return component.IsActiveAndEnabled;
    }

    private static void End(Collider own, Collider other, int version)
    {
        if (own.IsRemoved) return;
        foreach (var h in own.Handlers.End(own, version))
        {
            if (!Listening(h, out var c)) continue;
            try
            {
                h.OnContactEnd(own, other);
            }
            catch (Exception ex)
            {
                c.Host.ReportError(c, nameof(IContactEndHandler.OnContactEnd), ex);
            }
        }
    }

    private static void Trigger(Collider own, Collider other, int version)
    {
        if (own.IsRemoved) return;
        foreach (var h in own.Handlers.Trigger(own, version))
        {
            if (!Listening(h, out var c)) continue;
            try
            {
                h.OnTriggerEnter(own, other);
            }
            catch (Exception ex)
            {
                c.Host.ReportError(c, nameof(ITriggerHandler.OnTriggerEnter), ex);
            }
        }
    }
}
