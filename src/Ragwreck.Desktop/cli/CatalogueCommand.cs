/*
 * Builds the game's catalogue in a headless host and writes it to stdout, as one line of JSON or
 * as aligned tables. The flags are parsed before the costly building starts, and both outputs come
 * from the same Listing, so they hold the same data. A bad flag leaves as a UsageException, which
 * the command dispatcher turns into a message and an exit code.
 */
using System.Text.Json;
using Ragwreck.Content;
using Ragwreck.Core;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Cli;

/// <summary>"ragwreck catalogue": every level and item the game holds, with ids, names and prices.</summary>
public static class CatalogueCommand
{
    public const string Usage = "ragwreck catalogue [--json]";

    public static readonly Command Row = new("catalogue", "list the levels, dolls, vehicles, kits and props", Usage, Run);

    /// <summary>
    /// The serializer runs with default options, so these lower-case names are the JSON keys as
    /// written; renaming one changes the output.
    /// </summary>
    public sealed record LevelEntry(int id, string name, int price, int slots);

    public sealed record ItemEntry(int id, string name, int price);

    public sealed record Listing(LevelEntry[] levels, ItemEntry[] dolls, ItemEntry[] vehicles, ItemEntry[] kits, ItemEntry[] props);

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        var cli = new CliArgs(args, Array.Empty<string>(), new[] { "json" });
        var listing = Read();
        if (cli.Has("json")) stdout.WriteLine(JsonSerializer.Serialize(listing));
        else Print(listing, stdout);
        _ = stderr;
        return CommandLine.Ok;
    }

    /// <summary>The catalogue as the game builds it; each level is built once, headless, to count its prop slots.</summary>
    public static Listing Read()
    {
        var host = new GameHost(new HostOptions { Log = Log.Silent() });
        var data = Catalogue.Ensure(host);
        // ToArray runs the lazy query here, once; enumerating it again would instantiate the
        // levels again.
        var levels = data.levelList.Select(l =>
        {
            var level = l.Instantiate(host.ActiveScene);
            int slots = level.placers.Length;
            // The slot count is read before this, and the level is destroyed before the next one
            // is built, so they do not pile up in the active scene.
            host.DestroyImmediate(level.GameObject);
            return new LevelEntry(l.levelID, l.levelName, l.price, slots);
        }).ToArray();
        return new Listing(levels, items(data.dollPoolPrefab), items(data.vehiclePoolPrefab), items(data.kitPoolPrefab), items(data.propPoolPrefab));
    }

    private static ItemEntry[] items(ItemTemplate[] pool) => pool.Select(t => new ItemEntry(t.id, t.itemName, t.price)).ToArray();

    private static void Print(Listing listing, TextWriter stdout)
    {
        stdout.WriteLine("levels:");
        foreach (var l in listing.levels) stdout.WriteLine($"  {l.id,3}  {l.name,-18} {l.price,6} coins  {l.slots} prop slots");
        section(stdout, "dolls", listing.dolls);
        section(stdout, "vehicles", listing.vehicles);
        section(stdout, "kits", listing.kits);
        section(stdout, "props", listing.props);
    }

    private static void section(TextWriter stdout, string title, ItemEntry[] entries)
    {
        stdout.WriteLine($"{title}:{(entries.Length == 0 ? " none" : "")}");
        // Names are padded to 18 characters but not cut, so a longer one pushes its price to the
        // right.
        foreach (var e in entries) stdout.WriteLine($"  {e.id,3}  {e.name,-18} {e.price,6} coins");
    }
}
