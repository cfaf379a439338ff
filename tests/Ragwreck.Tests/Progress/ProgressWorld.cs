using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Tests.Progress;

/// <summary>Stands in for the catalogue: routes achievement progress to a pool and keeps what it was sent.</summary>
internal sealed class CatalogueStandIn : Component, IAchievementProgress
{
    public IReadOnlyList<GameAchievement> Pool { get; set; } = AchievementTable.Records;

    public List<(int id, long amount)> Received { get; } = new();

    public void UpdateAchievement(int id, long amount)
    {
        Received.Add((id, amount));
        Achievements.UpdateAchievement(Pool, id, amount);
    }
}

/// <summary>
/// A host with the player data over a settings file in a fresh temp folder, plus the catalogue stand-in.
/// <see cref="Reopen"/> starts a new host over the same folder, as the next launch would.
/// </summary>
internal sealed class ProgressWorld : IDisposable
{
    private readonly bool _ownsFolder;

    private ProgressWorld(string folder, bool ownsFolder)
    {
        Folder = folder;
        _ownsFolder = ownsFolder;
        Log = Log.ToList();
        Store = SettingsStore.Open(folder, Log);
        Host = new GameHost(new HostOptions { Settings = Store, Log = Log });
        Catalogue = Host.ActiveScene.CreateObject("Catalogue").AddComponent<CatalogueStandIn>();
        Data = Host.ActiveScene.CreateObject("PlayerData").AddComponent<PlayerPersistentData>();
    }

    public string Folder { get; }

    public Log Log { get; }

    public SettingsStore Store { get; }

    public GameHost Host { get; }

    public CatalogueStandIn Catalogue { get; }

    public PlayerPersistentData Data { get; }

    public static ProgressWorld Fresh() => new(NewFolder(), ownsFolder: true);

    /// <summary>A world over a settings file written by hand, to see what the game makes of it.</summary>
    public static ProgressWorld FromFile(string settingsJson)
    {
        string folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, "settings.json"), settingsJson);
        return new ProgressWorld(folder, ownsFolder: true);
    }

    /// <summary>The next launch: a new host over what was saved.</summary>
    public ProgressWorld Reopen() => new(Folder, ownsFolder: false);

    public static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ragwreck-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public void Dispose()
    {
        if (_ownsFolder && Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }
}
