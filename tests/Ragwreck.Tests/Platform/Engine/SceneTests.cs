/*
 * Exercises scenes, object trees, transforms and singletons through a real GameHost. Most tests
 * build a small tree in the active scene, act on it and tick the host where an effect needs a
 * frame. Registry and Onlooker serve the singleton tests, where the host in force on the thread
 * decides what Registry.instance returns. The transform tests compare world and local poses,
 * within a tolerance where angles are turned into coordinates and exactly where two ways of
 * writing a pose must agree.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Engine;

public class SceneTests
{
    private sealed class Registry : Singleton<Registry>
    {
        /// <summary>
        /// Counts AwakeInstance, which a duplicate singleton must not reach, so it stays 0 on the
        /// second one.
        /// </summary>
        public int Awakened;

        protected override void AwakeInstance() => Awakened++;
    }

    [Fact]
    public void An_async_load_reports_progress_over_frames_and_persistent_objects_survive()
    {
        var host = new GameHost();
        var built = new List<string>();
        host.Scenes.Register("menu", s => s.CreateObject("menu-root"));
        host.Scenes.Register("gameplay",
            s => { s.CreateObject("level"); built.Add("level"); },
            s => { s.CreateObject("doll"); built.Add("doll"); },
            s => { s.CreateObject("hud"); built.Add("hud"); });
        // Load finishes before it returns, which is why "menu-root" can be looked up a few lines
        // below without a tick. The keeper must be created after it, so that it belongs to the
        // scene that the next load replaces.
        host.Scenes.Load("menu");
        var keeper = host.ActiveScene.CreateObject("keeper");
        host.MakePersistent(keeper);
        var old = host.ActiveScene.Find("menu-root")!;

        var load = host.Scenes.LoadAsync("gameplay");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            host.Tick(1f / 60f);
            // Sampled after the tick, so the tick that completes the load is recorded too and the
            // last entry can be 1.
            progress.Add(load.Progress);
        }
        Assert.True(progress.Count >= 4);
        // Equality with its own sorted copy means that progress never goes back; equal neighbours
        // are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal("gameplay", host.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.True(keeper.IsAlive);
        Assert.Equal(new[] { "level", "doll", "hud" }, built);
        Assert.NotNull(host.ActiveScene.Find("hud"));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadAsync("nowhere"));
    }

    [Fact]
    public void A_second_singleton_destroys_itself_and_a_destroyed_one_counts_as_absent()
    {
        var host = new GameHost();
        var first = host.ActiveScene.CreateObject("r1").AddComponent<Registry>();
        var second = host.ActiveScene.CreateObject("r2").AddComponent<Registry>();
        host.Tick(1f / 60f);
        Assert.Same(first, Registry.instance);
        Assert.Equal(1, first.Awakened);
        Assert.Equal(0, second.Awakened);
        Assert.True(second.GameObject.IsDestroyed);

        host.Scenes.Register("next", s => s.CreateObject("x"));
        host.Scenes.Load("next");
        // The test never calls MakePersistent on the first registry, yet it outlives the scene
        // change: a singleton's object persists by itself.
        Assert.Same(first, Registry.instance);

        host.Destroy(first.GameObject);
        host.Tick(1f / 60f);
        Assert.Null(Registry.instance);

        var other = new GameHost();
        Assert.Null(Registry.instance);
        // Entering a host that has no registry gives null as well; nothing is created on demand.
        using (host.Enter()) Assert.Null(Registry.instance);
        _ = other;
    }

    /// <summary>In its update, makes a world of its own with its own registry, as a replay or a level card does.</summary>
    private sealed class Onlooker : Component
    {
        /// <summary>
        /// What Registry.instance gave at three moments of the update, kept for the test to compare
        /// once the outer tick is over.
        /// </summary>
        public Registry? Inside, AfterItsTick, AfterItsScope;

        protected internal override void Update()
        {
            var world = new GameHost();
            // Read once the new host exists but before it is entered: construction alone, inside
            // another host's tick, must not change what resolves.
            AfterItsScope = Registry.instance;
            using (world.Enter())
            {
                world.ActiveScene.CreateObject("r").AddComponent<Registry>();
                Inside = Registry.instance;
            }
            // Ticked after its scope has closed, so the tick has to put the outer host back in
            // force when it returns.
            world.Tick(1f / 60f);
            AfterItsTick = Registry.instance;
            Assert.NotSame(Inside, AfterItsTick);
        }
    }

    [Fact]
    public void A_host_made_or_ticked_inside_another_leaves_singletons_resolving_to_the_one_entered()
    {
        var game = new GameHost();
        var registry = game.ActiveScene.CreateObject("r").AddComponent<Registry>();
        var onlooker = game.ActiveScene.CreateObject("o").AddComponent<Onlooker>();
        game.Tick(1f / 60f);

        Assert.Same(registry, onlooker.AfterItsScope);
        Assert.Same(registry, onlooker.AfterItsTick);
        // Needed beside the next check, since null would also count as not the same.
        Assert.NotNull(onlooker.Inside);
        Assert.NotSame(registry, onlooker.Inside);
        Assert.Same(registry, Registry.instance);

        // Scopes nest: leaving the inner one goes back to the outer, leaving that to the thread's own host.
        var outer = new GameHost();
        var outerRegistry = outer.ActiveScene.CreateObject("r").AddComponent<Registry>();
        Assert.Same(outerRegistry, Registry.instance);
        using (game.Enter())
        {
            using (outer.Enter()) Assert.Same(outerRegistry, Registry.instance);
            Assert.Same(registry, Registry.instance);
            _ = new GameHost();
            Assert.Same(registry, Registry.instance);
        }
        // The host made inside the scope has not taken over here either.
        Assert.Same(outerRegistry, Registry.instance);
    }

    [Fact]
    public void Objects_are_found_by_name_path_type_and_tag()
    {
        var host = new GameHost();
        var doll = host.ActiveScene.CreateObject("Doll");
        var hip = doll.AddChild("Hip");
        var head = hip.AddChild("Head");
        head.Tag = "Player";
        head.AddComponent<Probe>();
        // Find follows a slash-separated path down from the object, while FindDeep and the scene's
        // Find reach a nested object by its bare name.
        Assert.Same(head, doll.Find("Hip/Head"));
        Assert.Same(head, doll.FindDeep("Head"));
        Assert.Same(head, host.ActiveScene.Find("Head"));
        Assert.Same(head, host.FindWithTag("Player"));
        Assert.NotNull(host.FindObjectOfType<Probe>());
        Assert.Null(doll.Find("Hip/Nose"));
        // The doll is an ancestor of the head, so this would close a loop in the tree and must
        // throw.
        Assert.Throws<InvalidOperationException>(() => doll.SetParent(head));
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        var host = new GameHost();
        var parent = host.ActiveScene.CreateObject("p");
        var child = parent.AddChild("c");
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.Position = new Vector3(10, 5, 0);
        parent.Transform.Rotation = 90;
        // The local offset (1, 0) turned by 90 degrees is (0, 1); added to the parent's (10, 5) it
        // gives (10, 6).
        AssertNear(new Vector2(10, 6), child.Transform.Position2);
        Assert.Equal(90, child.Transform.Rotation, 3);

        child.SetParent(null);
        AssertNear(new Vector2(10, 6), child.Transform.Position2);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Contains(child, host.ActiveScene.Roots);

        var back = child.Transform.Position;
        child.SetParent(parent);
        AssertNear(new Vector2(back.X, back.Y), child.Transform.Position2);
        // The way back: (10, 6) less (10, 5) is (0, 1), and turning that by -90 degrees restores
        // the local (1, 0).
        AssertNear(new Vector2(1, 0), new Vector2(child.Transform.LocalPosition.X, child.Transform.LocalPosition.Y));
    }

    /// <summary>The physics writes each body's pose in one go; it must land bit for bit where setting the place and then the rotation would.</summary>
    [Theory]
    [InlineData(0, 0f, 1f, 1f)]
    [InlineData(1, 37.5f, 1f, 1f)]
    [InlineData(3, -123.4f, 0.7f, 1.3f)]
    [InlineData(5, 271f, -1f, 2f)]
    [InlineData(2, 15f, 0f, 1f)]
    public void A_pose_written_at_once_is_exactly_the_pose_set_place_then_rotation(int depth, float turn, float scaleX, float scaleY)
    {
        var host = new GameHost();
        // Called twice to build two equal but separate chains, one for each way of writing the
        // pose. Depth counts the links between root and body, so at 0 the body hangs straight from
        // the root. The cases include a mirrored scale of -1 and a scale of 0, which has no
        // inverse.
        GameObject Chain()
        {
            var node = host.ActiveScene.CreateObject("root");
            node.Transform.LocalPosition = new Vector3(3.3f, -1.7f, 0.25f);
            for (int i = 0; i < depth; i++)
            {
                node = node.AddChild("link" + i);
                node.Transform.LocalPosition = new Vector3(0.31f * (i + 1), -0.47f, 0.1f);
                node.Transform.LocalRotation = turn * (i + 1) / 3f;
                node.Transform.LocalScale = new Vector2(scaleX, scaleY);
            }
            return node.AddChild("body");
        }
        var one = Chain().Transform;
        var two = Chain().Transform;
        var place = new Vector2(12.345f, -6.789f);
        const float rotation = 201.25f;

        // The body's own Z is passed back in because SetWorldPose takes only X and Y; the
        // comparison below includes Z, so that call must leave depth where this one does.
        one.Position = new Vector3(place, one.Position.Z);
        one.Rotation = rotation;
        two.SetWorldPose(place, rotation);

        // Compared without a tolerance, and on the local values, so a different order of
        // arithmetic that changes the last bit fails.
        Assert.Equal(one.LocalPosition, two.LocalPosition);
        Assert.Equal(one.LocalRotation, two.LocalRotation);
    }

    /// <summary>
    /// The comparison is strict, so a NaN in either vector fails the check too.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
