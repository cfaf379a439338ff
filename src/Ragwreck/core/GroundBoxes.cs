using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Core;

/// <summary>The ground boxes of a course as the eye sees them: what frames it, outlines it and carries its surface lips.</summary>
public static class GroundBoxes
{
    /// <summary>
    /// Every box-shaped ground piece under <paramref name="root"/> as its corners in world units, in the box's own
    /// order: bottom left, bottom right, top right, top left (its top edge runs from the last to the third).
    /// </summary>
    public static IEnumerable<Vector2[]> Of(GameObject root)
    {
        foreach (var ground in root.GetComponentsInChildren<Ground>(includeInactive: true))
        {
            if (ground.GetComponent<BoxCollider>() is not { } box) continue;
            var half = box.Size / 2f;
            var t = ground.Transform;
            yield return new[]
            {
                t.TransformPoint(box.Offset + new Vector2(-half.X, -half.Y)), t.TransformPoint(box.Offset + new Vector2(half.X, -half.Y)),
                t.TransformPoint(box.Offset + new Vector2(half.X, half.Y)), t.TransformPoint(box.Offset + new Vector2(-half.X, half.Y)),
            };
        }
    }
}
