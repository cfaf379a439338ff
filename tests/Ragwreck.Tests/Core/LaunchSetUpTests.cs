using System.Numerics;
using Ragwreck.Content.Kits;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core;

/// <summary>
/// The launch builds the run afresh, and "Again" sets the game up anew: both start from exactly the set-up the
/// player had on screen, and the launch draws no frame of a world half gone or undressed.
/// </summary>
public sealed class LaunchSetUpTests
{
    public static TheoryData<string> SetUps => new(Cases.Keys);

    private static readonly Dictionary<string, SimulationOptions> Cases = new()
    {
        ["on foot, pose 1"] = new() { Pose = 1 },
        ["on foot, pose 2, kit"] = new() { Doll = 1, Pose = 2, Kit = KitRoster.BombId },
        ["sport bike, pose 2"] = new() { Vehicle = 1, Pose = 2 },
        ["armoured car, pose 1, kit"] = new() { Vehicle = 5, Pose = 1, Kit = KitRoster.MissileId },
        ["school bus, pose 2, props"] = new() { Level = LevelList.STAIR_DROP, Vehicle = 6, Doll = 2, Pose = 2, Props = LevelList.ShowcaseProps(LevelList.STAIR_DROP) },
        ["saucer, pose 0, props"] = new() { Level = LevelList.DEMOLITION_YARD, Vehicle = 10, Props = LevelList.ShowcaseProps(LevelList.DEMOLITION_YARD) },
        ["saucer, barrels and turret"] = new() { Level = LevelList.DEMOLITION_YARD, Vehicle = 10, Props = new Dictionary<int, int> { [0] = 9, [1] = 9, [3] = 1 } },
    };

    /// <summary>What the player sees of the set-up: the items, the pose, the props by slot and where each doll part stands.</summary>
    private sealed record OnScreen(int Doll, int Vehicle, int Kit, int Pose, string Props, string Parts, bool MissionShown);

