namespace Ragwreck.Platform;

/// <summary>
/// A component of which one copy lives per host, surviving scene loads. A second copy destroys itself on creation;
/// a destroyed instance counts as absent. <c>instance</c> is the copy of the host in use on this thread.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The live copy, or null.</summary>
    public static T? instance => GameHost.Current?.GetSingleton<T>();

    /// <summary>False on a second copy, which is being destroyed; its other callbacks never run.</summary>
    protected bool IsInstance { get; private set; }

    protected internal sealed override void Awake()
    {
        if (!Host.TryRegisterSingleton(this))
        {
            Host.Destroy(GameObject);
            Enabled = false;
            return;
        }
        IsInstance = true;
        Host.MakePersistent(GameObject);
        AwakeInstance();
    }

    /// <summary>Awake of the one copy that stays.</summary>
    protected virtual void AwakeInstance() { }
}
