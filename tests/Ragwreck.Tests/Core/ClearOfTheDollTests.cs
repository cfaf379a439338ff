/*
 * Plays whole runs frame by frame and checks that no text drawn over the world lies on the doll.
 * In each frame the parts of the followed piece are projected into canvas coordinates, then tested
 * against the rectangles of the countdown, its skip hint and the visible call-outs. Frames in
 * which such texts showed are counted, so that a run without them can't pass.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Core;

/// <summary>The texts drawn over the world, the countdown with its skip hint and the call-outs, never cover the doll the camera follows.</summary>
public class ClearOfTheDollTests
{
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(8, 1)]
    [InlineData(0, 2)]
    public void Through_a_whole_run_the_countdown_its_hint_and_the_callouts_leave_the_doll_in_sight(int vehicle, int seed)
    {
        // The rows give the vehicle first, but FeelRig takes the seed first.
        var rig = new FeelRig(seed, vehicle);
        rig.Launch(holdSeconds: 0.8f, fly: true);
        var camera = rig.Camera.cam;
        var callouts = rig.Host.FindObjectOfType<ScoreCallouts>()!.GetComponent<UiCanvas>()!.Root;
        var count = rig.Ui<Label>("lbCount");
        var hint = rig.Ui<Panel>("SkipHint");
        int countFrames = 0, calloutFrames = 0;
        for (int i = 0; i < 60 * 60 && rig.Gc.State == GAMESTATE.SIMULATING; i++)
        {
            rig.Host.Tick(FeelRig.Frame);
            var scaling = rig.Canvas.Scaling;
            // World positions go to screen pixels and then to canvas units, the units of the
            // labels' rectangles. This is redone each frame because the camera, the doll and the
            // piece being followed can all change. Each part counts as one point.
            var parts = rig.Sim.Doll.followedPiece.Parts
                .Select(p => (p.Name, at: scaling.ToCanvas(camera.WorldToScreen(p.Transform.Position2, rig.Host.Input.ScreenSize))))
                .ToList();
            if (count.VisibleInHierarchy && count.Text.Length > 0)
            {
                countFrames++;
                foreach (var (name, at) in parts) Assert.False(count.Rect.Contains(at), $"the count {count.Text} covers the doll's {name} at frame {i}: {count.Rect} {count.Position} {count.Scale} {at}");
                Assert.True(hint.VisibleInHierarchy, "the countdown shows without the hint that a click skips it");
                Assert.False(DollOnCanvas.Overlaps(count.Rect, hint.Rect), $"the count {count.Text} covers the skip hint at frame {i}: {count.Rect} {hint.Rect}");
                foreach (var (name, at) in parts) Assert.False(hint.Rect.Contains(at), $"the skip hint covers the doll's {name} at frame {i}: {hint.Rect} {at}");
            }
            // Call-outs at half opacity or less are left out.
            foreach (var label in callouts.Children.OfType<Label>().Where(l => l.Visible && l.Alpha > 0.5f))
            {
                calloutFrames++;
                // A call-out's Position is taken as its centre: at x 100 with a width of 40, the
                // box starts at 80.
                var box = new UiRect(label.Position.X - ScoreCallouts.LabelSize.X / 2, label.Position.Y - ScoreCallouts.LabelSize.Y / 2, ScoreCallouts.LabelSize.X, ScoreCallouts.LabelSize.Y);
                foreach (var (name, at) in parts) Assert.False(box.Contains(at), $"\"{label.Text}\" covers the doll's {name} at frame {i}");
            }
        }
        Assert.True(countFrames > 60 && calloutFrames > 30, $"{countFrames} frames of countdown, {calloutFrames} of call-outs");
    }
}
