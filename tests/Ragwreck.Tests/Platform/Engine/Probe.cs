/*
 * Notes each lifecycle callback as "name.callback" in a journal, and counts calls to a private
 * method that tests schedule by name, so they can assert both order and number of calls.
 */
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Settable, so several probes can be given one list and their calls read in a single order.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Runs after "Update" is noted, so whatever it journals comes later.
    /// </summary>
    public Action<Probe>? OnUpdate { get; set; }

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    public int Calls { get; private set; }

    // Reached by name through Invoke.
    private void Ping() => Calls++;
}
