using System.Numerics;
using Ragwreck.Content.Levels.Looks;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Legacy;

/// <summary>
/// Every level's look, by level id: sky, far scenery, the lip along its surfaces, its drifting background pieces and
/// its set dressing, each fitting the level's name. Dressing stands where the course is at its x, so it follows the
/// ground when a recipe changes; keep it off the doll's line (decks, run-downs) and out of the hazards' way.
/// </summary>
public static class LevelLooks
{
    private static Rgba C(string hex, float alpha = 1f) => Rgba.Hex(hex).WithAlpha(alpha);

    private static readonly Rgba NoClouds = Rgba.Clear;

    private static Dressing[] Row(string sprite, Vector2 size, Rgba tint, params float[] xs) =>
        xs.Select(x => new Dressing(sprite, x, size, tint)).ToArray();

    /// <summary>The test course: fresh sky, green hills, cones and a start flag on the deck.</summary>
    public static readonly LevelLook CrashCourse = new(
        C("#5aa0e0"), C("#d8f0f8"), new Rgba(1f, 1f, 1f, 0.8f),
        new[]
        {
            new BackdropRow("hill", C("#9cc4cf"), 0.5f, 0.95f, 0.12f),
            new BackdropRow("hill", C("#7cb890"), 0.62f, 0.75f, 0.22f, 0.37f),
        },
        null,
        "hexagon", new[] { C("#8fb8d8", 0.2f), C("#a5c99a", 0.25f), C("#f2d58a", 0.3f) },
        new[] { new Dressing("flag", -4.6f, new(1.6f, 3.2f), Rgba.White) }
            .Concat(Row("cone", new(0.9f, 1.1f), Rgba.White, 18.5f, 19.6f, 31f, 43f)).ToArray());

    /// <summary>A mountain run at sunset: snowy peaks, a snow lip, pines down the slope.</summary>
    public static readonly LevelLook DownhillWall = new(
        C("#f08a5d"), C("#ffd9a8"), C("#ffe4d0", 0.75f),
        new[]
        {
            new BackdropRow("peaks", C("#a07aa8"), 0.28f, 0.6f, 0.06f, 0.2f, 0.8f),
            new BackdropRow("peaks", C("#6d5a8a"), 0.46f, 0.48f, 0.14f, 0.55f, 0.75f),
        },
        C("#f4f8fc"),
        "glow", new[] { C("#ffffff", 0.35f), C("#ffffff", 0.45f), C("#ffffff", 0.55f) },
        Row("pine", new(2.2f, 4.4f), C("#2f6b4a"), 7f, 12.5f, 20f, 25.5f, 33f, 38.5f, 45f, 52f));

    /// <summary>Stone stairs in a city at dusk: a lit skyline, worn stone edges, street lamps.</summary>
    public static readonly LevelLook StairDrop = new(
        C("#24406b"), C("#f3b27a"), C("#ffd7b0", 0.45f),
        new[]
        {
            new BackdropRow("skyline", C("#3e4f7a"), 0.22f, 0.62f, 0.07f, 0.1f, 1f),
            new BackdropRow("skyline", C("#2a3558"), 0.4f, 0.5f, 0.16f, 0.6f, 1f),
        },
        C("#d8cfbd"),
        "glow", new[] { C("#ffd27a", 0.3f), C("#ffc05c", 0.4f), C("#ffe7a8", 0.5f) },
        Row("lamp", new(1.2f, 5f), Rgba.White, -12f, 11.5f, 23.5f, 35.5f, 47f, 56f));

    /// <summary>A pit under a red sky: jagged crags, rusted edges, warning signs at the rims, embers drifting.</summary>
    public static readonly LevelLook SpikePit = new(
        C("#3a0f14"), C("#c8553d"), C("#4a1a1a", 0.5f),
        new[]
        {
            new BackdropRow("crags", C("#5b1d22"), 0.32f, 0.55f, 0.08f, 0.3f, 0.8f),
            new BackdropRow("crags", C("#2b0d10"), 0.5f, 0.45f, 0.18f, 0.7f, 0.7f),
        },
        C("#b5532f"),
        "glow", new[] { C("#ff7a3c", 0.35f), C("#ff9a3c", 0.45f), C("#ffd06a", 0.55f) },
        new[]
        {
            new Dressing("sign", 8.3f, new(1.4f, 2.4f), Rgba.White),
            new Dressing("sign", 44f, new(1.4f, 2.4f), Rgba.White),
            new Dressing("rock", 54.5f, new(2.6f, 1.8f), C("#6e4a44")),
            new Dressing("rock", 58.5f, new(1.8f, 1.3f), C("#5a3a35")),
        });

