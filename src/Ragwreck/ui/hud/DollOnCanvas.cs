using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Ui.Hud;

/// <summary>Where the doll (the piece the camera follows) lies on the HUD's canvas, so texts over the world keep off it.</summary>
public static class DollOnCanvas
{
    /// <summary>World units added around the parts' places: a limb's half width and some air.</summary>
    public const float PAD = 0.7f;

    /// <summary>The doll's box in canvas units, or none without a live doll or a camera.</summary>
    public static UiRect? Box(GameController? gc, OrthoCamera? camera, CanvasScale scaling, Vector2 screen)
    {
        if (camera == null || gc?.currentDoll is not { IsDestroying: false } doll) return null;
        var piece = doll.followedPiece;
        var a = scaling.ToCanvas(camera.WorldToScreen(piece.Min - new Vector2(PAD), screen));
        var b = scaling.ToCanvas(camera.WorldToScreen(piece.Max + new Vector2(PAD), screen));
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    public static bool Overlaps(UiRect a, UiRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };
}
