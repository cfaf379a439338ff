using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>Marks a surface of a level as ground: touching it grounds the doll.</summary>
public sealed class Ground : Component
{
    /// <summary>Contact speed from which a hit on this ground throws up dust.</summary>
    public float minForceToParticle = 65f;
}
