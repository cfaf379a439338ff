using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Rewards;
using Ragwreck.Services;

namespace Ragwreck.Desktop.Cli;

/// <summary>
/// Every screen and panel a player meets, each reached as a screenshot reaches it: its scene and level, how many
/// frames it runs and what is pressed on the way. "{data}" stands for a fresh data folder of its own (the real
/// game's case: the replays are kept, and a level not owned can be bought). A few states a player reaches only
/// after many runs or minutes are staged on the host at a frame instead (the rate prompt comes after ten runs, the
/// online bonus after five minutes, an achievement's coins after fifty runs).
/// </summary>
public static class LayoutTour
{
    /// <summary>A screen: its name, its screenshot flags, and what is staged on its host, at which frame, if anything.</summary>
    public sealed record Screen(string Name, string Args, Action<GameHost>? Stage = null, int StageFrame = 0, Action<string>? PrepareFolder = null);

    private const string Menu = "--today 2027-01-04 ";
    private const string Closed = Menu + "--press DailyClose@40";
    private const string Play = "--scene gameplay ";
    private const string Run = "--press Launch@10+30";

    /// <summary>Frames from the start to the results standing with every control in place: the run, its rest and the tally.</summary>
    private const int ToResults = 720;

    public static readonly Screen[] Screens =
    {
        new("daily", Menu + "--frames 50"),
        new("daily-advert", Menu + "--frames 110 --press CollectX2@40"),
        new("menu", Closed + " --frames 90"),
        new("menu-waiting", Closed + " --frames 90", CoinsWaiting, 30),
        new("menu-promotion", Closed + " --frames 90", ShowPromotion, 30),
        new("levels-promotion", Closed + ",Play@60 --frames 110", ShowPromotion, 30),
        new("wheel-promotion", Closed + ",LuckySpin@60 --frames 110", ShowPromotion, 30),
        new("levels", Closed + ",Play@60 --frames 110"),
        new("shop-doll", Closed + ",Shop@60 --frames 120"),
        new("shop-vehicle", Closed + ",Shop@60,Category_vehicle@100 --frames 140"),
        new("shop-kit", Closed + ",Shop@60,Category_kit@100 --frames 140"),
        new("shop-prop", Closed + ",Shop@60,Category_prop@100 --frames 140"),
        new("achievements", Closed + ",Achievements@60 --frames 120"),
        new("wheel", Closed + ",LuckySpin@60 --frames 110"),
        new("wheel-prize", Closed + ",LuckySpin@60,Spin@100 --frames 520"),
        new("online-bonus", Closed + ",OnlineBonus@60 --frames 110"),
        new("backup-notice", "--data-dir {data} " + Closed + " --frames 90", PrepareFolder: SpoilSave),
        new("ready", Play + "--frames 60"),
        new("list-doll", Play + "--frames 80 --press Doll@30"),
        new("list-vehicle", Play + "--frames 80 --press Vehicle@30"),
        new("list-kit", Play + "--frames 80 --press Kit@30"),
        new("props", Play + "--level 1 --frames 60 --press Props@20"),
        new("list-prop", Play + "--level 1 --frames 100 --press Props@20,Slot1@50"),
        new("run", Play + "--frames 150 " + Run),
        new("pause", Play + "--frames 170 " + Run + ",Pause@120"),
        new("countdown", Play + "--frames 260 " + Run),
        new("results", Play + $"--frames {ToResults} " + Run),
        new("results-replay", Play + $"--data-dir {{data}} --frames {ToResults} " + Run),
        new("results-locked", Play + $"--level 1 --frames {ToResults} " + Run),
        new("results-locked-replay", Play + $"--level 1 --data-dir {{data}} --frames {ToResults} " + Run),
        new("replay", Play + $"--data-dir {{data}} --frames {ToResults + 90} " + Run + $",WatchReplay@{ToResults}"),
        new("interstitial", Play + $"--frames {ToResults + 40} " + Run, ShowInterstitial, ToResults),
        new("try-advert", Play + $"--level 1 --frames {ToResults + 60} " + Run + $",TryOnceMore@{ToResults}"),
        new("rate", Play + $"--frames {ToResults + 60} " + Run, host => host.FindObjectOfType<GameController>()?.rateDialog?.SetActive(true), ToResults),
    };

    /// <summary>An achievement's coins and the online bonus waiting, as after a long play: every reward control marked.</summary>
    private static void CoinsWaiting(GameHost host)
    {
        if (GameFlowData.instance?.achievementPool is [var first, ..]) first.UpdateAchievement(first.achieAmount);
        if (host.FindObjectOfType<OnlineBonusController>() is { } bonus) bonus.lastTimeGetReward -= bonus.rewardDuration;
    }

    /// <summary>An interstitial over the results, as the adverts' pacing shows one after some runs.</summary>
    private static void ShowInterstitial(GameHost host)
    {
        if (host.Services.Ads is SimulatedAdvertisingKit { IsInterstitialLoaded: true } ads) ads.ShowInterstitial();
    }

    /// <summary>The cross-promotion button as remote configuration with a picture shows it: a plain picture of our own.</summary>
    private static void ShowPromotion(GameHost host)
    {
        if (host.FindObjectOfType<CrossPromotionController>() is not { } promotion) return;
        using var picture = new SixLabors.ImageSharp.Image<SixLabors.ImageSharp.PixelFormats.Rgba32>(96, 96, new SixLabors.ImageSharp.PixelFormats.Rgba32(230, 90, 60));
        using var png = new MemoryStream();
        SixLabors.ImageSharp.ImageExtensions.SaveAsPng(picture, png);
        promotion.sprIcon.FreeImage = EncodedImage.Read(png.ToArray(), out _);
    }

    /// <summary>A save that cannot be read beside a good backup: the game starts from the backup and says so.</summary>
    private static void SpoilSave(string folder)
    {
        File.WriteAllText(Path.Combine(folder, "settings.json.bak"), "{\"version\":1,\"values\":{\"Coin\":{\"int\":250}}}");
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"version\":1,\"val");
    }
}
