/*
 * Keeps, per collider, one array of listening components for each kind of event, so ContactQueue
 * can ask for them on every event cheaply. Each accessor goes through Refresh, which rebuilds all
 * four arrays together when the caller's version number differs from the stored one.
 */
namespace Ragwreck.Platform;

/// <summary>
/// The contact and trigger handlers of one collider: components on its object and on its body's object.
/// Gathered again only when a handler component was added somewhere since the last look, so a steady step
/// neither scans component lists nor allocates.
/// </summary>
internal sealed class HandlerCache
{
    /// <summary>
    /// Differs from any version of zero or more, so the first such request gathers.
    /// </summary>
    private int _version = -1;
    private IContactBeginHandler[] _begin = Array.Empty<IContactBeginHandler>();
    private IContactStayHandler[] _stay = Array.Empty<IContactStayHandler>();
    private IContactEndHandler[] _end = Array.Empty<IContactEndHandler>();
    private ITriggerHandler[] _trigger = Array.Empty<ITriggerHandler>();

    public IContactBeginHandler[] Begin(Collider owner, int version)
    {
        Refresh(owner, version);
        return _begin;
    }

    public IContactStayHandler[] Stay(Collider owner, int version)
    {
        Refresh(owner, version);
        return _stay;
    }

    public IContactEndHandler[] End(Collider owner, int version)
    {
        Refresh(owner, version);
        return _end;
    }

    public ITriggerHandler[] Trigger(Collider owner, int version)
    {
        Refresh(owner, version);
        return _trigger;
    }

    private void Refresh(Collider owner, int version)
    {
        // Equality is the whole test: a version that moves either way causes a rebuild.
        if (_version == version) return;
        _version = version;
        var own = owner.GameObject;
        // Null for a collider without a body; Gather then looks at the collider's own object
        // alone.
        var bodyObject = owner.Body?.GameObject;
        _begin = Gather<IContactBeginHandler>(own, bodyObject);
        _stay = Gather<IContactStayHandler>(own, bodyObject);
        _end = Gather<IContactEndHandler>(own, bodyObject);
        _trigger = Gather<ITriggerHandler>(own, bodyObject);
    }

    private static T[] Gather<T>(GameObject own, GameObject? bodyObject) where T : class
    {
        // When the body sits on the collider's own object, that object is counted once, so its
        // handlers are not called twice. Two handlers here and one on a separate body object give
        // 3.
        int count = Count<T>(own) + (bodyObject != null && bodyObject != own ? Count<T>(bodyObject) : 0);
        if (count == 0) return Array.Empty<T>();
        // A fresh array each time, so a loop still running over the old one is undisturbed by a
        // rebuild.
        var result = new T[count];
        // The collider's own handlers come first, and n is where the body's begin.
        int n = Fill(own, result, 0);
        if (bodyObject != null && bodyObject != own) Fill(bodyObject, result, n);
        return result;
    }

    private static int Count<T>(GameObject go) where T : class
    {
        int n = 0;
        foreach (var c in go.Components)
            if (c is T) n++;
        return n;
    }

    /// <summary>
    /// Returns the next free index; the array must have been sized by Count over the same objects.
    /// </summary>
    private static int Fill<T>(GameObject go, T[] into, int at) where T : class
    {
        foreach (var c in go.Components)
            if (c is T t) into[at++] = t;
        return at;
    }
}
