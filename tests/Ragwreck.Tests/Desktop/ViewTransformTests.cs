/*
 * Checks ViewTransform in two ways: against the game's OrthoCamera for points, in both directions,
 * and against its own point mapping for sprite angles. The first test poses a real camera in a
 * GameHost and converts it with ViewTransform.Of; the second constructs the transform directly and
 * needs no host. Both compare by distance within a small tolerance, because separate float
 * calculations need not agree to the last bit.
 */
using System.Numerics;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Desktop;

/// <summary>The renderer's camera agrees with the game's own camera maths, whatever the window and camera pose.</summary>
public sealed class ViewTransformTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 1280f, 720f)]
    [InlineData(12f, -3f, 4f, 0f, 1920f, 1080f)]
    [InlineData(-5f, 8f, 25f, 30f, 800f, 800f)]
    [InlineData(3f, 2f, 7.5f, -135f, 640f, 360f)]
    public void World_points_land_where_the_game_camera_says(float x, float y, float size, float rotation, float w, float h)
    {
        var host = new GameHost();
        var go = host.ActiveScene.CreateObject("Camera");
        go.Transform.Position = new Vector3(x, y, -10f);
        go.Transform.Rotation = rotation;
        var camera = go.AddComponent<OrthoCamera>();
        camera.OrthographicSize = size;
        // A non-zero shake shifts the expected points, so a transform that ignored it would miss
        // them.
        camera.ShakeOffset = new Vector2(0.3f, -0.2f);
        var screen = new Vector2(w, h);
        var view = ViewTransform.Of(camera, screen);

        foreach (var p in new[] { new Vector2(x, y), new Vector2(x + 4f, y - 1f), new Vector2(-20f, 33f) })
        {
            var expected = camera.WorldToScreen(p, screen);
            var got = view.ToScreen(p);
            Assert.InRange(Vector2.Distance(expected, got), 0f, 1e-3f);
            Assert.InRange(Vector2.Distance(view.ToWorld(got), p), 0f, 1e-3f);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(90f, 20f)]
    [InlineData(-60f, -45f)]
    public void A_sprite_turns_on_screen_the_way_its_object_turns_in_the_world(float objectDegrees, float cameraDegrees)
    {
        var view = new ViewTransform(Vector2.Zero, 5f, cameraDegrees, new Vector2(1000, 1000));
        float r = objectDegrees * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(r), MathF.Sin(r));
        // Subtracting the screen position of the world origin removes the translation, and
        // normalising removes the zoom, so only the direction is compared. At 90 object degrees
        // the world axis is (0, 1).
        var onScreen = Vector2.Normalize(view.ToScreen(right) - view.ToScreen(Vector2.Zero));
        // The drawing call turns clockwise on a y-down screen: its x axis goes to (cos a, sin a).
        float a = view.ToScreenRotation(objectDegrees) * MathF.PI / 180f;
        Assert.InRange(Vector2.Distance(onScreen, new Vector2(MathF.Cos(a), MathF.Sin(a))), 0f, 1e-4f);
    }
}
