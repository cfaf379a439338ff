using Ragwreck.Platform;

namespace Ragwreck.Core.Replay;

/// <summary>
/// Plays a record in the gameplay scene: as soon as the game is ready it launches the record's set-up with its seed
/// and power, and plays its inputs at their steps in place of the player's.
/// </summary>
public sealed class ReplayDirector : Component
{
    public RunRecord? record;

    private bool _launched;

    protected override void Update()
    {
        if (_launched || record == null || GameController.instance is not { State: GAMESTATE.PREGAME_READY } gc) return;
        gc.inputPlayer = new RunInputPlayer(record.Inputs);
        gc.launch(record.Setup);
        _launched = gc.launching;
    }

    /// <summary>Adds a director for <paramref name="record"/> to the host; it outlives scene loads, so it may come before the gameplay scene.</summary>
    public static ReplayDirector Attach(GameHost host, RunRecord record)
    {
        var director = host.PersistentScene.CreateObject("ReplayDirector").AddComponent<ReplayDirector>();
        director.record = record;
        return director;
    }
}
