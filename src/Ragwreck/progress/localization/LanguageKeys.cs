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
        // The player's own courses: their heading in the level list, and what a dropped file comes to.
        "mycourses", "courseadded", "courserefused",
        // The level editor's toolbar, verdict line and help.
        "edblock", "edslab", "edsaw", "edbumper", "edslot", "eddelete", "edcopy", "edturn", "edundo", "edredo", "edgrid", "edfit", "edsave", "edtest", "edrefused", "edgridon", "edgridoff", "edsaved", "edback", "ednew", "ededit", "edfolder", "edhelp",
        // The editor's questions: leaving with unsaved changes, a new file name or course name, deleting the course.
        "edsaveas", "edrename", "edremove", "edclose", "edok", "edcancel", "eddiscard", "edunsaved", "edtaken",
        // The course's own settings in the editor's panel: its bounds (the floor the bottom one) and its sky.
        "edcourse", "edleft", "edright", "edfloor", "edtop", "edsky",
        // The loader's reasons the editor shows, with nothing to fill in.
        "edr_boundsx", "edr_boundsy",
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
        // The notices that progress cannot be saved, and that it is saved again.
        "progressunsaved", "progressunsaveddetail", "progresssaved", "progresssaveddetail",
        // Simulated adverts.
        "ad_label", "ad_video", "ad_body", "ad_close", "ad_watch", "ad_skip", "ad_claim",
        // The player's camera, the slow-motion cue, the results' total and new best.
        "followcamera", "slowmotion", "total", "newbest",
        // Lucky wheel and online bonus.
        "luckyspin", "spin", "onlinebonus", "spinsleft", "freespinin", "freespinready", "now", "rewardready", "yougot",
        // The first-run hint over the launch control.
        "launchhint",
        // The hint under the rest countdown that a click or a key skips it.
        "skiphint",
        // The replay viewer.
        // The controls overlay: its headings, every screen's actions, and the keys named in words.
        "controls", "controls_keyboard", "controls_gamepad", "controls_close", "controls_move", "controls_press", "controls_back", "controls_help", "controls_mute", "controls_tabs", "controls_launch", "controls_lists", "controls_pause", "controls_eject", "controls_usekit", "controls_reset", "controls_hidehud", "controls_camera", "controls_resume", "controls_watchreplay", "controls_replayspeed", "controls_replaypause", "controls_replaystep", "controls_replayback", "controls_replaygif", "controls_replayleave", "controls_arrows", "controls_stick", "controls_space", "controls_updown",
        "replay", "replay_slower", "replay_faster", "replay_pause", "replay_step", "replay_back", "replay_leave", "replay_unavailable", "replay_gif", "replay_gif_failed",
    };

    // Achievement descriptions: {0} is the target; the advert's countdown: {0} is the seconds left.
    private static readonly string[] OnePlaceholder =
    {
        "completedismount", "scorepoints", "breakbonetimes", "dismemberparts", "onairfor", "doflips",
        "breakvehicleparts", "earncoins", "watchvideostime", "ad_closein", "replay_gif_saved",
        // The editor asks before deleting a course: {0} its file.
        "edremoveask",
        // The loader's reasons the editor shows: {0} what is wrong or where.
        "edr_slotburied", "edr_slotslot", "edr_slotspawn", "edr_outside",
        // Call-outs of the run's points ({0} the points; air: the seconds).
        "calloutdamage", "calloutair", "calloutflip", "calloutbone", "calloutvehicle", "callouttorn",
        // Results: the margin or best, this run against the mission, seconds in the air, how the coins were made.
        "newbestmargin", "bestscore", "missioncounts", "missionneedsvehicle", "seconds", "coinsfromscore", "coinsbonus",
        // The mission's reward line, and the results' line of the run that completed it: {0} the reward.
        "rewardline", "missioncomplete",
    };

    // Mission goals: {0} the score to beat, {1} the runs needed. The results' mission line: {0} this run, {1} what it lacks.
    private static readonly string[] TwoPlaceholders =
    {
        "unlockmissionscore", "unlockmissionscorewithvehicle", "missionthisrun",
        // The loader's reasons the editor shows, with two parts to fill in (a piece and a solid, a box and its reach, a length).
        "edr_buried", "edr_overlap", "edr_spawnburied", "edr_far", "edr_length",
    };

    // The loader's reasons with three parts: a box, how thin it is and the least; a value and its range.
    private static readonly string[] ThreePlaceholders = { "edr_thin", "edr_range" };

    public static readonly IReadOnlyDictionary<string, int> Placeholders =
        Plain.Concat(ItemNames.Keys).Select(k => (k, 0)).Concat(OnePlaceholder.Select(k => (k, 1))).Concat(TwoPlaceholders.Select(k => (k, 2))).Concat(ThreePlaceholders.Select(k => (k, 3)))
            .ToDictionary(p => p.k, p => p.Item2);
}
