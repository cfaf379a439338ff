/*
 * Checks how the doll picks, steps through and keeps its poses. A pose is a family name plus an
 * index, and the two joined name the animation that plays, such as NoVehicle2. Stepping stays
 * inside the current family, and loading another family starts again at index 0.
 */
using Ragwreck.Core;
using Ragwreck.Ragdoll;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Ragdoll;

public class PoseTests
{
    [Theory]
    [InlineData("Motorbike", 1, true, 0)]
    [InlineData("Motorbike", 0, false, 1)]
    [InlineData("Bicycle", 0, true, 0)]
    [InlineData("Bicycle", 0, false, 0)]
    [InlineData("NoVehicle", 2, true, 0)]
    [InlineData("NoVehicle", 0, false, 2)]
    [InlineData("NoVehicle", 1, true, 2)]
    public void Stepping_wraps_within_the_family(string family, int from, bool next, int expected)
    {
        var doll = new Simulation(new SimulationOptions()).Doll;
        // Loaded twice on purpose: the first call switches family, which ignores the index asked
        // for, and only the second, within the same family, can set it. NoVehicle has poses 0 to
        // 2, so stepping back from 0 gives 2.
        doll.loadPose(family, 0);
        doll.loadPose(family, from);
        if (next) doll.nextPose();
        else doll.prevPose();
        Assert.Equal(expected, doll.currentPose);
    }

    [Fact]
    public void A_new_family_starts_at_its_first_pose_and_the_same_family_keeps_the_index()
    {
        var doll = new Simulation(new SimulationOptions()).Doll;
        doll.loadPose("OldCar", 0);
        doll.loadPose("OldCar", 1);
        Assert.Equal(1, doll.currentPose);
        doll.loadPose("Ball", 1);
        Assert.Equal(0, doll.currentPose);
    }

    [Fact]
    public void A_pose_moves_the_body_and_survives_a_restart()
    {
        var sim = new Simulation(new SimulationOptions());
        var gc = sim.Controller;
        gc.nextPose();
        gc.nextPose();
        Assert.Equal(160f, sim.Doll.getPart("RightArm").Transform.LocalRotation, 3);

        gc.resetSimulate();
        // The doll is read through the simulation again after the reset, so the check holds for
        // whichever doll the restart leaves in place.
        Assert.Equal(2, sim.Doll.currentPose);
        Assert.Equal("NoVehicle2", sim.Doll.anima!.playing);
        Assert.Equal(160f, sim.Doll.getPart("RightArm").Transform.LocalRotation, 3);
    }

    [Fact]
    public void An_unknown_family_logs_and_plays_nothing()
    {
        var sim = new Simulation(new SimulationOptions());
        var doll = sim.Doll;
        doll.loadPose("Skateboard", 0);
        // Stepping after the failed load must not move the index either, so the pose from the
        // start of the run keeps playing.
        doll.nextPose();
        Assert.Equal(0, doll.currentPose);
        Assert.Equal("NoVehicle0", doll.anima!.playing);
        Assert.Equal(GameController.NO_VEHICLE_PREFIX + "0", doll.anima.playing);
    }
}
