/*
 * Checks the profile command's showing and resetting of saved progress, against real profile
 * folders made by ProgressWorld. Seeded saves known progress, Run calls the command on that folder
 * with typed input and captured output, and the reset tests then reopen the world to see what was
 * really stored. Damaged values come from a hand-written profile file instead.
 */
using System.Text.Json;
using Ragwreck.Desktop.Cli;
using Ragwreck.Tests.Progress;

namespace Ragwreck.Tests.Cli;

public class ProfileCommandTests
{
    /// <summary>
    /// Calls ProfileCommand directly so that a test can supply the answer typed at the prompt. Bad
    /// flags come out of that call as a UsageException, which is turned into the usage exit code
    /// here; without the catch, the usage tests would end in an exception.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(string input, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code;
        try
        {
            code = ProfileCommand.Run(args, new StringReader(input), stdout, stderr);
        }
        catch (UsageException)
        {
            code = CommandLine.Usage;
        }
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The numbers set here are the ones the tests look for: 1200 coins, 4500 on level 3, and
    /// achievement 2 at 250. The caller disposes the world.
    /// </summary>
    private static ProgressWorld Seeded()
    {
        var world = ProgressWorld.Fresh();
        world.Data.Coin = 1200;
        world.Data.unlockItem("VEHICLE0");
        world.Data.setBestScore(3, 4500);
        world.Catalogue.UpdateAchievement(2, 250);
        return world;
    }

    [Fact]
    public void Show_as_json_gives_coins_owned_items_best_scores_and_achievements()
    {
        using var world = Seeded();
        var (code, stdout, _) = Run("", "--json", "--data-dir", world.Folder);
        Assert.Equal(0, code);
        var root = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal(1200, root.GetProperty("coins").GetInt32());
        // LEVEL0 and DOLL0 belong to a fresh profile; only VEHICLE0 was added by Seeded, so it
        // comes last.
        Assert.Equal(new[] { "LEVEL0", "DOLL0", "VEHICLE0" }, root.GetProperty("owned").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(4500, root.GetProperty("bestScores").GetProperty("3").GetInt32());
        var bones = root.GetProperty("achievements").EnumerateArray().Single(a => a.GetProperty("id").GetInt32() == 2);
        Assert.Equal(250, bones.GetProperty("amount").GetInt64());
        // State 1 goes with a target that is reached but not yet collected: the text view shows
        // the same achievement as 250/250 with its reward waiting.
        Assert.Equal(1, bones.GetProperty("state").GetInt32());
    }

    [Fact]
    public void Show_as_text_names_the_file_and_the_progress()
    {
        using var world = Seeded();
        var (code, stdout, _) = Run("", "--show", "--data-dir", world.Folder);
        Assert.Equal(0, code);
        Assert.Contains("coins: 1200", stdout);
        Assert.Contains("level 3: 4500", stdout);
        Assert.Contains("Break 250 bones: 250/250, reward waiting", stdout);
    }

    /// <summary>
    /// The empty string is input that ends without an answer and counts as no. The last case shows
    /// that surrounding spaces and letter case do not matter and that the full word works too.
    /// </summary>
    [Theory]
    [InlineData("n\n", false)]
    [InlineData("", false)]
    [InlineData("whatever\n", false)]
    [InlineData("y\n", true)]
    [InlineData(" YES \n", true)]
    public void Reset_erases_progress_only_after_a_yes(string answer, bool erased)
    {
        using var world = Seeded();
        var (code, stdout, _) = Run(answer, "--reset", "--data-dir", world.Folder);
        Assert.Contains("[y/N]", stdout);
        // Declining exits 1, so a script can tell it from a completed reset.
        Assert.Equal(erased ? 0 : 1, code);
        using var next = world.Reopen();
        Assert.Equal(erased ? 0 : 1200, next.Data.Coin);
    }

    [Fact]
    public void Reset_with_yes_asks_nothing()
    {
        using var world = Seeded();
        // The input is empty, so a prompt would read no answer and the reset would be declined
        // with exit 1.
        var (code, stdout, _) = Run("", "--reset", "--yes", "--data-dir", world.Folder);
        Assert.Equal(0, code);
        Assert.DoesNotContain("[y/N]", stdout);
        using var next = world.Reopen();
        // A reset goes back to the two starting items, not to an empty list.
        Assert.Equal(new[] { "LEVEL0", "DOLL0" }, next.Data.listShopItemOwned);
    }

    /// <summary>
    /// Two actions at once, JSON output for a reset, a confirmation without a reset, a flag without
    /// its value, and an unknown flag.
    /// </summary>
    [Theory]
    [InlineData("--show", "--reset")]
    [InlineData("--reset", "--json")]
    [InlineData("--yes")]
    [InlineData("--data-dir")]
    [InlineData("--coins", "5")]
    public void Conflicting_or_unknown_flags_are_usage_errors(params string[] args) =>
        Assert.Equal(CommandLine.Usage, Run("", args).code);

    [Fact]
    public void Damaged_stored_values_are_reported_on_stderr_and_shown_as_defaults()
    {
        // The file is valid JSON with bad contents: negative coins and an owned item that is not
        // known. Showing it must still exit 0, with coins as 0 and both problems named on stderr.
        using var world = ProgressWorld.FromFile("{\"version\":1,\"values\":{\"Coin\":{\"int\":-10},\"ShopItemOwned\":{\"string\":\"LEVEL0-HAT3\"}}}");
        var (code, stdout, stderr) = Run("", "--json", "--data-dir", world.Folder);
        Assert.Equal(0, code);
        Assert.Equal(0, JsonDocument.Parse(stdout).RootElement.GetProperty("coins").GetInt32());
        Assert.Contains("HAT3", stderr);
        Assert.Contains("negative", stderr);
    }
}
