using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

public class LifecycleTests
{
    private static (GameHost host, Probe probe, List<string> journal) Make(string name = "a")
    {
        var host = new GameHost();
        var journal = new List<string>();
        var go = host.ActiveScene.CreateObject(name);
        // Journal is set after Awake ran, so copy what Awake wrote.
        var probe = go.AddComponent<Probe>();
        journal.AddRange(probe.Journal);
        probe.Journal = journal;
        return (host, probe, journal);
    }

    [Fact]
    public void Callbacks_run_in_documented_order_and_teardown_waits_for_the_end_of_the_frame()
    {
        var (host, probe, journal) = Make();
        host.Tick(1f / 60f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, journal);

        journal.Clear();
        probe.OnUpdate = p => p.Destroy(p.GameObject);
        host.Tick(1f / 60f);
        // Once destruction is asked for, no further updates reach the object, only the teardown.
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.OnDisable", "a.OnDestroy" }, journal);
        Assert.True(probe.GameObject.IsDestroyed);

        journal.Clear();
        host.Tick(1f / 60f);
        Assert.Empty(journal);
    }

    /// <summary>
    /// The host skips its start pass while nothing new can start; a component hidden until now, or one taken again
    /// from a pool, still starts at the very next start point, with nothing else added or shown in between.
    /// </summary>
    [Fact]
    public void A_component_shown_later_or_started_again_starts_at_the_next_start_point()
    {
        var (host, probe, journal) = Make();
        var hidden = host.ActiveScene.CreateObject("b");
        hidden.SetActive(false);
        var late = hidden.AddComponent<Probe>();
        late.Journal = journal;
        for (int i = 0; i < 3; i++) host.Tick(1f / 60f);
        Assert.DoesNotContain("b.Start", journal);

        journal.Clear();
        hidden.SetActive(true);
        host.Tick(1f / 60f);
        Assert.Equal("b.Start", journal.First(e => e.StartsWith("b.", StringComparison.Ordinal) && e != "b.OnEnable"));

        journal.Clear();
        host.StartAgain(probe);
        host.Tick(1f / 60f);
        Assert.Equal("a.Start", journal[0]);
    }

    /// <summary>Turns a failed debug assertion into an exception the test can see, instead of ending the process.</summary>
    private sealed class ThrowingAsserts : System.Diagnostics.TraceListener
    {
        public override void Fail(string? message, string? detailMessage) => throw new InvalidOperationException(message);

        public override void Write(string? message) { }

        public override void WriteLine(string? message) { }
    }

#if DEBUG
    [Fact]
    public void In_a_debug_build_a_lifecycle_move_out_of_order_is_caught()
    {
        var (host, probe, _) = Make();
        host.Tick(1f / 60f);
        var listeners = System.Diagnostics.Trace.Listeners;
        var previous = listeners.Cast<System.Diagnostics.TraceListener>().ToArray();
        listeners.Clear();
        listeners.Add(new ThrowingAsserts());
        try
        {
            Assert.Contains("from Started to Started", Assert.Throws<InvalidOperationException>(probe.RunStart).Message);
            host.Destroy(probe.GameObject);
            host.Tick(1f / 60f);
            Assert.Contains("from Destroyed to Destroying", Assert.Throws<InvalidOperationException>(() => probe.MoveTo(LifecycleState.Destroying)).Message);
            Assert.Contains("torn down while Destroyed", Assert.Throws<InvalidOperationException>(probe.RunDestroy).Message);
        }
        finally
        {
            listeners.Clear();
            listeners.AddRange(previous);
        }
    }
#endif

