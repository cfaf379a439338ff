using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: Xunit.TestCollectionOrderer("Ragwreck.Tests.WindowTestsFirst", "Ragwreck.Tests")]

namespace Ragwreck.Tests;

/// <summary>
/// Starts the desktop's test classes, most of which run the game in a window, before the others. They are the long ones, and the
/// classes run a few at a time in this order: started last, one of them would run on alone at the end while the
/// short headless classes had long finished.
/// </summary>
public sealed class WindowTestsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName.Contains(".Desktop.", StringComparison.Ordinal) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}
