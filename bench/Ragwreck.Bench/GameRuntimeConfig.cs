using System.Reflection;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Ragwreck.Bench;

/// <summary>
/// Runs every benchmark job under the runtime settings the game's executable ships with. BenchmarkDotNet builds and
/// starts its own process per job, so the executable's runtime options do not reach it; without the JIT's call
/// counting from the start, whole runs measured 4 to 6 times slower here than in the game.
/// </summary>
internal static class GameRuntimeConfig
{
    // Keep in step with the RuntimeHostConfigurationOption in src/Ragwreck.Desktop/Ragwreck.Desktop.csproj.
    private const string CallCountingDelay = "DOTNET_TC_CallCountingDelayMs";

    /// <summary>
    /// And on the game's physics build: the projects BenchmarkDotNet generates import no Directory.Build files, so
    /// they are handed the targets that put it in place of the package's assembly.
    /// </summary>
    private static readonly string PhysicsBuildTargets = typeof(GameRuntimeConfig).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "PhysicsBuildTargets").Value!;

    public static IConfig Create() => DefaultConfig.Instance
        .AddJob(Job.Default
            .WithEnvironmentVariable(CallCountingDelay, "0")
            .WithArguments(new[] { new MsBuildArgument($"/p:CustomAfterMicrosoftCommonTargets={PhysicsBuildTargets}") })
            .AsMutator());
}