    [Fact]
    public void Destroying_one_component_tears_it_down_at_the_end_of_the_frame_and_leaves_its_object()
    {
        var (host, probe, journal) = Make();
        var other = probe.GameObject.AddComponent<Probe>();
        host.Tick(1f / 60f);
        journal.Clear();

        probe.OnUpdate = p => p.Destroy((Component)p);
        host.Tick(1f / 60f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.OnDisable", "a.OnDestroy" }, journal);
        journal.Clear();
        host.Tick(1f / 60f);

        Assert.Empty(journal);
        Assert.True(probe.GameObject.IsAlive);
        Assert.Same(other, probe.GameObject.GetComponent<Probe>());
        Assert.True(other.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_that_frame_is_drawn_and_updates_from_the_next()
    {
        var (host, probe, journal) = Make();
        host.Tick(1f / 60f);
        journal.Clear();
        probe.OnUpdate = p =>
        {
            p.OnUpdate = null;
            p.GameObject.Scene.CreateObject("b").AddComponent<Probe>(added => added.Journal = journal);
        };

        host.Tick(1f / 60f);
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate", "b.Start" }, journal);
        journal.Clear();
        host.Tick(1f / 60f);
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, journal);
    }

    /// <summary>A world torn down in an update and built again at the frame's change point: the old one's teardown first, the new one started before the frame ends.</summary>
    [Fact]
    public void Work_after_the_changes_runs_once_the_frame_destroyed_what_it_destroys_and_before_it_ends()
    {
        var (host, probe, journal) = Make("old");
        var builder = host.ActiveScene.CreateObject("builder").AddComponent<Probe>();
        var gone = host.ActiveScene.CreateObject("gone").AddComponent<Probe>();
        host.Tick(1f / 60f);
        journal.Clear();
        builder.OnUpdate = b =>
        {
            b.OnUpdate = null;
            host.Destroy(probe.GameObject);
            host.AfterChanges(b, () =>
            {
                journal.Add("build");
                host.ActiveScene.CreateObject("new").AddComponent<Probe>(added => added.Journal = journal);
            });
            host.AfterChanges(gone, () => journal.Add("never"));
            host.Destroy(gone.GameObject);
        };

        host.Tick(1f / 60f);
        Assert.Equal(new[] { "old.FixedUpdate", "old.Update", "old.OnDisable", "old.OnDestroy", "build", "new.Awake", "new.OnEnable", "new.Start" }, journal);
    }

    [Fact]
    public void Values_set_while_adding_a_component_are_in_place_when_its_awake_runs()
    {
        var host = new GameHost();
        var journal = new List<string>();
        host.ActiveScene.CreateObject("t").AddComponent<Probe>(p => p.Journal = journal);
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, journal);
    }

    [Fact]
    public void Hiding_a_parent_disables_its_subtree_and_showing_it_enables_again()
    {
        var host = new GameHost();
        var journal = new List<string>();
        var parent = host.ActiveScene.CreateObject("p");
        var child = parent.AddChild("c");
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        host.Tick(1f / 60f);
        journal.Clear();

        parent.SetActive(false);
        host.Tick(1f / 60f);
        Assert.Equal(new[] { "c.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(parent.GetComponentInChildren<Probe>());
        Assert.NotNull(parent.GetComponentInChildren<Probe>(includeInactive: true));

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnEnable" }, journal);
    }

    [Fact]
    public void A_component_added_while_hidden_starts_only_once_shown()
    {
        var host = new GameHost();
        var go = host.ActiveScene.CreateObject("h");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        host.Tick(1f / 60f);
        Assert.DoesNotContain("h.Start", probe.Journal);
        go.SetActive(true);
        host.Tick(1f / 60f);
        Assert.Equal(1, probe.Journal.Count(j => j == "h.Start"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_a_fault_in_a_callback_is_reported()
    {
        var host = new GameHost();
        var root = host.ActiveScene.CreateObject("root");
        var kid = root.AddChild("kid");
        var probe = kid.AddComponent<Probe>();
        host.Destroy(root);
        host.Tick(1f / 60f);
        Assert.True(kid.IsDestroyed);
        Assert.Contains("kid.OnDestroy", probe.Journal);
        Assert.Empty(host.ActiveScene.Roots);

        var lenient = new GameHost(new HostOptions { ThrowOnError = false });
        var bad = lenient.ActiveScene.CreateObject("bad").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        lenient.Tick(1f / 60f);
        lenient.Tick(1f / 60f);
        Assert.Equal(2, lenient.ErrorCount);
        Assert.Contains(lenient.Log.Lines, l => l.Contains("boom"));

        var strict = new GameHost();
        var worse = strict.ActiveScene.CreateObject("worse").AddComponent<Probe>();
        worse.OnUpdate = _ => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => strict.Tick(1f / 60f));
    }
}
