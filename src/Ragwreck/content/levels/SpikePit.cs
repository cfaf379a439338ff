/*
 * Builds the spike pit level by placing blocks, hazards and slots through LevelBuilder, then
 * closing with Finish. The pit is 20 wide, from x 11 to 31, and 12.5 deep, from the rims at -1.5
 * to the floor at -14. Everything in the pit uses that -14 as its ground line, so a change of
 * floor height must reach the spikes, saws and middle slot too.
 */
using System.Numerics;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Content.Levels;

/// <summary>A short run-down over a pit floored with spikes and three saws; the far rim is a long way off.</summary>
public static class SpikePit
{
    public const int Id = 3;

    public static LevelTemplate Template => new(Id, 2000, "Spike Pit", Build);

    public static Level Build(Scene scene)
    {
        var b = new LevelBuilder(scene, "SpikePit");
        b.Block("Deck", new(-1f, -1f), new(10f, 2f));
        b.Block("BackWall", new(-6.5f, 0.5f), new(1f, 11f));
        b.Slab("RunDown", new(4f, 0f), new(9.5f, -1.5f));
        b.Block("NearRim", new(10f, -8f), new(2f, 13f));
        b.Block("PitFloor", new(21f, -16f), new(20f, 4f));
        b.Block("FarRim", new(32f, -8f), new(2f, 13f));
        b.Block("Plateau", new(42f, -3f), new(18f, 3f));
        b.Block("Wall", new(53f, 0f), new(4f, 30f));
        // The row grows rightwards from its first spike: 28 at a pitch of 0.7 cover x 11.05 to
        // 30.65, just inside the rims.
        HazardPieces.Spikes(b.Spot("Spikes", new(11.4f, -14f)), 28);
        HazardPieces.Saw(b.Spot("SawNear", new(13.5f, -14f)));
        HazardPieces.Saw(b.Spot("SawMiddle", new(21f, -14f)), 1.6f);
        HazardPieces.Saw(b.Spot("SawFar", new(28.5f, -14f)));
        b.Slot(new(6.5f, -0.75f));
        b.Slot(new(17f, -14f));
        b.Slot(new(40f, -1.5f));
        b.Backdrop(Rgba.Hex("#d95d5d").WithAlpha(0.3f), Rgba.Hex("#a33b3b").WithAlpha(0.25f), Rgba.Hex("#5c1f1f").WithAlpha(0.2f));
        return b.Finish(new(0f, 0f), new(-3f, 0f), new(-10f, 56f), new(-20f, 14f),
            LevelBuilder.Beat(6000, 2, SHOP_TYPE.LEVEL, CanyonJump.Id));
    }
}
