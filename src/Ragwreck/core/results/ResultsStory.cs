using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;
using Ragwreck.Vehicles;

namespace Ragwreck.Core;

/// <summary>The lines the results screen tells a run with, in the player's language.</summary>
public sealed class ResultsStory(ITextSource texts)
{
    /// <summary>"New best!" with the margin over the old best (none for a level's first score), or the best beside this run.</summary>
    public string BestLine(bool newBest, long total, long oldBest)
    {
        if (!newBest) return TextFormat.Safe(texts.GetText("bestscore"), ScoreCategories.Points(oldBest, texts));
        return oldBest > 0 ? TextFormat.Safe(texts.GetText("newbestmargin"), ScoreCategories.Points(total - oldBest, texts)) : texts.GetText("newbest");
    }

    /// <summary>
    /// The mission's goal with its progress and reward, the run against it, whether the run counted, and whether it
    /// completed the mission (then the run's line says so and names the reward it unlocked).
    /// </summary>
    public (string Goal, string Run, bool Met, bool Done) Mission(UnlockMission mission, long total, bool onVehicle)
    {
        var pack = texts as LanguagePack ?? LanguagePack.BuiltInEnglish;
        var catalogue = GameFlowData.instance;
        RewardNames names = (type, id) => catalogue?.itemNames(type, id) ?? Enumerable.Empty<string>();
        string goal = mission.ToString(pack) + "  ·  " + MissionPanelView.RewardLine(mission, pack, names);
        bool met = mission.Meets(total, onVehicle), done = mission.doneThisRun;
        string points = ScoreCategories.Points(total, texts);
        string run = done
            ? TextFormat.Safe(texts.GetText("missioncomplete"), MissionPanelView.RewardName(mission, pack, names))
            : met
            ? TextFormat.Safe(texts.GetText("missioncounts"), points)
            : mission.missionType == MissionType.ScoreWithVehicle && !onVehicle && total > mission.amount
                ? TextFormat.Safe(texts.GetText("missionneedsvehicle"), points)
                : TextFormat.Safe(texts.GetText("missionthisrun"), points, ScoreCategories.Points(Math.Max(1L, mission.amount + 1L - total), texts));
        return (goal, run, met, done);
    }

    /// <summary>Each category's count in results order, empty where it has none or it is zero: hits have no count, air is in seconds.</summary>
    public string[] Counts(Doll? doll, Vehicle? vehicle)
    {
        var counts = new string[ScoreCategories.All.Length];
        for (int i = 0; i < counts.Length; i++)
        {
            counts[i] = ScoreCategories.All[i].Type switch
            {
                SCORE_TYPE.AIR when doll is { TotalAirTime: >= 0.05f } => TextFormat.Safe(texts.GetText("seconds"), Numbers.Tenths(doll.TotalAirTime, texts)),
                SCORE_TYPE.FLIP => times((int)(doll?.TotalFlipCount ?? 0)),
                SCORE_TYPE.BONEBREAK => times(doll?.listBreakPart.Count ?? 0),
                SCORE_TYPE.VEHICLE => times(vehicle?.totalBreaks ?? 0),
                SCORE_TYPE.DISMEMBER => times(doll?.listTearedPart.Count ?? 0),
                _ => "",
            };
        }
        return counts;
    }

    /// <summary>"1,204 for the score + 60 new-best bonus", or only the first part without a bonus.</summary>
    public string CoinSplit(EarnedCoins coins)
    {
        string line = TextFormat.Safe(texts.GetText("coinsfromscore"), ScoreCategories.Points(coins.FromScore, texts));
        return coins.Bonus > 0 ? line + "  " + TextFormat.Safe(texts.GetText("coinsbonus"), ScoreCategories.Points(coins.Bonus, texts)) : line;
    }

    private string times(int count) => count > 0 ? "×" + Numbers.Whole(count, texts) : "";
}
