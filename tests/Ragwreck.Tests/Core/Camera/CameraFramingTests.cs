/*
 * Checks the follow camera's framing in two ways. Whole simulations are stepped while the test
 * measures the doll's size in pixels and its distance from the view's centre, or tears joints and
 * asks which piece the camera stays with. The other tests call CameraFraming's arithmetic directly
 * with fixed numbers. All of them take OrthographicSize as half the view's height in world units,
 * with a 16:9 window.
 */
using System.Numerics;
using Ragwreck.Content.Levels;
using Ragwreck.Core;
using Ragwreck.Scenes;
using Xunit.Abstractions;

namespace Ragwreck.Tests.Core.Camera;

/// <summary>The follow camera keeps the doll big and inside the view through whole crashes.</summary>
public class CameraFramingTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, -1, 1f)]
    [InlineData(0, 8, 1f)]
    [InlineData(1, 2, 1f)]
    [InlineData(2, 0, 1f)]
    [InlineData(3, 4, 1f)]
    [InlineData(4, 1, 1f)]
    [InlineData(5, 8, 1f)]
    [InlineData(6, 6, 1f)]
    [InlineData(4, 9, 1f)]
    public void Through_a_whole_crash_the_doll_stays_big_and_in_view(int level, int vehicle, float power)
    {
        var sim = new Simulation(new SimulationOptions { Level = level, Vehicle = vehicle, Power = power, Seed = 3, Props = LevelList.ShowcaseProps(level) });
        var gc = sim.Controller;
        var cam = sim.Host.FindObjectOfType<IngameCamera>()!.cam;
        var doll = sim.Doll;
        // The player sees the doll a while before letting go; the camera has settled by then.
        for (int i = 0; i < 60; i++) sim.Host.Tick(Simulation.STEP);
        gc.startSimulate(power);
        float smallest = float.MaxValue, up = 0f, down = 0f, side = 0f;
        // Stops when the run leaves SIMULATING, or after 3600 steps if it never does.
        for (int i = 0; i < 60 * 60 && gc.State == GAMESTATE.SIMULATING; i++)
        {
            sim.Host.Tick(Simulation.STEP);
            float size = cam.OrthographicSize;
            // Measured for a window 720 pixels high.
            float pixels = CameraFraming.DollPixels(size, 720f);
            smallest = MathF.Min(smallest, pixels);
            // Points from the camera to the doll. Dividing by size gives a share of the half
            // height, and by size * 16/9 a share of the half width. At size 10, a doll 4.5 above
            // the centre counts as 0.45 up.
            var lag = doll.followedPiece.Centre - cam.Transform.Position2;
            up = MathF.Max(up, lag.Y / size);
            down = MathF.Max(down, -lag.Y / size);
            side = MathF.Max(side, MathF.Abs(lag.X) / (size * 16f / 9f));
        }
        output.WriteLine($"level {level} vehicle {vehicle}: smallest doll {smallest:0} px, farthest up {up:0.00}, down {down:0.00}, aside {side:0.00} of the half view, score {gc.score.totalScore}");
        Assert.True(smallest >= CameraFraming.MIN_DOLL_PIXELS - 0.5f, $"the doll shrank to {smallest:0.0} px");
        // A step's motion after the camera has moved is the only slack past the camera's own limits.
        Assert.True(up < CameraFraming.ROOM_UP + 0.1f && down < CameraFraming.ROOM_DOWN + 0.1f && side < 0.9f,
            $"the doll's spine got {up:0.00} of the half view up, {down:0.00} down, {side:0.00} aside");
    }

    /// <summary>
    /// The rows show the limits. At size 10 a target at y 9 pulls the centre to 6, leaving 3 above
    /// it (0.3 of the size), while a target at -9 pulls it to -3, leaving 6 below (0.6). Sideways
    /// the margin is a fixed distance of about 2.6: the half width is 17.78 and the target at -30
    /// ends 15.18 from the centre. At size 2 the half width is 3.56 and the target ends 0.96 away,
    /// again about 2.6 short of the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 9f, 10f, 0f, 6f)]
    [InlineData(0f, 0f, 0f, -9f, 10f, 0f, -3f)]
    [InlineData(0f, 0f, -30f, 0f, 10f, -14.82f, 0f)]
    [InlineData(5f, 5f, 5f, 5f, 2f, 5f, 5f)]
    [InlineData(0f, 0f, 4f, 4f, 2f, 3.04f, 3.4f)]
    public void Keep_in_view_moves_the_centre_only_as_far_as_the_margin_needs(float cx, float cy, float tx, float ty, float size, float ex, float ey)
    {
        var kept = CameraFraming.KeepInView(new Vector2(cx, cy), new Vector2(tx, ty), size, 16f / 9f);
        Assert.Equal(ex, kept.X, 2);
        Assert.Equal(ey, kept.Y, 2);
    }

    /// <summary>Joints torn (by the part below them), and the parts the camera's piece must and must not hold.</summary>
    [Theory]
    [InlineData("Head", "Hip,Spine,Chest,LeftArm,RightFoot", "Head")]
    [InlineData("LeftLeg,RightLeg", "Hip,Spine,Chest,Head", "LeftLeg,RightKnee,LeftFoot")]
    [InlineData("Spine,Chest,Head", "Hip,LeftLeg,RightLeg,LeftFoot", "Spine,Chest,Head,LeftArm")]
    [InlineData("Chest,RightHand,LeftHand", "Hip,Spine,LeftLeg", "Chest,Head,RightHand")]
    public void The_camera_follows_the_heavier_piece_holding_the_hip_or_the_head_never_a_torn_fragment(string torn, string held, string left)
    {
        var sim = new Simulation(new SimulationOptions { Vehicle = -1, Seed = 1 });
        var doll = sim.Doll;
        var camera = sim.Host.FindObjectOfType<IngameCamera>()!;
        // A weak launch and one step put the run in motion before any joint is torn.
        sim.Controller.startSimulate(0.1f);
        sim.Host.Tick(Simulation.STEP);
        // With both limits at zero, any load breaks the joint. Whatever hangs on the part goes
        // with it: in the second row LeftLeg takes LeftFoot along, and RightLeg takes RightKnee.
        foreach (var name in torn.Split(','))
            doll.parts[name].partHingeJoint!.BreakForce = doll.parts[name].partHingeJoint!.BreakTorque = 0f;
        // The loose pieces drift apart: the camera goes with the one it frames.
        foreach (var name in torn.Split(','))
            doll.parts[name].rigidbody.Velocity = new Vector2(-20f, 6f);
        for (int i = 0; i < 90; i++) sim.Host.Tick(Simulation.STEP);

        // Read after the 90 steps, once the joints have given way and the pieces have parted.
        var piece = doll.followedPiece;
        var names = piece.Parts.Select(p => p.Name).ToHashSet();
        // The two lists name samples only; a part found in neither is not checked.
        Assert.All(held.Split(','), n => Assert.Contains(n, names));
        Assert.All(left.Split(','), n => Assert.DoesNotContain(n, names));
        Assert.True(Vector2.Distance(piece.Centre, camera.cam.Transform.Position2) < 1f, $"the camera is {Vector2.Distance(piece.Centre, camera.cam.Transform.Position2):0.0} from the doll's piece");
    }

    [Fact]
    public void The_largest_follow_size_shows_the_doll_well_over_110_pixels_of_720_and_scales_with_the_window()
    {
        float largest = CameraFraming.LargestSize;
        Assert.Equal(125f, CameraFraming.DollPixels(largest, 720f), 2);
        // The same view in a taller window: 125 * 1080 / 720 = 187.5.
        Assert.Equal(187.5f, CameraFraming.DollPixels(largest, 1080f), 2);
        // Ties the camera's own zoom limit to the framing rule, so that one can't be changed
        // without the other.
        Assert.Equal(largest, new IngameCamera().maxZoom);
    }
}
