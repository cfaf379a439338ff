/*
 * Runs the simulate command through CliRunner and checks both sides of its contract. A bad flag
 * has to end with exit code 2, a message on stderr and an empty stdout, while a good --json run
 * prints one JSON object. The good run is made twice with the same arguments, and the two texts
 * are compared after WithoutWallTime has cut out the one measured value.
 */
using System.Text.Json;

namespace Ragwreck.Tests.Cli;

public class SimulateCommandTests
{
    [Theory]
    [InlineData("--doll", "9", "no doll 9")]
    [InlineData("--level", "44", "no level 44")]
    [InlineData("--vehicle", "99", "no vehicle 99")]
    [InlineData("--power", "1.5", "--power must be between")]
    [InlineData("--power", "lots", "--power takes a number")]
    [InlineData("--pose", "3", "pose must be 0..2")]
    [InlineData("--seed", "", "--seed takes a whole number")]
    [InlineData("--bogus", "1", "unknown flag")]
    public void Bad_flags_name_the_problem_and_exit_2(string flag, string value, string message)
    {
        var (code, stdout, stderr) = CliRunner.Run("simulate", flag, value);
        Assert.Equal(2, code);
        Assert.Contains(message, stderr);
        Assert.Equal("", stdout);
    }

    [Fact]
    public void Json_reports_one_run_whose_total_is_the_sum_and_repeats_exactly()
    {
        string[] args = { "simulate", "--json", "--doll", "1", "--pose", "1", "--power", "0.5", "--seed", "7" };
        var (code, first, _) = CliRunner.Run(args);
        var (_, second, _) = CliRunner.Run(args);
        Assert.Equal(0, code);

        using var doc = JsonDocument.Parse(first);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("doll").GetInt32());
        // No --vehicle was passed, and the report gives -1 for that.
        Assert.Equal(-1, root.GetProperty("vehicle").GetInt32());
        Assert.Equal(7, root.GetProperty("seed").GetInt32());
        long sum = root.GetProperty("scores").EnumerateObject().Sum(p => p.Value.GetInt64());
        Assert.Equal(6, root.GetProperty("scores").EnumerateObject().Count());
        Assert.Equal(root.GetProperty("total").GetInt64(), sum);
        Assert.Contains(root.GetProperty("end").GetString(), new[] { "rest", "timeout" });
        Assert.Equal(WithoutWallTime(first), WithoutWallTime(second));
    }

    /// <summary>
    /// Removes the key together with its number, whose character class also takes exponents such as
    /// 1.2E-05. The pattern allows no space after the colon, so indented JSON would keep its time
    /// and the comparison of two runs would fail.
    /// </summary>
    private static string WithoutWallTime(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"wallSeconds\":[0-9.eE+-]+", "");
}
