using Ragwreck.Platform;

namespace Ragwreck.Ui;

/// <summary>
/// Tells the player when progress cannot be saved (a full disk, a folder that cannot be written or locked): on the
/// screen where it happened and again on each screen after, until a save goes through, which is told too. The
/// progress stays in memory meanwhile and every later save point tries again, so coins shown are coins kept.
/// </summary>
public sealed class UnsavedProgressNotice : Singleton<UnsavedProgressNotice>
{
    public const string UnsavedKey = "progressunsaved";
    public const string UnsavedDetailKey = "progressunsaveddetail";
    public const string SavedKey = "progresssaved";
    public const string SavedDetailKey = "progresssaveddetail";

    private bool _failing;
    private Scene? _toldIn;

    public static void Ensure(GameHost host)
    {
        if (instance == null) host.PersistentScene.CreateObject("UnsavedProgressNotice").AddComponent<UnsavedProgressNotice>();
    }

    protected override void Update()
    {
        bool failing = !Host.Settings.CanSave;
        var scene = Host.ActiveScene;
        if (failing && (!_failing || scene != _toldIn))
        {
            Notices.Ensure(Host).Remind(UnsavedKey, UnsavedDetailKey);
            _toldIn = scene;
        }
        else if (!failing && _failing) Notices.Ensure(Host).Remind(SavedKey, SavedDetailKey);
        _failing = failing;
    }
}
