using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Render;

/// <summary>
/// The world view for what is fixed on one body: a world point is first carried to where the body is drawn
/// between physics steps, so outlines and anchors stay on the sprites they belong to.
/// </summary>
public readonly struct BodyView(ViewTransform view, Rigidbody? body, float stepFraction)
{
    public float PixelsPerUnit => view.PixelsPerUnit;

    public Vector2 ToScreen(Vector2 world) => view.ToScreen(body == null ? world : body.InterpolatedPoint(world, stepFraction).Point);
}
