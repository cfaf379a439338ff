/*
 * Checks the camera's opening flight over a level, from the wide view to the handover to the
 * follow camera. Opened builds a host, loads the gameplay scene and returns the host with the
 * fly-over and its camera. The tests then advance the host frame by frame, and either let the
 * flight run out or cut it short with a pointer press.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;


namespace Ragwreck.Tests.Core;

/// <summary>A level opens on its whole course, glides back to the doll and hands over to the follow camera; a click skips it.</summary>
public sealed class CourseFlyoverTests
{
    private const float Frame = 1f / 60f;

    /// <summary>The gameplay scene opened on Canyon Jump as the window opens it (a scripted run skips the fly-over).</summary>
    private static (GameHost Host, CourseFlyover Flyover, IngameCamera Camera) Opened()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        Scenes.GameplayScene.Register(host);
        var catalogue = Content.Catalogue.Ensure(host);
        // The level has to be chosen before the scene loads, and the tick after loading comes
        // before the search for the fly-over.
        catalogue.levelPrefab = catalogue.findLevel(Ragwreck.Content.Levels.LevelList.CANYON_JUMP);
        host.Scenes.Load(Scenes.GameplayScene.Name);
        host.Tick(Frame);
        var flyover = host.FindObjectOfType<CourseFlyover>()!;
        return (host, flyover, flyover.camera!);
    }

    private static float RestOrtho(IngameCamera camera) => camera.followSize;

    [Fact]
    public void The_course_is_shown_whole_then_the_camera_comes_back_to_the_doll_and_follows()
    {
        var (host, flyover, camera) = Opened();
        for (int i = 0; i < 10; i++) host.Tick(Frame);
        Assert.True(flyover.Running);
        Assert.True(camera.cam.OrthographicSize > 2f * RestOrtho(camera), "the whole course is in view");
        Assert.NotEmpty(flyover.hud);
        Assert.All(flyover.hud, part => Assert.Equal(0f, part.Alpha));

        // Whole frames for both phases, plus five spare ones for the rounding down; the ten frames
        // already run add to that margin.
        for (int i = 0, n = (int)((CourseFlyover.SURVEY_SECONDS + CourseFlyover.RETURN_SECONDS) / Frame) + 5; i < n; i++) host.Tick(Frame);

        Assert.False(flyover.Running);
        Assert.True(camera.Enabled);
        Assert.All(flyover.hud, part => Assert.Equal(1f, part.Alpha));
        Assert.Equal(RestOrtho(camera), camera.cam.OrthographicSize, 2);
        Assert.True(Vector2.Distance(camera.dollTarget!.followedPiece.Centre, camera.cam.Transform.Position2) < 0.5f);
        // A new game in the same scene must not start the flight a second time.
        GameController.instance!.startNewGame();
        Assert.False(flyover.Running, "\"Again\" goes straight to the doll");
    }

    [Fact]
    public void A_click_skips_straight_to_the_doll()
    {
        var (host, flyover, camera) = Opened();
        host.Tick(Frame);
        host.Input.SetPointer(true);
        // One frame with the pointer down is enough: the view is at its resting size without any
        // glide.
        host.Tick(Frame);

        Assert.False(flyover.Running);
        Assert.Equal(RestOrtho(camera), camera.cam.OrthographicSize, 2);
    }
}