    /// <summary>A desert canyon: layered mesas, sand on every edge, cacti on the far side, boulders below.</summary>
    public static readonly LevelLook CanyonJump = new(
        C("#4fa3d9"), C("#fbe3b0"), new Rgba(1f, 0.97f, 0.9f, 0.7f),
        new[]
        {
            new BackdropRow("mesas", C("#e0a469"), 0.34f, 0.5f, 0.07f, 0.15f, 0.9f),
            new BackdropRow("mesas", C("#c46a3d"), 0.5f, 0.42f, 0.16f, 0.6f, 0.85f),
        },
        C("#e8bf78"),
        "dust", new[] { C("#e9c48a", 0.25f), C("#d9a66a", 0.3f), C("#c98b55", 0.35f) },
        new[]
        {
            new Dressing("cactus", -12f, new(1.6f, 2.8f), C("#4f8a3c")),
            new Dressing("cactus", 48f, new(2f, 3.6f), C("#4f8a3c")),
            new Dressing("cactus", 53.5f, new(1.5f, 2.6f), C("#5c9a45")),
            new Dressing("cactus", 61f, new(1.8f, 3.2f), C("#4f8a3c")),
            new Dressing("rock", 27f, new(3f, 2f), C("#b0703f")),
            new Dressing("rock", 40f, new(2.2f, 1.5f), C("#9a5f35")),
        });

    /// <summary>An indoor pinball hall: dark violet, neon cabinets behind, neon edges, lights along the ceiling.</summary>
    public static readonly LevelLook PinballHall = new(
        C("#140a2e"), C("#3b1c6e"), NoClouds,
        new[]
        {
            new BackdropRow("panels", C("#3a2a7a"), 0.12f, 0.7f, 0.06f, 0.2f, 0.9f, 1f),
            new BackdropRow("panels", C("#24184f"), 0.34f, 0.56f, 0.14f, 0.65f, 0.85f, 1f),
        },
        C("#ff4fd8"),
        "glow", new[] { C("#5ae4ff", 0.25f), C("#ff7ae0", 0.3f), C("#ffe45a", 0.35f) },
        Enumerable.Range(0, 19).Select(i => new Dressing("glow", -31.4f + i * 4.3f, new(2.4f, 2.4f),
            i % 2 == 0 ? C("#5ae4ff") : C("#ff7ae0"), Y: 11.4f, Order: -8)).ToArray());

    /// <summary>A demolition yard in grey dusk: factories and a crane behind, hazard-striped edges, cones.</summary>
    public static readonly LevelLook DemolitionYard = new(
        C("#56606e"), C("#e0b98a"), C("#c8c8c8", 0.6f),
        new[]
        {
            new BackdropRow("factory", C("#7b8290"), 0.26f, 0.6f, 0.07f, 0.25f, 0.95f),
            new BackdropRow("factory", C("#4c535f"), 0.44f, 0.5f, 0.15f, 0.7f, 0.9f),
        },
        C("#f2c230"),
        "gear", new[] { C("#8a929e", 0.12f), C("#9aa3ad", 0.16f), C("#b0b8c0", 0.2f) },
        new[] { new Dressing("crane", 62f, new(12f, 26f), C("#e0a526"), Order: -14) }
            .Concat(Row("cone", new(0.9f, 1.1f), Rgba.White, 15.8f, 27.5f, 35.2f, 41.2f)).ToArray());

    /// <summary>The look of a level; a level with none of its own gets the test course's.</summary>
    public static LevelLook For(int levelID) => levelID switch
    {
        Ragwreck.Tests.Legacy.DownhillWall.Id => DownhillWall,
        Ragwreck.Tests.Legacy.StairDrop.Id => StairDrop,
        Ragwreck.Tests.Legacy.SpikePit.Id => SpikePit,
        Ragwreck.Tests.Legacy.CanyonJump.Id => CanyonJump,
        Ragwreck.Tests.Legacy.PinballHall.Id => PinballHall,
        Ragwreck.Tests.Legacy.DemolitionYard.Id => DemolitionYard,
        _ => CrashCourse,
    };
}
