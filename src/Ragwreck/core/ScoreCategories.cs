using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>How each score category looks to the player: its colour, its results caption and its call-out pattern.</summary>
public sealed record ScoreCategory(SCORE_TYPE Type, Rgba Colour, string CaptionKey, string CalloutKey);

/// <summary>The six categories in results order, each with its colour and texts.</summary>
public static class ScoreCategories
{
    public static readonly ScoreCategory[] All =
    {
        new(SCORE_TYPE.DAMAGE, Rgba.Hex("#ff7a59"), "damagescore", "calloutdamage"),
        new(SCORE_TYPE.AIR, Rgba.Hex("#5ec8ff"), "airtimescore", "calloutair"),
        new(SCORE_TYPE.FLIP, Rgba.Hex("#c39bff"), "flipscore", "calloutflip"),
        new(SCORE_TYPE.BONEBREAK, Rgba.Hex("#fff0a0"), "bonebreakingscore", "calloutbone"),
        new(SCORE_TYPE.VEHICLE, Rgba.Hex("#ffb13d"), "vehiclebreakingscore", "calloutvehicle"),
        new(SCORE_TYPE.DISMEMBER, Rgba.Hex("#ff3b4e"), "dismemberscore", "callouttorn"),
    };

    public static ScoreCategory Of(SCORE_TYPE type) => All[(int)type];

    /// <summary>Points as every screen shows them: whole numbers with thousands grouped as the language of <paramref name="texts"/> groups them ("12,345", "12.345"); without texts, the player's chosen language.</summary>
    public static string Points(long points, ITextSource? texts = null) => Numbers.Whole(points, texts);
}
