using nkast.Aether.Physics2D.Dynamics;

namespace Ragwreck.Platform;

/// <summary>
/// The physics engine this layer runs on, for whatever must tell one build from another (a run record's
/// fingerprint): the module id of the loaded engine, which any rebuild of it changes.
/// </summary>
public static class PhysicsBuild
{
    public static Guid Identity { get; } = typeof(World).Assembly.ManifestModule.ModuleVersionId;
}
