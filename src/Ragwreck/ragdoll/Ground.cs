using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>
/// Marks a surface of a level as ground: touching it grounds the doll. Its object sits on the ground layer, where
/// the doll looks for ground ahead of it.
/// </summary>
public sealed class Ground : Component
{
    /// <summary>Contact speed from which a hit on this ground throws up dust.</summary>
    public float minForceToParticle = 65f;
}