    private static OnScreen Look(GameController gc)
    {
        var doll = gc.currentDoll!;
        var props = string.Join(",", (gc.currentLevel?.placers ?? Array.Empty<PropPlacer>()).Select(p => p.currentProp is { IsDestroying: false } prop ? prop.id : -1));
        // The pose shows in the parts' places: rounded, so the settle steps' hair-widths do not count.
        var parts = string.Join(";", doll.parts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p =>
            $"{p.Key} {MathF.Round(p.Value.Transform.Position.X - doll.parts["Hip"].Transform.Position.X, 2)},{MathF.Round(p.Value.Transform.Position.Y - doll.parts["Hip"].Transform.Position.Y, 2)} {MathF.Round(p.Value.Transform.Rotation)}"));
        return new OnScreen(gc.lastDollID, gc.currentVehicle != null ? gc.lastVehicleID : -1, gc.currentKit is { IsDestroying: false } ? gc.lastKitID : -1,
            doll.currentPose, props, parts, gc.currentLevel?.specialUnlock?.ShouldShow ?? false);
    }

    [Theory]
    [MemberData(nameof(SetUps))]
    public void A_launch_and_again_start_from_the_set_up_on_screen(string setUp)
    {
        var options = Cases[setUp];
        var sim = new Simulation(options);
        var gc = sim.Controller;
        var before = Look(gc);
        Assert.Equal(options.Pose, before.Pose);

        sim.Launch();
        Assert.Equal(options.Pose, gc.runSetup!.Pose);
        Assert.Equal(before, Look(gc));

        sim.Host.Tick(Simulation.STEP);
        gc.resetSimulate();
        sim.Host.Tick(Simulation.STEP);
        Assert.Equal(GAMESTATE.PREGAME_READY, gc.State);
        Assert.Equal(before, Look(gc));
    }

    /// <summary>
    /// A run launched after another in the same session (its debris, effects and records gone before) comes out as
    /// the same set-up played on a fresh game: the launch leaves nothing of the session in the run.
    /// </summary>
    [Theory]
    [InlineData("armoured car, pose 1, kit")]
    [InlineData("saucer, barrels and turret")]
    [InlineData("saucer, pose 0, props")]
    [InlineData("school bus, pose 2, props")]
    public void A_second_run_of_a_session_plays_as_on_a_fresh_game(string setUp)
    {
        var options = Cases[setUp] with { Seed = 5 };
        var sim = new Simulation(options);
        sim.Run();
        var gc = sim.Controller;
        gc.resetSimulate();
        sim.Host.Tick(Simulation.STEP);
        gc.launch(options.Power, options.Seed);
        for (int i = 0; i < 60 * 120 && gc.State != GAMESTATE.POSTGAME; i++) sim.Host.Tick(Simulation.STEP);

        Assert.True(gc.runIsCanonical, "the second launch did not start the physics world afresh");
        var fresh = Simulation.Play(options);
        Assert.Equal(fresh.Total, gc.score.totalScore);
        Assert.Equal(fresh.Record!.Outcome, gc.lastRecord!.Outcome);
    }

    [Fact]
    public void Each_pose_plays_its_own_run()
    {
        var totals = Enumerable.Range(0, 3).Select(pose => Simulation.Play(new SimulationOptions { Pose = pose }).Total).ToArray();
        Assert.Equal(3, totals.Distinct().Count());
    }

    /// <summary>
    /// Frame by frame from the release to the flight, as the window gathers what it draws: never fewer sprites than
    /// before the release, the same sky and background decorations, and the doll in its own colours from its first frame.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(5, 2)]
    public void The_launch_draws_no_frame_of_a_world_half_gone(int vehicle, int pose)
    {
        var sim = new Simulation(new SimulationOptions { Level = LevelList.DEMOLITION_YARD, Vehicle = vehicle, Pose = pose });
        var gc = sim.Controller;
        // The view glides onto the doll first, as it has by the time a player lets go.
        for (int i = 0; i < 120; i++) sim.Host.Tick(Simulation.STEP);
        var snapshot = new SceneSnapshot();
        snapshot.Gather(sim.Host);
        int sprites = snapshot.Sprites.Count;
        var sky = snapshot.Backdrop!.SkyTop;
        var colours = dollColours(gc);
        var background = decorations(gc);
        var camera = snapshot.Camera!.ViewCentre;

        gc.launch(1f, 7);
        int frames = 0;
        for (; frames < 10; frames++)
        {
            sim.Host.Tick(Simulation.STEP);
            // The flight's own frame may take the push marker away; it is no longer the launch.
            if (gc.State == GAMESTATE.SIMULATING) break;
            snapshot.Gather(sim.Host);
            Assert.True(snapshot.Sprites.Count >= sprites, $"frame {frames + 1} after the release draws {snapshot.Sprites.Count} sprites, {sprites} before it");
            Assert.Equal(sky, snapshot.Backdrop?.SkyTop);
            Assert.Equal(colours, dollColours(gc));
            Assert.Equal(background, decorations(gc));
            Assert.True(Vector2.Distance(camera, snapshot.Camera!.ViewCentre) < 0.5f, $"the view jumped from {camera} to {snapshot.Camera.ViewCentre}");
        }
        Assert.Equal(GAMESTATE.SIMULATING, gc.State);
    }

    private static string decorations(GameController gc) =>
        string.Join(";", new[] { gc.hexaLevel1, gc.hexaLevel2, gc.hexaLevel3 }.SelectMany(h => h?.GameObject.Children ?? new List<GameObject>()).Select(p => $"{p.Transform.Position} {p.Transform.Rotation}"));

    private static string dollColours(GameController gc) =>
        string.Join(";", gc.currentDoll!.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(s => s.GameObject.ActiveInHierarchy).Select(s => $"{s.GameObject.Name} {s.Color} {s.SortingOrder}"));
}
