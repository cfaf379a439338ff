using Ragwreck.Platform;

namespace Ragwreck.Desktop;

/// <summary>Opens the player's stored settings: in a given data folder, else the player's default data folder.</summary>
public static class ProfileStore
{
    public static string Directory(string? dataDir) =>
        string.IsNullOrWhiteSpace(dataDir) ? SettingsStore.DefaultDirectory() : Path.GetFullPath(dataDir);

    public static SettingsStore Open(string? dataDir, Log log) => SettingsStore.Open(Directory(dataDir), log);
}
