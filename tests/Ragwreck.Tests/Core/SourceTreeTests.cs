using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ragwreck.Tests.Core;

/// <summary>
/// The source tree as a reader meets it: the game library's layers, where the rules (core and the doll, vehicles,
/// hazards, progress, rewards, services and interface beside it) know nothing of the authored content, and content
/// nothing of the scenes, runs and replays assembled from both; and the README's map, which names every folder.
/// </summary>
public class SourceTreeTests
{
    private static string Root([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", ".."));

    private static string Library() => Path.Combine(Root(), "src", "Ragwreck");

    /// <summary>What building, testing and benchmarking leave behind (the folders git ignores).</summary>
    private static bool IsBuildOutput(string path) =>
        path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj" or "TestResults" or "BenchmarkDotNet.Artifacts" || part.StartsWith('.'));

    [Theory]
    [InlineData("core", "Content|Scenes")]
    [InlineData("ragdoll", "Content|Scenes")]
    [InlineData("vehicles", "Content|Scenes")]
    [InlineData("hazards", "Content|Scenes")]
    [InlineData("progress", "Content|Scenes")]
    [InlineData("rewards", "Content|Scenes")]
    [InlineData("services", "Content|Scenes")]
    [InlineData("ui", "Content|Scenes")]
    [InlineData("content", "Scenes")]
    public void A_layer_names_nothing_of_the_layers_above_it(string folder, string above)
    {
        var naming = new Regex($@"\bRagwreck\.({above})\b|(?<![\w.])({above})\.[A-Z]");
        var offenders = Directory.EnumerateFiles(Path.Combine(Library(), folder), "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(path))
            .Where(path => File.ReadLines(path).Any(line => naming.IsMatch(line) && !line.TrimStart().StartsWith("//")))
            .Select(path => Path.GetRelativePath(Library(), path));
        Assert.Empty(offenders);
    }

    [Fact]
    public void The_readme_s_folder_map_names_every_folder()
    {
        string readme = File.ReadAllText(Path.Combine(Root(), "README.md"));
        int start = readme.IndexOf("## Folders", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no folder map");
        string map = readme[start..readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal)];
        var missing = new[] { "src", "tests", "bench", "build" }
            .SelectMany(top => Directory.EnumerateDirectories(Path.Combine(Root(), top), "*", SearchOption.AllDirectories))
            .Select(path => Path.GetRelativePath(Root(), path))
            .Where(path => !IsBuildOutput(path) && !map.Contains(Path.GetFileName(path) + "/", StringComparison.Ordinal));
        Assert.Empty(missing);
    }
}
