namespace Ragwreck.Platform;

/// <summary>
/// The contact and trigger handlers of one collider: components on its object and on its body's object.
/// Gathered again only when a handler component was added somewhere since the last look, so a steady step
/// neither scans component lists nor allocates.
/// </summary>
internal sealed class HandlerCache
{
    private int _version = -1;
    private IContactHandler[] _contact = Array.Empty<IContactHandler>();
    private ITriggerHandler[] _trigger = Array.Empty<ITriggerHandler>();

    public IContactHandler[] Contact(Collider owner, int version)
    {
        Refresh(owner, version);
        return _contact;
    }

    public ITriggerHandler[] Trigger(Collider owner, int version)
    {
        Refresh(owner, version);
        return _trigger;
    }

    private void Refresh(Collider owner, int version)
    {
        if (_version == version) return;
        _version = version;
        var own = owner.GameObject;
        var bodyObject = owner.Body?.GameObject;
        _contact = Gather<IContactHandler>(own, bodyObject);
        _trigger = Gather<ITriggerHandler>(own, bodyObject);
    }

    private static T[] Gather<T>(GameObject own, GameObject? bodyObject) where T : class
    {
        int count = Count<T>(own) + (bodyObject != null && bodyObject != own ? Count<T>(bodyObject) : 0);
        if (count == 0) return Array.Empty<T>();
        var result = new T[count];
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

    private static int Fill<T>(GameObject go, T[] into, int at) where T : class
    {
        foreach (var c in go.Components)
            if (c is T t) into[at++] = t;
        return at;
    }
}
