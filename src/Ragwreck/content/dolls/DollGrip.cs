using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Content.Dolls;

/// <summary>Where the doll holds on to its vehicle: the palms, the soles and the seat of the hip.</summary>
public static class DollGrip
{
    /// <summary>
    /// Break force of one grip of the standard doll before the vehicle's multiplier: holds through bumps, lets go in a
    /// crash.
    /// </summary>
    public const float HOLDER_BREAK_FORCE = 3500f;

    /// <summary>
    /// A heavier doll pulls harder on its grips over every bump, so its grips are as much stronger as it is heavier and
    /// it holds on until the crash itself. A lighter doll keeps the standard grip: weaker grips would drop it early.
    /// </summary>
    public static float BreakForceFor(float massScale) => HOLDER_BREAK_FORCE * MathF.Max(1f, massScale);

    /// <summary>Each grip point in its part's own units.</summary>
    private static readonly (string part, Vector2 at)[] Points =
    {
        ("RightHand", new(0f, -0.55f)),
        ("LeftHand", new(0f, -0.55f)),
        ("RightFoot", new(0.12f, -0.08f)),
        ("LeftFoot", new(0.12f, -0.08f)),
        ("Hip", new(0f, -0.2f)),
    };

    public static GameObject[] Attach(IReadOnlyDictionary<string, GameObject> parts) => Points.Select(p =>
    {
        var holder = parts[p.part].AddChild("Holder");
        holder.Transform.LocalPosition = new Vector3(p.at, 0);
        return holder;
    }).ToArray();
}
