namespace Ragwreck.Progress;

/// <summary>
/// Every key the screens read from a language pack, with the number of placeholders ({0}, {1}) its text takes.
/// Every shipped pack carries all of them.
/// </summary>
public static class LanguageKeys
{
    private static readonly string[] Plain =
    {
        // Main menu, shop categories, achievements panel, level list.
        "taptostart", "dailyloginreward", "achievements", "achievementsearned", "selectlevel", "doll", "vehicle", "kit", "prop",
        // Gameplay HUD and pause panel.
        "score", "best", "dismount", "ready", "reset", "clearprop", "pause", "tomenu", "resume", "eject", "usekit", "nextpose",
        // End-of-run results.
        "dismountcomplete", "coinearned", "damagescore", "airtimescore", "flipscore", "bonebreakingscore",
        "vehiclebreakingscore", "dismemberscore", "again", "tolevels",
        // In-game shop, achievement buttons, daily reward, mission reward line.
        "selectdoll", "selectvehicle", "selectkit", "selectprop", "none", "completed", "collect", "today", "day",
        "rewardtext", "coinamount",
        // Main menu buttons, the level trial, the rate prompt.
        "play", "shop", "freetrial", "ratetitle", "ratetext", "ratenow", "ratelater", "neverrate",
        // The notice that progress came from the backup.
        "progressrestored", "progressrestoreddetail",
        // Simulated adverts.
        "ad_label", "ad_video", "ad_body", "ad_close", "ad_watch", "ad_skip", "ad_claim",
        // The replay viewer.
        "replay", "replay_slower", "replay_faster", "replay_pause", "replay_step", "replay_back", "replay_leave",
    };

    // Achievement descriptions: {0} is the target; the advert's countdown: {0} is the seconds left.
    private static readonly string[] OnePlaceholder =
    {
        "completedismount", "scorepoints", "breakbonetimes", "dismemberparts", "onairfor", "doflips",
        "breakvehicleparts", "earncoins", "watchvideostime", "ad_closein",
    };

    // Mission goals: {0} the score to beat, {1} the runs needed.
    private static readonly string[] TwoPlaceholders = { "unlockmissionscore", "unlockmissionscorewithvehicle" };

    public static readonly IReadOnlyDictionary<string, int> Placeholders =
        Plain.Select(k => (k, 0)).Concat(OnePlaceholder.Select(k => (k, 1))).Concat(TwoPlaceholders.Select(k => (k, 2)))
            .ToDictionary(p => p.k, p => p.Item2);
}
