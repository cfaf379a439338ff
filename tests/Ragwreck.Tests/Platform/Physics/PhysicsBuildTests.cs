using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Platform.Physics;

public class PhysicsBuildTests
{
    /// <summary>
    /// The build strips the physics engine's diagnostics stopwatch; if a project copied the package's own assembly
    /// instead, every joint solve would be timed again (a fifth of a run) and nothing else would show it.
    /// </summary>
    [Fact]
    public void The_loaded_physics_engine_times_nothing()
    {
        var engineName = typeof(PhysicsBuild).Assembly.GetReferencedAssemblies().Single(a => a.Name == "Aether.Physics2D");
        var engine = Assembly.Load(engineName);
        Assert.Equal(PhysicsBuild.Identity, engine.ManifestModule.ModuleVersionId);

        using var pe = new PEReader(File.OpenRead(engine.Location));
        var md = pe.GetMetadataReader();
        var stopwatchCalls = md.MemberReferences
            .Select(md.GetMemberReference)
            .Where(m => m.Parent.Kind == HandleKind.TypeReference
                && md.GetString(md.GetTypeReference((TypeReferenceHandle)m.Parent).Name) == "Stopwatch")
            .Select(m => md.GetString(m.Name))
            .Where(name => name != ".ctor");
        Assert.Empty(stopwatchCalls);
    }
}
