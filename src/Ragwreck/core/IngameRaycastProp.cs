using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>The tap handler of the prop placement view: finds the slot under the last touch and opens its list.</summary>
public sealed class IngameRaycastProp : Component
{
    /// <summary>A tap looks this far around its point; the plane has no depth to cast along.</summary>
    public const float TAP_RADIUS = 0.05f;

    /// <summary>However far out the view is, a click this many pixels beside a ring still picks its slot.</summary>
    public const float TAP_PIXELS = 12f;

    public int propPlacerMask = Layers.Mask(Layers.PropSlot);

    public void InteractScreen()
    {
        var camera = Host.FindObjectOfType<OrthoCamera>();
        if (camera == null) return;
        var point = camera.ScreenToWorld(Input.LastTouchPosition, Input.ScreenSize);
        float reach = MathF.Max(TAP_RADIUS, TAP_PIXELS * 2f * camera.OrthographicSize / MathF.Max(1f, Input.ScreenSize.Y));
        foreach (var hit in Host.Physics.OverlapCircle(point, reach, propPlacerMask, hitTriggers: true))
        {
            var placer = hit.GameObject.GetComponent<PropPlacer>();
            if (placer == null) continue;
            placer.Choose();
            return;
        }
    }
}
