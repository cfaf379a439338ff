using System.Globalization;
using Ragwreck.Platform;

namespace Ragwreck.Progress;

/// <summary>The names of the catalogue's items of a category with this id (levels: their level names).</summary>
public delegate IEnumerable<string> RewardNames(SHOP_TYPE type, int id);

/// <summary>
/// What the mission panel shows: the goal, the reward line in its colour, and whether the tick is shown.
/// </summary>
public sealed record MissionPanelView(string Goal, string Reward, Rgba RewardColour, bool Done)
{
    public static readonly Rgba DoneColour = Rgba.FromBytes(50, 187, 143);
    public static readonly Rgba OpenColour = Rgba.FromBytes(50, 50, 50);

    /// <summary>The panel for a mission; null for a level without one, which shows no panel.</summary>
    public static MissionPanelView? For(UnlockMission mission, LanguagePack pack, RewardNames names)
    {
        if (mission.missionType == MissionType.None) return null;
        bool done = mission.doneMission;
        return new MissionPanelView(mission.ToString(pack), RewardLine(mission, pack, names), done ? DoneColour : OpenColour, done);
    }

    /// <summary>
    /// "Reward: " and the item's name, or the coins as the amount and the unit, laid out by the language's own
    /// pattern so each language spaces (and orders) it as it writes it.
    /// </summary>
    public static string RewardLine(UnlockMission mission, LanguagePack pack, RewardNames names)
    {
        string reward = RewardName(mission, pack, names);
        return pack.Has("rewardline") ? pack.Format("rewardline", reward) : pack.Text("rewardtext") + ": " + reward;
    }

    /// <summary>The reward alone: the item's name, or the coins as the amount and the unit.</summary>
    public static string RewardName(UnlockMission mission, LanguagePack pack, RewardNames names) => mission.unlockType switch
    {
        SHOP_TYPE.DOLL or SHOP_TYPE.VEHICLE or SHOP_TYPE.KIT or SHOP_TYPE.PROP or SHOP_TYPE.LEVEL =>
            string.Join(" ", names(mission.unlockType, mission.unlockSID)),
        _ => Numbers.Whole(mission.unlockSID, pack) + " " + pack.Text("coinamount"),
    };
}
