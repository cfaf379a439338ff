using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>
/// A sheer drop onto twelve steep, hard steps, every edge a new hit, with a glove waiting halfway. A kerb at the top stops
/// a gentle launch; a strong one throws the rider over it, down the drop and the stairs.
/// </summary>
public static class StairDrop
{
    public const int Id = 2;

    public const int STEPS = 12;

    public const float RISE = 2.4f;

    public const float TREAD = 2.4f;

    /// <summary>
    /// The sheer drop from the kerb to the first step. A fast rider loses most of its speed tripping over the kerb, so
    /// it is this fall, not the throw, that lands it on the stairs hard enough to break bones.
    /// </summary>
    public const float DROP = 6f;

    /// <summary>Where the deck ends at the kerb and the drop begins.</summary>
    private const float EDGE = 4f;

    private const float WALL_TOP = 20f;

    public static LevelTemplate Template => new(Id, 1000, "Stair Drop", Build) { mission = Mission };

    /// <summary>The level's unlock mission.</summary>
    public static UnlockMission Mission => LevelBuilder.Beat(3000, 2, SHOP_TYPE.LEVEL, SpikePit.Id);

    /// <summary>The top of step <paramref name="i"/>: its left end.</summary>
    public static Vector2 StepTop(int i) => new(EDGE + TREAD * i, -DROP - RISE * i);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "StairDrop");
        b.RunUpDeck(EDGE);
        // A kerb at the top of the stairs: a gentle launch bumps into it and stops, a fast one is thrown over it.
        b.Kerb(EDGE);
        var bottom = StepTop(STEPS);
        // The rock under the deck and every step are solid down to the floor's underside: one cliff and staircase of stone.
        float foot = bottom.Y - 4f;
        // The deck is a slab two units deep; the cliff fills in below it.
        b.Block("Cliff", new((LevelPieces.RUN_UP_END + EDGE) / 2f, (-2f + foot) / 2f), new(EDGE - LevelPieces.RUN_UP_END, -2f - foot));
        for (int i = 0; i < STEPS; i++)
        {
            var top = StepTop(i);
            b.Block($"Step{i}", new(top.X + TREAD / 2, (top.Y + foot) / 2f), new(TREAD, top.Y - foot));
        }
        b.Block("Floor", new(bottom.X + 10f, bottom.Y - 2f), new(20f, 4f));
        // Up to well above the deck, so a full-power flight off the deck meets it instead of sailing over.
        b.Block("Wall", new(bottom.X + 21f, (bottom.Y - 2f + WALL_TOP) / 2f), new(2f, WALL_TOP - bottom.Y + 2f));
        var glove = b.Spot("Glove", StepTop(5) + new Vector2(1.5f, 0f));
        HazardPieces.Glove(glove, glove.AddComponent<Hazards.Boxing>(), scene.Host);
        b.Slot(StepTop(3) + new Vector2(1.5f, 0f));
        b.Slot(StepTop(7) + new Vector2(1.5f, 0f));
        b.Slot(bottom + new Vector2(6f, 0f));
        b.Backdrop(Rgba.Hex("#4fb0a5").WithAlpha(0.35f), Rgba.Hex("#2a7f78").WithAlpha(0.25f), Rgba.Hex("#1b4d49").WithAlpha(0.2f));
        return b.Finish(new(-3f, 0f), new(-3f, 0f), new(LevelPieces.DECK_START - 4f, 62f), new(-40f, 12f),
            Mission);
    }
}
