/*
 * Prints the player's stored progress or wipes it. Run rejects flags that do not belong together,
 * then opens the store in one of two ways: held for saving when resetting, plainly when showing.
 * Show reads the values through a game host built on that store, so they pass through the game's
 * own player data component; Reset asks first, then deletes and saves. Both share a log that is
 * collected in memory and printed to stderr after the command's own output.
 */
using System.Globalization;
using System.Text.Json;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck profile": shows the stored progress, or resets it after asking.</summary>
public static class ProfileCommand
{
    public const string Usage = "ragwreck profile [--show|--reset] [--json] [--data-dir DIR] [--yes]";

    /// <summary>
    /// The console's input is passed in here, so Run itself reads the answer from whatever reader
    /// its caller gives.
    /// </summary>
    public static readonly Command Row = new("profile", "show or reset the player's stored progress", Usage,
        (args, stdout, stderr) => Run(args, Console.In, stdout, stderr));

    public static int Run(string[] args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var cli = new CliArgs(args, options: new[] { "data-dir" }, switches: new[] { "show", "reset", "json", "yes" });
        bool reset = cli.Has("reset");
        // Showing is the default, so --show changes nothing by itself and only has to be kept
        // apart from --reset.
        if (reset && cli.Has("show")) throw new UsageException("--show and --reset exclude each other");
        if (reset && cli.Has("json")) throw new UsageException("--json goes with --show");
        if (!reset && cli.Has("yes")) throw new UsageException("--yes goes with --reset");

        // Collected rather than written at once, which keeps log lines out of the profile or the
        // question; the early return for a busy folder leaves them unprinted.
        var log = Log.ToList();
        int code;
        if (reset)
        {
            // A reset saves, so it holds the data folder; showing only reads and goes without.
            using var held = ProfileStore.OpenToSave(cli.String("data-dir"), log, out string? busy);
            if (held == null)
            {
                stderr.WriteLine($"ragwreck profile: {busy}");
                return CommandLine.Failed;
            }
            // The hold lasts to the end of this block, so it covers the question, the wait for an
            // answer and the save.
            code = Reset(held.Store, held.Store.FilePath!, cli.Has("yes"), stdin, stdout);
        }
        else
        {
            var store = ProfileStore.Open(cli.String("data-dir"), log);
            code = Show(store, store.FilePath!, cli.Has("json"), log, stdout);
        }
        foreach (var line in log.Lines) stderr.WriteLine($"ragwreck profile: {line}");
        return code;
    }

    private static int Show(SettingsStore store, string where, bool json, Log log, TextWriter stdout)
    {
        var host = new GameHost(new HostOptions { Settings = store, Log = log });
        var data = host.ActiveScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
        // Sorted by level for the output. Entries that do not parse are skipped, and TryAdd keeps
        // the first for a level: 3 with 500, 1 with 200, then 3 with 900 shows level 1: 200 and
        // level 3: 500.
        var bestScores = new SortedDictionary<int, int>();
        foreach (var entry in data.BestScore)
            if (StoredCodec.TryParseBestScore(entry, out var e)) bestScores.TryAdd(e.LevelId, e.Score);
        // The property names here and in the profile object below become the JSON keys, so
        // renaming one changes the output for whoever reads it.
        var achievements = AchievementTable.Records.Select(a => new
        {
            id = a.achieID,
            key = a.achiePref,
            amount = a.currentPlayingAmount,
            target = a.achieAmount,
            reward = a.achieReward,
            state = a.currentState,
        }).ToList();

        if (json)
        {
            var profile = new
            {
                file = where,
                coins = data.Coin,
                spins = data.Spin,
                owned = data.listShopItemOwned.Where(k => k.Length > 0),
                bestScores = bestScores.ToDictionary(p => p.Key.ToString(CultureInfo.InvariantCulture), p => p.Value),
                achievements,
                sound = data.Sound,
                slow = data.Slow,
            };
            stdout.WriteLine(JsonSerializer.Serialize(profile, new JsonSerializerOptions { WriteIndented = true }));
            return CommandLine.Ok;
        }

        // Needed only for the achievement descriptions of the text output, so the JSON path
        // returns before loading any language.
        var english = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent()).Select(Language.English);
        stdout.WriteLine($"profile: {where}");
        stdout.WriteLine($"coins: {data.Coin}");
        stdout.WriteLine($"spins: {data.Spin}");
        stdout.WriteLine($"owned: {string.Join(", ", data.listShopItemOwned.Where(k => k.Length > 0))}");
        stdout.WriteLine($"best scores: {string.Join(", ", bestScores.Select(p => $"level {p.Key}: {p.Value}"))}");
        stdout.WriteLine("achievements:");
        // Pairs each record with its copied values by position; this holds because the list was
        // built from the same table in the same order.
        foreach (var (record, a) in AchievementTable.Records.Zip(achievements))
        {
            string desc = record.detailDesc(english);
            // An achievement without an English description is shown by its key instead of a
            // blank.
            if (desc.Length == 0) desc = record.achiePref;
            stdout.WriteLine($"  {a.id} {desc}: {a.amount}/{a.target}, {StateName(a.state)}");
        }
        return CommandLine.Ok;
    }

    private static int Reset(SettingsStore store, string where, bool yes, TextReader stdin, TextWriter stdout)
    {
        if (!yes)
        {
            stdout.Write($"Reset all progress in {where}? Coins, items, best scores and achievements will be lost. [y/N] ");
            // The question ends without a line break, so it is flushed to be visible before the
            // read below waits.
            stdout.Flush();
            // End of input counts as an empty answer, which means no: a script without input must
            // pass --yes to reset.
            string answer = (stdin.ReadLine() ?? "").Trim();
            // Only "y" or "yes" goes ahead, in either case and with spaces around it; "yeah" does
            // not.
            if (!answer.Equals("y", StringComparison.OrdinalIgnoreCase) && !answer.Equals("yes", StringComparison.OrdinalIgnoreCase))
            {
                stdout.WriteLine("Nothing was reset.");
                // Declining is not a success, so a calling script can tell that the progress is
                // still there.
                return CommandLine.Failed;
            }
        }
        store.DeleteAll();
        // Success is reported only once the emptied store has been saved; otherwise the store's
        // own error is shown.
        if (!store.Save())
        {
            stdout.WriteLine($"The reset could not be saved: {store.LastSaveError}");
            return CommandLine.Failed;
        }
        stdout.WriteLine("Progress reset.");
        return CommandLine.Ok;
    }

    /// <summary>
    /// A state other than the two named ones reads as in progress.
    /// </summary>
    private static string StateName(int state) => state switch
    {
        GameAchievement.RewardWaiting => "reward waiting",
        GameAchievement.RewardCollected => "collected",
        _ => "in progress",
    };
}
