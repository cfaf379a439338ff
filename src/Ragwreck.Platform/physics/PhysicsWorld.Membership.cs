using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>How bodies, colliders and joints enter and leave the Aether world.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Counts down on dispose; while any is open, contacts that end are counted but not reported.</summary>
    internal readonly struct ContactSilence : IDisposable
    {
        private readonly ContactQueue _queue;

        public ContactSilence(ContactQueue queue)
        {
            _queue = queue;
            queue.Silenced++;
        }

        public void Dispose() => _queue.Silenced--;
    }

    internal ContactSilence SilenceContactEnds() => new(_contacts);

    internal int NextColliderId() => ++_nextColliderId;

    /// <summary>A component implementing a physics handler was added: colliders gather their handlers again.</summary>
    internal void HandlersChanged() => _handlerVersion++;

    internal void AddPending(Rigidbody rb) => _pendingBodies.Add(rb);

    internal void AddPending(Collider c) => _pendingColliders.Add(c);

    internal void AddPending(Joint j) => _pendingJoints.Add(j);

    /// <summary>Brings everything added since the last step into the world.</summary>
    internal void Flush()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0 && _pendingJoints.Count == 0) return;
        if (_world.IsLocked) return;
        for (int i = 0; i < _pendingBodies.Count; i++) CreateBody(_pendingBodies[i]);
        _pendingBodies.Clear();
        Compact(_pendingColliders, TryAttach);
        Compact(_pendingJoints, TryCreate);
    }

    private static void Compact<T>(List<T> pending, Func<T, bool> tryDone)
    {
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
            if (!tryDone(pending[i])) pending[kept++] = pending[i];
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private void CreateBody(Rigidbody rb)
    {
        if (rb.Body != null || !rb.IsActiveAndEnabled) return;
        rb.Create(_world);
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        _bodies.Insert(at, rb);
        // Colliders made static before this body existed now belong to it.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
        {
            if (!c.IsStatic || c.AttachedRigidbody != rb) continue;
            Detach(c);
            _pendingColliders.Add(c);
        }
    }

    /// <summary>True when the collider is done with: attached, or not to be attached.</summary>
    private bool TryAttach(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.IsAttached) return true;
        var rb = c.AttachedRigidbody;
        Body native;
        Vector2 origin;
        float angle;
        var t = c.Transform;
        if (rb != null)
        {
            if (rb.Body == null) return false;
            native = rb.Body;
            var bt = rb.Transform;
            float bodyAngle = bt.Rotation * PhysicsMath.DegToRad;
            origin = PhysicsMath.Rotate(t.Position2 - bt.Position2, -bodyAngle);
            angle = t.Rotation * PhysicsMath.DegToRad - bodyAngle;
        }
        else
        {
            native = _ground;
            origin = t.Position2;
            angle = t.Rotation * PhysicsMath.DegToRad;
        }
        _shapes.Clear();
        c.BuildShapes(_shapes, origin, angle);
        if (_shapes.Count == 0) return true;
        c.Attach(native, rb, _shapes);
        SetLayer(c);
        if (rb == null) _gate.GroundChanged();
        rb?.ApplyMass();
        return true;
    }

    private void SetLayer(Collider c)
    {
        int layer = c.GameObject.Layer;
        if (!LayerMatrix.IsValid(layer))
        {
            _host.Log.Once("physics.layer." + c.Name, $"physics: {c} is on layer {layer}; layers are 0..31, so it collides as layer 0");
            layer = 0;
        }
        c.SetLayer(layer);
        foreach (var f in c.Fixtures) _layers.Apply(f, layer);
    }

    /// <summary>The object's layer changed: its colliders follow.</summary>
    internal void LayerChanged(GameObject go)
    {
        foreach (var component in go.Components)
            if (component is Collider { IsAttached: true } c) SetLayer(c);
    }

    private bool TryCreate(Joint j)
    {
        if (!j.IsActiveAndEnabled || j.IsBroken || j.Native != null) return true;
        var own = j.GetComponent<Rigidbody>();
        if (own == null)
        {
            _host.Log.Once("physics.joint.nobody." + j.Name, $"physics: {j} waits for a Rigidbody on its object");
            return false;
        }
        if (own.Body == null) return false;
        var connected = _ground;
        if (j.ConnectedBody is { } other)
        {
            if (other == own || !other.GameObject.IsAlive)
            {
                _host.Log.Once("physics.joint.connected." + j.Name, $"physics: {j} cannot join {other}; it is left out");
                return true;
            }
            if (other.Body == null) return false;
            connected = other.Body;
        }
        _world.Add(j.Create(connected, own.Body));
        _joints.Add(j);
        return true;
    }

    internal void RemoveJoint(Joint j)
    {
        _pendingJoints.Remove(j);
        if (j.Native == null) return;
        if (j.Native.World != null) _world.Remove(j.Native);
        j.Forget();
        _joints.Remove(j);
    }

    /// <summary>A collider turned solid or into a trigger: what it may be swept against changed.</summary>
    internal void KindChanged(Collider c)
    {
        if (c.Body is { } rb) rb.Reach.ShapeChanged();
        else _gate.GroundChanged();
    }

    /// <summary>Takes a collider's fixtures out of the world without reporting the contacts that end.</summary>
    internal void Detach(Collider c)
    {
        _pendingColliders.Remove(c);
        if (c.IsDestroying) _layers.Forget(c);
        if (!c.IsAttached) return;
        using (SilenceContactEnds())
        {
            foreach (var f in c.Fixtures)
                if (f.Body is { World: not null } b) b.Remove(f);
        }
        var rb = c.Body;
        c.Detached();
        if (rb == null) _gate.GroundChanged();
        rb?.ApplyMass();
    }

    /// <summary>Takes a body out with its fixtures and joints; Aether drops them with it.</summary>
    internal void RemoveBody(Rigidbody rb)
    {
        _pendingBodies.Remove(rb);
        var body = rb.Body;
        if (body == null) return;
        for (var edge = body.JointList; edge != null; edge = edge.Next)
        {
            if (edge.Joint.Tag is not Joint j) continue;
            j.Forget();
            _joints.Remove(j);
        }
        foreach (var f in body.FixtureList)
        {
            if (f.Tag is not Collider c) continue;
            c.Detached();
            // A body taken off an object that stays: its colliders join the body above them, or the ground.
            if (c.IsActiveAndEnabled && !_pendingColliders.Contains(c)) _pendingColliders.Add(c);
        }
        using (SilenceContactEnds()) _world.Remove(body);
        _bodies.Remove(rb);
        rb.Forget();
    }
}
