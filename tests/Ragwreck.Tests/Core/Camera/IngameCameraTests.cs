/*
 * Covers the in-game camera from its smoothing formula up to player input. The first tests call
 * CameraSmoothing and followOrtho with plain numbers. The others build a FeelRig, a running game
 * whose time moves only through calls such as Real, then compare camera size, position and shake
 * offset before and after an event. Many of them let the camera settle first, because the size or
 * centre read at that moment is the baseline for what follows.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Tests.Core;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Core.Camera;

public class IngameCameraTests
{
    /// <summary>
    /// The fourth row starts fast enough towards the target to overshoot, and the fifth starts by
    /// moving away from it.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0.1f, 1f / 60f)]
    [InlineData(5f, -3f, 0f, 0.1f, 1f / 120f)]
    [InlineData(12f, 36.55f, 0f, 0.01f, 1f / 60f)]
    [InlineData(0f, 10f, 400f, 0.1f, 1f / 60f)]
    [InlineData(0f, 10f, -50f, 0.3f, 1f / 30f)]
    public void Smoothing_settles_on_the_target_without_ever_passing_it(float from, float to, float velocity, float smoothTime, float dt)
    {
        float value = from, v = velocity;
        // Direction of travel as +1 or -1, so one check serves targets above and below the start.
        // The rows need from and to to differ, since a sign of 0 would let every value pass.
        float side = MathF.Sign(to - from);
        for (int i = 0; i < 400; i++)
        {
            // The velocity is carried from call to call through the ref argument; resetting it
            // would restart the motion at every step.
            value = CameraSmoothing.Smooth(value, to, ref v, smoothTime, float.PositiveInfinity, dt);
            Assert.True((to - value) * side >= 0f, $"passed the target at step {i}: {value}");
        }
        Assert.Equal(to, value, 3);

        var p = new Vector3(from, -from, 7f);
        var pv = new Vector3(velocity, 0f, 0f);
        var goal = new Vector3(to, to, 0f);
        for (int i = 0; i < 400; i++)
        {
            var before = p;
            p = CameraSmoothing.Smooth(p, goal, ref pv, smoothTime, float.PositiveInfinity, dt);
            // Along the line still to go, a positive product means the new point lies beyond the
            // goal. The small allowance is for rounding.
            Assert.True(Vector3.Dot(goal - before, p - goal) <= 1e-5f, $"passed the target at step {i}");
        }
        Assert.True(Vector3.Distance(goal, p) < 1e-3f);
    }

    /// <summary>
    /// The sizes fit 0.7 * sceneSize * (1 + distance * 0.2), capped at 40. For distance 20 that is
    /// 7 * 5 = 35, and for distance 30 it is 7 * 7 = 49, cut to 40.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 35f)]
    [InlineData(10f, 0f, 7f)]
    [InlineData(10f, 30f, 40f)]
    public void The_follow_zoom_grows_with_the_dolls_lead_up_to_the_largest_size(float sceneSize, float distance, float size)
    {
        Assert.Equal(size, IngameCamera.followOrtho(sceneSize, distance, 0.2f, 40f), 4);
    }

    [Fact]
    public void The_camera_catches_up_with_a_doll_far_ahead_zooming_out_and_back_in()
    {
        var rig = new FeelRig();
        var camera = rig.Camera;
        // Moves the doll 20 units in one go, leaving the camera behind.
        rig.Sim.Doll.Transform.Position += new Vector3(20f, 0f, 0f);
        // Only four frames, so the camera is still on its way when the zoom is measured.
        rig.Real(FeelRig.Frame * 4);
        float rest = camera._originOrtho * IngameCamera.REST_ZOOM;
        Assert.True(camera.OrthoSize > rest + 0.5f, $"size {camera.OrthoSize} did not grow for a doll ahead");
        Assert.True(camera.OrthoSize <= CameraFraming.LargestSize + 1e-3f, $"size {camera.OrthoSize} made the doll small");
        var lead = rig.Sim.Doll.followedPiece.Centre - camera.Transform.Position2;
        // The half width is size * 16/9, and the doll has to stay at least 2 units inside it.
        Assert.True(MathF.Abs(lead.X) < camera.OrthoSize * 16f / 9f - 2f, $"the doll {lead.X} ahead fell out of view");

        rig.Real(2f);
        var spine = rig.Sim.Doll.followedPiece.Centre;
        Assert.True(Vector2.Distance(spine, camera.Transform.Position2) < 0.05f);
        Assert.Equal(rest, camera.OrthoSize, 1);
        // Following moves the camera in x and y only; its depth has to come back exact.
        Assert.Equal(-IngameCamera.DEPTH, camera.Transform.Position.Z);
    }

    /// <summary>
    /// The slots are x, y pairs in one flat array, since an attribute can't hold vectors. The last
    /// row has a single slot, so its box has no extent.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 10f, 2f }, 20f)]
    [InlineData(new[] { 0f, 0f, 80f, 20f, 40f, 5f }, 36.55f)]
    [InlineData(new[] { -5f, 10f, 15f, 50f }, 34.5f)]
    [InlineData(new[] { 6f, -4f }, 50f)]
    public void Props_view_frames_every_slot_and_follow_mode_comes_back_after(float[] slots, float size)
    {
        var rig = new FeelRig();
        var camera = rig.Camera;
        var level = rig.Gc.currentLevel!.GameObject;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < slots.Length; i += 2)
        {
            var slot = level.AddChild("Slot");
            slot.Transform.Position = new Vector3(slots[i], slots[i + 1], 0f);
            // The view is framed from this list, so the slots have to be in it before selectProps
            // is called.
            camera.loadedPropPlacers.Add(slot);
            (minX, maxX, minY, maxY) = (MathF.Min(minX, slots[i]), MathF.Max(maxX, slots[i]), MathF.Min(minY, slots[i + 1]), MathF.Max(maxY, slots[i + 1]));
        }

        rig.Gc.selectProps();
        rig.Real(1f);

        Assert.Equal(size, camera.OrthoSize, 2);
        // The centre is the middle of the bounding box, not the average of the slots. In the
        // second row that is (40, 10), where the average height would be 8.33.
        Assert.Equal(new Vector2((minX + maxX) / 2f, (minY + maxY) / 2f), camera.Transform.Position2);
        rig.Gc.readySimulate();
        rig.Real(2f);
        Assert.True(Vector2.Distance(rig.Sim.Doll.followedPiece.Centre, camera.Transform.Position2) < 0.05f);
    }

    [Fact]
    public void The_first_of_two_overlapping_shakes_stills_the_camera_when_it_ends()
    {
        var rig = new FeelRig();
        var cam = rig.Camera.cam;
        // This shake ends at 1.0 s and the next, begun at 0.5 s, would last until 1.5 s. The
        // offset is still there at 0.9 s and gone at 1.1 s, so the end of the first stills both.
        rig.Camera.Shake(1f, 1f);
        rig.Real(0.5f);
        rig.Camera.Shake(1f, 1f);
        rig.Real(0.4f);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
        // Each axis moves by at most the strength 1, so the longest offset is the diagonal, the
        // square root of 2.
        Assert.InRange(cam.ShakeOffset.Length(), 0f, MathF.Sqrt(2f));
        rig.Real(0.2f);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
    }

    [Fact]
    public void A_paused_game_does_not_shake()
    {
        var rig = new FeelRig();
        rig.Launch();
        var cam = rig.Camera.cam;
        rig.Camera.Shake(2f, 0.5f);
        rig.Real(0.2f);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);

        rig.Tap("Pause");
        // Taken after the pause has begun, so any later movement would come from the paused game.
        var position = cam.Transform.Position;
        rig.Real(0.5f);
        Assert.Equal(Vector2.Zero, cam.ShakeOffset);
        Assert.Equal(position, cam.Transform.Position);

        rig.Tap("Resume");
        rig.Real(0.2f);
        Assert.NotEqual(Vector2.Zero, cam.ShakeOffset);
    }

    [Theory]
    [InlineData("bone")]
    [InlineData("frame")]
    [InlineData("blast")]
    public void A_big_hit_pushes_in_and_shakes_then_the_view_eases_back(string hit)
    {
        // Only the frame case needs a vehicle to break; the others run the doll alone.
        var rig = new FeelRig(vehicle: hit == "frame" ? 0 : -1);
        rig.Launch();
        var camera = rig.Camera;
        rig.Real(0.5f);
        // The half second before this lets the launch settle; both the push-in and the return are
        // measured against this size.
        float size = camera.OrthoSize;
        // Each case enters by its own path: a broken bone, a joint break reported straight to a
        // core vehicle part, and an explosion at the camera's centre.
        switch (hit)
        {
            case "bone": rig.BreakBone("Chest"); break;
            case "frame": rig.Gc.currentVehicle!.parts.First(p => p.corePart).OnJointBreak(2e9f); break;
            default: Ragwreck.Hazards.HazardFeedback.explosion(camera.Transform.Position2); break;
        }
        rig.Real(0.1f);
        // A smaller size means a closer view, and the hit has to take off more than a tenth.
        Assert.True(camera.OrthoSize < size * 0.9f, $"no push-in: {camera.OrthoSize} against {size}");
        Assert.NotEqual(Vector2.Zero, camera.cam.ShakeOffset);
        rig.Real(2f);
        Assert.Equal(size, camera.OrthoSize, 2);
        Assert.Equal(Vector2.Zero, camera.cam.ShakeOffset);
    }

    [Fact]
    public void The_wheel_zooms_a_drag_on_the_world_pans_and_the_key_or_the_button_bring_the_follow_camera_back()
    {
        var rig = new FeelRig();
        rig.Launch();
        rig.Real(0.5f);
        var camera = rig.Camera;
        var follow = rig.Host.FindObjectOfType<FreeLookInput>()!.followButton;
        float size = camera.OrthoSize;
        var centre = camera.Transform.Position2;
        // The button is hidden while the camera follows, so its visibility also tells which mode
        // is on.
        Assert.False(follow.VisibleInHierarchy);

        var world = new Vector2(640, 420);
        rig.Host.Input.MovePointer(world);
        rig.Host.Input.Wheel = 2;
        rig.Real(FeelRig.Frame * 2);
        // Two wheel notches each divide the size by WHEEL_STEP.
        Assert.Equal(size / (CameraFreeLook.WHEEL_STEP * CameraFreeLook.WHEEL_STEP), camera.OrthoSize, 2);
        Assert.True(follow.VisibleInHierarchy);
        rig.Key(FreeLookInput.FOLLOW_KEY, true);
        rig.Key(FreeLookInput.FOLLOW_KEY, false);
        rig.Real(0.5f);
        Assert.Equal(size, camera.OrthoSize, 2);
        Assert.False(follow.VisibleInHierarchy);

        // Dragging 100 px to the right shows what lies to the left, by 100 px worth of world.
        float unitsPerPixel = 2f * camera.OrthoSize / 720f;
        drag(rig, world, world + new Vector2(100, 0));
        rig.Real(0.3f);
        // The view is 2 * size units high over 720 pixels. At size 7.2 a pixel is 0.02 units, so
        // 100 pixels move the centre 2 units to the left.
        Assert.Equal(centre.X - 100 * unitsPerPixel, camera.Transform.Position2.X, 1);
        rig.Pointer(follow, true);
        rig.Pointer(follow, false);
        rig.Real(0.5f);
        Assert.Equal(centre.X, camera.Transform.Position2.X, 1);

        // A press on a control is the control's, not a drag of the view.
        var pause = rig.Ui("Pause").Rect.Center;
        // The drag leaves the button and ends over the world, yet the place of the press decides
        // who owns it.
        drag(rig, pause, pause + new Vector2(-200, 0));
        Assert.True(camera.freeLook.Following);
    }

    [Fact]
    public void After_the_run_the_wreck_can_be_looked_at_through_the_results_backdrop_and_the_next_game_follows_again()
    {
        var rig = new FeelRig();
        rig.Launch();
        rig.Gc.endGame();
        rig.Real(0.5f);
        var camera = rig.Camera;
        var centre = camera.Transform.Position2;
        // The world moves with the pointer, so taking the pointer's y from 400 to 300 lowers the
        // camera's centre.
        drag(rig, new Vector2(120, 400), new Vector2(120, 300));
        Assert.True(camera.Transform.Position2.Y < centre.Y - 1f, "the drag on the backdrop did not pan");
        Assert.True(rig.Host.FindObjectOfType<FreeLookInput>()!.followButton.VisibleInHierarchy);

        // Starting over has to clear both the pan and the zoom without the follow button being
        // used.
        rig.Gc.resetSimulate();
        rig.Real(0.5f);
        Assert.True(camera.freeLook.Following);
        Assert.Equal(1f, camera.freeLook.Zoom);
    }

    /// <summary>
    /// Presses at from, moves in five equal steps and releases at to, with a frame after each
    /// change so that the game sees a press, a path and a release instead of one jump. A drag of
    /// 100 pixels goes in steps of 20.
    /// </summary>
    private static void drag(FeelRig rig, Vector2 from, Vector2 to)
    {
        rig.Host.Input.MovePointer(from);
        rig.Host.Input.SetPointer(true);
        rig.Real(FeelRig.Frame);
        for (int i = 1; i <= 5; i++)
        {
            rig.Host.Input.MovePointer(Vector2.Lerp(from, to, i / 5f));
            rig.Real(FeelRig.Frame);
        }
        rig.Host.Input.SetPointer(false);
        rig.Real(FeelRig.Frame);
    }
}
