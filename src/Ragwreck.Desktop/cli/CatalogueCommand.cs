/*
 * Lists the game's levels, dolls, vehicles, kits and props, as aligned text or as one line of
 * JSON. Run checks the flags, then Read starts a silent game host, walks the level list and the
 * four item pools, and copies what it finds into plain records. Print or the JSON serializer works
 * from those records alone, so both outputs come from the same Listing. Mission rewards are
 * resolved to names while the game data is still at hand, by missionEntry and rewardName.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Ragwreck.Content;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck catalogue": every level and item the game holds, with ids, names and prices.</summary>
public static class CatalogueCommand
{
    public const string Usage = "ragwreck catalogue [--json]";

    public static readonly Command Row = new("catalogue", "list the levels, dolls, vehicles, kits and props", Usage, Run);

    /// <summary>
    /// The lower-case property names are the JSON keys as written, so renaming one changes the
    /// output that scripts read. A level without a mission is written with "mission":null, since
    /// only RewardEntry leaves its nulls out.
    /// </summary>
    public sealed record LevelEntry(int id, string name, int price, int slots, MissionEntry? mission);

    /// <summary>
    /// A level's unlock mission: <c>kind</c> as the game names it ("Score", "ScoreWithVehicle"), a run counts when its
    /// total is above <c>amount</c>, and <c>runs</c> such runs earn the reward.
    /// </summary>
    public sealed record MissionEntry(string kind, int amount, int runs, RewardEntry reward);

    /// <summary>
    /// An item (<c>type</c> "DOLL", "VEHICLE", "KIT", "PROP" or "LEVEL", its <c>id</c>, item key and name) or, for
    /// <c>type</c> "COIN", a number of <c>coins</c>.
    /// </summary>
    public sealed record RewardEntry(
        string type,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? id,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? item,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? name,
        [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? coins);

    public sealed record ItemEntry(int id, string name, int price);

    public sealed record Listing(LevelEntry[] levels, ItemEntry[] dolls, ItemEntry[] vehicles, ItemEntry[] kits, ItemEntry[] props);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        // Parsed before the catalogue is built, so a mistyped flag fails early with a
        // UsageException, which CommandLine.Run reports. Because "json" is a switch, "--json=1" is
        // refused as an unknown flag.
        var cli = new CliArgs(args, Array.Empty<string>(), new[] { "json" });
        var listing = Read();
        if (cli.Has("json")) stdout.WriteLine(JsonSerializer.Serialize(listing));
        else Print(listing, stdout);
        _ = stderr;
        return CommandLine.Ok;
    }

    /// <summary>The catalogue as the game builds it; each level is built once, headless, to count its prop slots and read its mission.</summary>
    public static Listing Read()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var data = Catalogue.Ensure(host);
        var levels = data.levelList.Select(l =>
        {
            // Slots and mission are read from a built level, not from its list entry, so each one
            // has to be instantiated first.
            var level = l.Instantiate(host.ActiveScene);
            int slots = level.placers.Length;
            // The pattern also covers a null specialUnlock. A mission of type None, or with an
            // amount of 0 or less, counts as no mission.
            var mission = level.specialUnlock is { missionType: not MissionType.None, amount: > 0 } m ? missionEntry(m, data) : null;
            // Whatever is needed has been copied out by now, and the level goes before the next is
            // built, so levels do not pile up in the scene.
            host.DestroyImmediate(level.GameObject);
            return new LevelEntry(l.levelID, l.levelName, l.price, slots, mission);
        }).ToArray();
        return new Listing(levels, items(data.dollPoolPrefab), items(data.vehiclePoolPrefab), items(data.kitPoolPrefab), items(data.propPoolPrefab));
    }

    private static MissionEntry missionEntry(UnlockMission m, GameFlowData data)
    {
        var type = m.unlockType;
        // unlockSID has two meanings: for COIN it is the number of coins, otherwise the id of the
        // item or level. With 500 in it, a COIN reward gets coins 500 and no id, while a DOLL
        // reward gets id 500 and no coins.
        var reward = type == SHOP_TYPE.COIN
            ? new RewardEntry(type.ToString(), null, null, null, m.unlockSID)
            : new RewardEntry(type.ToString(), m.unlockSID, m.itemString, rewardName(type, m.unlockSID, data), null);
        return new MissionEntry(m.missionType.ToString(), m.amount, m.requireTime, reward);
    }

    /// <summary>
    /// Ids are looked up in the pool of their own type. The result is null for an id that is not
    /// found or a type not listed here, and rewardText then falls back to the item key.
    /// </summary>
    private static string? rewardName(SHOP_TYPE type, int id, GameFlowData data) => type switch
    {
        SHOP_TYPE.LEVEL => data.findLevel(id)?.levelName,
        SHOP_TYPE.DOLL => GameController.getPrefab(data.dollPoolPrefab, id)?.itemName,
        SHOP_TYPE.VEHICLE => GameController.getPrefab(data.vehiclePoolPrefab, id)?.itemName,
        SHOP_TYPE.KIT => GameController.getPrefab(data.kitPoolPrefab, id)?.itemName,
        SHOP_TYPE.PROP => GameController.getPrefab(data.propPoolPrefab, id)?.itemName,
        _ => null,
    };

    private static ItemEntry[] items(ItemTemplate[] pool) => pool.Select(t => new ItemEntry(t.id, t.itemName, t.price)).ToArray();

    private static void Print(Listing listing, TextWriter stdout)
    {
        stdout.WriteLine("levels:");
        foreach (var l in listing.levels)
        {
            stdout.WriteLine($"  {l.id,3}  {l.name,-18} {l.price,6} coins  {l.slots} prop slots");
            // kind holds the enum member's name as text, so it is compared with nameof rather than
            // with the enum value.
            if (l.mission is { } m) stdout.WriteLine($"       mission: beat {m.amount}{(m.kind == nameof(MissionType.ScoreWithVehicle) ? " on a vehicle" : "")} in {m.runs} runs, for {rewardText(m.reward)}");
        }
        section(stdout, "dolls", listing.dolls);
        section(stdout, "vehicles", listing.vehicles);
        section(stdout, "kits", listing.kits);
        section(stdout, "props", listing.props);
    }

    /// <summary>
    /// A coins value that is not null, even 0, marks a coin reward. Otherwise the name comes first
    /// with the key in brackets, and without a name the key appears twice, as in "key (key)".
    /// </summary>
    private static string rewardText(RewardEntry r) => r.coins is { } coins ? $"{coins} coins" : $"{r.name ?? r.item} ({r.item})";

    private static void section(TextWriter stdout, string title, ItemEntry[] entries)
    {
        stdout.WriteLine($"{title}:{(entries.Length == 0 ? " none" : "")}");
        // The widths are minimums: a name longer than 18 characters is printed whole and pushes
        // the price to the right.
        foreach (var e in entries) stdout.WriteLine($"  {e.id,3}  {e.name,-18} {e.price,6} coins");
    }
}
