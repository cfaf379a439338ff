/*
 * Finishes a weak run, opens its replay in the viewer with a key press, then drives that viewer by
 * gamepad through the host's input. The host owns the viewer, and the viewer holds a second
 * simulation with its own clock, whose step count shows whether the replay moved. Input is seen
 * when the host ticks, so each change of a button is followed by a tick.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Core.Replay;

/// <summary>The replay by gamepad: the shoulders change the speed, X pauses, Y steps, B leaves for the results.</summary>
public sealed class ReplayPadTests
{
    [Fact]
    public void The_pad_plays_the_replay_faster_slower_paused_a_step_at_a_time_and_leaves_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "ragwreck-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var sim = new Simulation(new SimulationOptions { Vehicle = 0, Power = 0.25f }, SettingsStore.Open(dir, Log.ToList()));
            sim.Run();
            sim.Host.Tick(Simulation.STEP);
            var viewer = sim.Host.FindObjectOfType<ReplayViewer>()!;
            // Press and release get a tick each, so that two calls with the same button count as
            // two separate presses.
            void pad(PadButton button)
            {
                sim.Host.Input.SetPad(button, true);
                sim.Host.Tick(Simulation.STEP);
                sim.Host.Input.SetPad(button, false);
                sim.Host.Tick(Simulation.STEP);
            }

            sim.Host.Input.SetKey(Key.V, true);
            sim.Host.Tick(Simulation.STEP);
            sim.Host.Input.SetKey(Key.V, false);
            sim.Host.Tick(Simulation.STEP);
            Assert.NotNull(viewer.Playing);
            Assert.Equal(1f, viewer.Speed);
            pad(PadButton.RightShoulder);
            Assert.Equal(2f, viewer.Speed);
            // Speed halves with each press: 2 to 1, then 1 to 0.5.
            pad(PadButton.LeftShoulder);
            pad(PadButton.LeftShoulder);
            Assert.Equal(0.5f, viewer.Speed);

            pad(PadButton.X);
            Assert.True(viewer.Paused);
            // The Y press spans two host ticks, yet the replay may advance by just one step, so
            // this checks the pause as well as the stepping.
            long before = viewer.Playing!.Host.Time.StepCount;
            pad(PadButton.Y);
            Assert.Equal(before + 1, viewer.Playing.Host.Time.StepCount);
            pad(PadButton.X);
            Assert.False(viewer.Paused);

            pad(PadButton.B);
            Assert.Null(viewer.Playing);
            Assert.Equal(GAMESTATE.POSTGAME, sim.Controller.State);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
