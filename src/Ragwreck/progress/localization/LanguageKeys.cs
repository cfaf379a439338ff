namespace Ragwreck.Progress;

/// <summary>
/// Every key the screens read from a language pack, with the number of placeholders ({0}, {1}) its text takes.
/// Every shipped pack carries all of them.
/// </summary>
public static class LanguageKeys
{
    public static readonly IReadOnlyDictionary<string, int> Placeholders = new Dictionary<string, int>
    {
        // Main menu, shop categories, achievements panel, level list.
        ["taptostart"] = 0, ["dailyloginreward"] = 0, ["achievements"] = 0, ["achievementsearned"] = 0,
        ["selectlevel"] = 0, ["doll"] = 0, ["vehicle"] = 0, ["kit"] = 0, ["prop"] = 0,
        // Gameplay HUD and pause panel.
        ["score"] = 0, ["best"] = 0, ["dismount"] = 0, ["ready"] = 0, ["reset"] = 0, ["clearprop"] = 0,
        ["pause"] = 0, ["tomenu"] = 0, ["resume"] = 0, ["eject"] = 0, ["usekit"] = 0, ["nextpose"] = 0,
        // End-of-run results.
        ["dismountcomplete"] = 0, ["coinearned"] = 0, ["damagescore"] = 0, ["airtimescore"] = 0, ["flipscore"] = 0,
        ["bonebreakingscore"] = 0, ["vehiclebreakingscore"] = 0, ["dismemberscore"] = 0, ["again"] = 0, ["tolevels"] = 0,
        // In-game shop.
        ["selectdoll"] = 0, ["selectvehicle"] = 0, ["selectkit"] = 0, ["selectprop"] = 0, ["none"] = 0,
        // Achievement buttons, daily reward, mission panel.
        ["completed"] = 0, ["collect"] = 0, ["today"] = 0, ["day"] = 0, ["rewardtext"] = 0, ["coinamount"] = 0,
        ["unlockmissionscore"] = 2, ["unlockmissionscorewithvehicle"] = 2,
        // Achievement descriptions: {0} is the target.
        ["completedismount"] = 1, ["scorepoints"] = 1, ["breakbonetimes"] = 1, ["dismemberparts"] = 1, ["onairfor"] = 1,
        ["doflips"] = 1, ["breakvehicleparts"] = 1, ["earncoins"] = 1, ["watchvideostime"] = 1,
    };
}
