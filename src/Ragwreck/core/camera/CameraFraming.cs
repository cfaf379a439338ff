using System.Numerics;

namespace Ragwreck.Core;

/// <summary>
/// How close the follow camera keeps the doll. The view's height is twice the camera's size whatever the window, so a
/// doll of a given size in world units covers the same share of any window: at least <see cref="MIN_DOLL_PIXELS"/>
/// of a 720-pixel-high one (well over the 110 a crash needs to be seen), and proportionally more or less in taller or
/// shorter windows. The doll also stays clear of the edges, more so of the top, where the score sits.
/// </summary>
public static class CameraFraming
{
    /// <summary>A standing doll's height, world units.</summary>
    public const float DOLL_HEIGHT = 3.5f;

    /// <summary>The doll's smallest height on screen in a window of <see cref="REFERENCE_HEIGHT"/> pixels.</summary>
    public const float MIN_DOLL_PIXELS = 125f;

    public const float REFERENCE_HEIGHT = 720f;

    /// <summary>Room between the doll's follow point and the side edges of the view, world units: half the doll and a little air.</summary>
    public const float VIEW_MARGIN = 2.6f;

    /// <summary>How far from the centre the follow point may go, as shares of the view's half height: less upward, where the score panel is.</summary>
    public const float ROOM_UP = 0.3f, ROOM_DOWN = 0.6f;

    /// <summary>The largest camera size that still shows the doll at <see cref="MIN_DOLL_PIXELS"/> (about 11.45).</summary>
    public static float LargestSize => DOLL_HEIGHT * REFERENCE_HEIGHT / (2f * MIN_DOLL_PIXELS);

    /// <summary>The doll's standing height in pixels for a camera of this size in a window this many pixels high.</summary>
    public static float DollPixels(float size, float windowHeight) => DOLL_HEIGHT * windowHeight / (2f * MathF.Max(size, 1e-4f));

    /// <summary>
    /// Pulls a view centre toward the target just enough that the target lies at least <see cref="VIEW_MARGIN"/>
    /// inside the sides of a view of this size and aspect (width over height), and within <see cref="ROOM_UP"/> and
    /// <see cref="ROOM_DOWN"/> of its half height above and below the centre. A view too narrow for the margin centres on it.
    /// </summary>
    public static Vector2 KeepInView(Vector2 centre, Vector2 target, float size, float aspect)
    {
        float side = MathF.Max(0f, size * aspect - VIEW_MARGIN);
        var offset = Vector2.Clamp(target - centre, new Vector2(-side, -size * ROOM_DOWN), new Vector2(side, size * ROOM_UP));
        return target - offset;
    }
}
