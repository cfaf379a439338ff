/*
 * Runs the physics-demo command in process through CommandLine.Run, once with good flags to check
 * its JSON report and then with bad ones to check the usage error.
 */
using System.Text.Json;
using Ragwreck.Desktop.Cli;

namespace Ragwreck.Tests.Cli;

public class PhysicsDemoCommandTests
{
    [Fact]
    public void Demo_runs_headless_and_reports_finite_figures_as_json()
    {
        var stdout = new StringWriter();
        int code = CommandLine.Run(new[] { "physics-demo", "--seconds", "2", "--seed", "3", "--json" }, stdout, new StringWriter());

        Assert.Equal(CommandLine.Ok, code);
        using var json = JsonDocument.Parse(stdout.ToString());
        var root = json.RootElement;
        // Two simulated seconds at 60 steps a second make 120 steps.
        Assert.Equal(120, root.GetProperty("steps").GetInt32());
        Assert.Equal(2.0, root.GetProperty("simulatedSeconds").GetDouble(), 6);
        Assert.Equal(220, root.GetProperty("bodies").GetInt32());
        // These two have no fixed expected value, so they are only required to be finite and not
        // negative.
        foreach (var name in new[] { "wallSeconds", "kineticEnergy" })
        {
            double v = root.GetProperty(name).GetDouble();
            Assert.True(double.IsFinite(v) && v >= 0, $"{name} = {v}");
        }
    }

    /// <summary>
    /// A value that is not a number, a negative time, and a flag this command does not have.
    /// </summary>
    [Theory]
    [InlineData("--seconds", "soon")]
    [InlineData("--seconds", "-1")]
    [InlineData("--frames", "3")]
    public void Bad_flags_are_a_usage_error(string flag, string value)
    {
        var stderr = new StringWriter();
        int code = CommandLine.Run(new[] { "physics-demo", flag, value }, new StringWriter(), stderr);
        Assert.Equal(CommandLine.Usage, code);
        Assert.Contains("usage: ragwreck physics-demo", stderr.ToString());
    }
}
