using Ragwreck.Platform;

namespace Ragwreck.Ui;

/// <summary>
/// Tells the player, once, that the stored progress came from the backup because the last save could not be read:
/// the backup is one save behind, so the latest run may be missing, and a player who sees fewer coins should know why.
/// </summary>
public static class RestoredProgressNotice
{
    public const string TitleKey = "progressrestored";
    public const string DetailKey = "progressrestoreddetail";

    public static void TellIfRestored(GameHost host)
    {
        if (host.Settings.RestoredFromBackup) Notices.Ensure(host).TellOnce(TitleKey, DetailKey);
    }
}
