using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ragwreck.Tests.Core;

/// <summary>
/// The game library's layers: the rules (core and the doll, vehicles, hazards, progress, rewards, services and interface beside it) know nothing of
/// the authored content, and content knows nothing of the scenes, runs and replays assembled from both.
/// </summary>
public class LayeringTests
{
    private static string Library([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "..", "src", "Ragwreck"));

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
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(path => File.ReadLines(path).Any(line => naming.IsMatch(line) && !line.TrimStart().StartsWith("//")))
            .Select(path => Path.GetRelativePath(Library(), path));
        Assert.Empty(offenders);
    }
}
