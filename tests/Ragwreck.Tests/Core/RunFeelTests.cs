/*
 * Launches a run by holding and releasing the space key, then follows it frame by frame until it
 * ends. Camera, blood and slow motion are watched during the run, and the totals are compared with
 * the doll's lists of broken and torn parts afterwards.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Core;

/// <summary>Whole runs with the real physics, launched from the keyboard as a player would, with fixed seeds.</summary>
public class RunFeelTests
{
    [Theory]
    [InlineData(1, 0.56f)]
    [InlineData(3, 0.25f)]
    public void A_crash_stays_in_view_bleeds_where_it_hurts_and_slows_on_a_broken_trunk(int seed, float holdSeconds)
    {
        var rig = new FeelRig(seed);
        rig.Host.Input.SetKey(Key.Space, true);
        rig.Real(holdSeconds);
        rig.Key(Key.Space, false);
        rig.AwaitLaunch();
        Assert.Equal(GAMESTATE.SIMULATING, rig.Gc.State);

        var doll = rig.Sim.Doll;
        var cam = rig.Camera.cam;
        bool slowed = false, bled = false, bleedingStump = false;
        // The limit of 3,600 frames keeps a run that never ends from hanging the test; the state
        // check after the loop then fails.
        for (int i = 0; i < 60 * 60 && rig.Gc.State == GAMESTATE.SIMULATING; i++)
        {
            rig.Real(FeelRig.Frame);
            // Gathered over all frames, since a slow-down may be over before the run is.
            slowed |= rig.Host.Time.TimeScale < 1f;
            foreach (var effect in rig.Particles.instantiatedPaticles)
            {
                bled |= effect.Name == "Blood";
                bleedingStump |= effect.Name == "Bleeding";
            }
            // OrthographicSize is half the view's height, so half the width is 16/9 of it: a size
            // of 9 reaches 16 to each side.
            var lag = doll.followedPiece.Centre - cam.ViewCentre;
            Assert.True(MathF.Abs(lag.Y) < cam.OrthographicSize && MathF.Abs(lag.X) < cam.OrthographicSize * 16f / 9f,
                $"the doll left the view at frame {i}: {lag} with size {cam.OrthographicSize}");
        }

        Assert.Equal(GAMESTATE.POSTGAME, rig.Gc.State);
        // A stump bleeds exactly when a part tore off.
        Assert.True(bled);
        Assert.Equal(doll.listTearedPart.Count > 0, bleedingStump);
        Assert.Equal(doll.listBreakPart.Any(p => p is "Head" or "Hip" or "Spine" or "Chest"), slowed);
        Assert.Equal(1f, rig.Host.Time.TimeScale);
    }
}
