using Ragwreck.Desktop.Cli;
using Ragwreck.Platform;

namespace Ragwreck.Desktop;

/// <summary>
/// Opens the player's stored settings: in a given data folder, else the player's default data folder. A process that
/// may save them holds the folder's lock for its whole life; one that only reads them does not.
/// </summary>
public static class ProfileStore
{
    /// <summary>How long a second process waits for the folder before it gives up.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromSeconds(3);

    /// <summary>The data folder to use; a --data-dir that is blank or names something other than a folder is a usage error.</summary>
    public static string Directory(string? dataDir)
    {
        if (dataDir == null) return SettingsStore.DefaultDirectory();
        if (string.IsNullOrWhiteSpace(dataDir)) throw new UsageException("--data-dir needs a folder, not an empty name");
        string full = CliArgs.FullPath("data-dir", dataDir);
        if (File.Exists(full)) throw new UsageException($"--data-dir '{dataDir}' is a file, not a folder");
        return full;
    }

    /// <summary>Opens the settings to read them, without the lock: what another process is saving may still change.</summary>
    public static SettingsStore Open(string? dataDir, Log log) => SettingsStore.OpenToRead(Directory(dataDir), log);

    /// <summary>
    /// Opens the settings for a process that saves them, once it holds the folder's lock; null with the line to show
    /// when another process kept the folder for the whole wait, or when the lock cannot be taken at all. Without the
    /// lock a process never saves (two at once would save over each other's coins): it refuses, or, with
    /// <paramref name="playUnsaved"/> (the window), plays on a profile it reads but never writes, and says why.
    /// Dispose the result when the process is done.
    /// </summary>
    public static HeldProfile? OpenToSave(string? dataDir, Log log, out string? refusal, bool playUnsaved = false)
    {
        string folder = Directory(dataDir);
        var (outcome, held, reason) = DataFolderLock.Acquire(folder, LockWait);
        refusal = null;
        if (outcome == LockOutcome.Busy)
        {
            refusal = $"the data folder {folder} is in use by another ragwreck (waited {LockWait.TotalSeconds:0} s); close it and try again";
            return null;
        }
        if (outcome == LockOutcome.Unavailable)
        {
            string unlocked = $"the data folder {folder} cannot be locked ({reason}), so nothing is saved there";
            if (!playUnsaved)
            {
                refusal = unlocked;
                return null;
            }
            log.Info($"settings: {unlocked}; progress this session is not kept");
            return new HeldProfile(SettingsStore.OpenUnsaved(folder, log, unlocked), null);
        }
        var store = SettingsStore.Open(folder, log);
        // Written back at once, so the next launch reads its own file again and is not told of the backup a second time.
        if (store.RestoredFromBackup) store.Save();
        return new HeldProfile(store, held);
    }
}

/// <summary>The player's settings with the data folder's lock, which lasts until this is disposed.</summary>
public sealed class HeldProfile(SettingsStore store, DataFolderLock? folderLock) : IDisposable
{
    public SettingsStore Store { get; } = store;

    public void Dispose() => folderLock?.Dispose();
}
