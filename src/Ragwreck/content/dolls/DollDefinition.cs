using Ragwreck.Platform;

namespace Ragwreck.Content.Dolls;

/// <summary>
/// Everything that tells one doll from another: its catalogue entry, its build, its colours and its toughness.
/// Widths and masses scale the shared human body plan (see <see cref="BodyPlan"/>).
/// </summary>
public sealed record DollDefinition
{
    public required int Id { get; init; }

    public required int Price { get; init; }

    public required string Name { get; init; }

    /// <summary>Clothes of the trunk, the head and the right limbs; the left limbs wear <see cref="AlterColor"/>.</summary>
    public required Rgba MainColor { get; init; }

    public required Rgba AlterColor { get; init; }

    /// <summary>Face and hands, untouched by hits.</summary>
    public required Rgba Skin { get; init; }

    public required Rgba Hair { get; init; }

    /// <summary>Width of the trunk pieces in world units.</summary>
    public float TrunkWidth { get; init; } = 0.55f;

    /// <summary>Width of arms and legs in world units.</summary>
    public float LimbWidth { get; init; } = 0.22f;

    public float HeadRadius { get; init; } = 0.3f;

    /// <summary>Multiplies every part's mass.</summary>
    public float MassScale { get; init; } = 1f;

    public int MinDamage { get; init; } = 12;

    public int PartBreakForce { get; init; } = 35;

    public int PartJointBreakForce { get; init; } = 32000;

    public float PushForce { get; init; } = 950f;

    public float SpringForce { get; init; } = 600f;

    /// <summary>Length of one cycle of the falling flail, seconds.</summary>
    public float FlyDownPhaseTime { get; init; } = 0.5f;
}
