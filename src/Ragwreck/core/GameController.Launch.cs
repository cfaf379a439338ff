using System.Numerics;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The launch. Every run starts from the same state, whatever came before it in this session: at the launch
/// everything physical goes, the physics world starts afresh, the random source is seeded from the run's set-up
/// and the level, props, doll, vehicle, pose and kit are built anew from their templates in a fixed order, at the
/// change point of the frame that tore the old ones down, so the window never draws a world half gone; the run then
/// launches a few steps later. The window and
/// the headless runs launch through here alike, so a run from its launch on is a function of its set-up and the
/// player's inputs by step, and its record plays it again exactly.
/// </summary>
public sealed partial class GameController
{
    private enum LaunchStage
    {
        None,

        /// <summary>Asked for; the controller's next frame update tears down, wherever in the frame the ask came.</summary>
        Asked,

        /// <summary>Everything physical was destroyed this frame; the run is built at the frame's change point, once it has gone.</summary>
        TornDown,

        /// <summary>The run was built afresh; its bodies entered the world at the next step and settle there.</summary>
        Built,
    }

    /// <summary>Steps the freshly built run stands before it launches: the vehicle settles on its wheels and the doll into its grip and pose.</summary>
    public const int SETTLE_STEPS = 2;

    private LaunchStage _launchStage;

    private long _settledAt;

    /// <summary>The set-up of the run being launched or under way; none before the first launch.</summary>
    public SimulationOptions? runSetup { get; private set; }

    /// <summary>Whether the physics world started afresh for the run under way; a run that did not cannot be trusted to replay.</summary>
    public bool runIsCanonical { get; private set; }

    /// <summary>The record of the run that ended last; none before the first end.</summary>
    public RunRecord? lastRecord { get; private set; }

    /// <summary>Raised when a run ends (at rest, by the time limit or by a restart) with its record.</summary>
    public event Action<RunRecord>? RunRecorded;

    /// <summary>True from the launch's press until the run is under way.</summary>
    public bool launching => _launchStage != LaunchStage.None;

    /// <summary>
    /// Launches the game as set up now with <paramref name="power"/>, on a fresh seed unless one is given (a
    /// replay gives its record's). The run is under way a few frames later.
    /// </summary>
    public void launch(float power, int? seed = null)
    {
        if (launching || State != GAMESTATE.PREGAME_READY) return;
        launch(currentSetup(power, seed ?? Random.Range(1, int.MaxValue)));
    }

    /// <summary>Launches exactly <paramref name="setup"/> on the level loaded (a replay's record); what the player had chosen goes.</summary>
    public void launch(SimulationOptions setup)
    {
        if (launching || State != GAMESTATE.PREGAME_READY) return;
        // One bar position, one run: the window, headless runs and records all play the bar's own step.
        runSetup = setup with { Power = LaunchPower.Snap(setup.Power) };
        _launchStage = LaunchStage.Asked;
    }

    /// <summary>The game as the player has set it up, as a record's set-up.</summary>
    private SimulationOptions currentSetup(float power, int seed)
    {
        var props = new Dictionary<int, int>();
        var placers = currentLevel?.placers ?? Array.Empty<PropPlacer>();
        for (int slot = 0; slot < placers.Length; slot++)
            if (placers[slot].currentProp is { IsDestroying: false } prop) props[slot] = prop.id;
        return new SimulationOptions
        {
            Level = gFData?.levelPrefab?.levelID ?? 0,
            Course = gFData?.levelPrefab is { playerCourse: true } played ? played.course : null,
            Doll = lastDollID,
            Vehicle = currentVehicle != null ? lastVehicleID : -1,
            Kit = kit != null ? lastKitID : -1,
            Pose = currentDoll?.currentPose ?? 0,
            Props = props,
            Seed = seed,
            Power = power,
        };
    }

    /// <summary>
    /// Destroys every object of the scene that has a body or a collider, and every prop: the level and its props, the
    /// doll, the vehicle, the kit, whatever flew. A prop with neither (a meteor call) went on dropping meteors into every
    /// later run.
    /// </summary>
    private void tearDown()
    {
        foreach (var root in GameObject.Scene.Roots.ToArray())
            if (root.GetComponentInChildren<Collider>(includeInactive: true) != null || root.GetComponentInChildren<Rigidbody>(includeInactive: true) != null
                || root.GetComponentInChildren<Prop>(includeInactive: true) != null)
                Destroy(root);
        currentDoll = null;
        currentVehicle = null;
        currentKit = null;
        currentLevel = null;
        if (hexaLevel1 is { IsDestroying: true }) hexaLevel1 = null;
        if (hexaLevel2 is { IsDestroying: true }) hexaLevel2 = null;
        if (hexaLevel3 is { IsDestroying: true }) hexaLevel3 = null;
        iCamera?.loadedPropPlacers.Clear();
    }

    /// <summary>Moves the launch on by one frame; true while it is still under way, so nothing else acts this frame.</summary>
    private bool advanceLaunch()
    {
        var setup = runSetup;
        if (_launchStage == LaunchStage.None || setup == null) return false;
        if (_launchStage == LaunchStage.Asked)
        {
            rebuildFor(setup);
            return true;
        }
        if (_launchStage == LaunchStage.TornDown) return true;
        if (Time.StepCount < _settledAt) return true;
        _launchStage = LaunchStage.None;
        startSimulate(setup.Power);
        return false;
    }

    /// <summary>Tears the course down and builds it again for the launch once the frame's changes are done.</summary>
    // Its own method: the closure is made only here, not on every frame that asks whether a launch is under way.
    private void rebuildFor(SimulationOptions setup)
    {
        var decorations = decorationPlaces();
        tearDown();
        _launchStage = LaunchStage.TornDown;
        Host.AfterChanges(this, () =>
        {
            if (_launchStage != LaunchStage.TornDown) return;
            build(setup);
            putBack(decorations);
            _launchStage = LaunchStage.Built;
            _settledAt = Time.StepCount + SETTLE_STEPS;
        });
    }

    private RandomHexagon?[] decorations => new[] { hexaLevel1, hexaLevel2, hexaLevel3 };

    /// <summary>Where each background decoration's pieces stand now, layer by layer.</summary>
    private (Vector3 Position, float Rotation)[][] decorationPlaces() =>
        decorations.Select(d => d?.GameObject.Children.Select(c => (c.Transform.LocalPosition, c.Transform.LocalRotation)).ToArray() ?? Array.Empty<(Vector3, float)>()).ToArray();

    /// <summary>
    /// The rebuilt level's decorations go back where the player saw them: the scatter still drew its numbers from the
    /// run's seed, so the run is the same, but the background does not jump at the launch.
    /// </summary>
    private void putBack((Vector3 Position, float Rotation)[][] places)
    {
        var layers = decorations;
        for (int i = 0; i < layers.Length && i < places.Length; i++)
        {
            var pieces = layers[i]?.GameObject.Children;
            if (pieces == null || pieces.Count != places[i].Length) continue;
            for (int p = 0; p < pieces.Count; p++)
            {
                pieces[p].Transform.LocalPosition = places[i][p].Position;
                pieces[p].Transform.LocalRotation = places[i][p].Rotation;
            }
        }
    }

    /// <summary>The run under way ends here by a restart: the restart is its last input.</summary>
    public void endRunByRestart()
    {
        inputLog.Note(RunInput.Restart, Time.StepCount);
        recordRun("restart");
    }

    /// <summary>The best and coins the HUD showed through the run: nothing of this run is credited before its record is made.</summary>
    private static PlayerStanding? standing(int levelId) =>
        PlayerPersistentData.instance is { } data ? new PlayerStanding(data.getBestScore(levelId), data.Coin) : null;

    /// <summary>Closes the run's inputs and keeps its record; <paramref name="end"/> is how it ended.</summary>
    public RunRecord? recordRun(string end)
    {
        if (runSetup is not { } setup) return null;
        int steps = (int)inputLog.StepsSinceLaunch(Time.StepCount);
        inputLog.Close();
        lastRecord = new RunRecord { Setup = setup, Inputs = inputLog.Inputs.ToArray(), Outcome = new RunOutcome(score.totalScore, end, steps), Standing = standing(setup.Level) };
        RunRecorded?.Invoke(lastRecord);
        return lastRecord;
    }

    /// <summary>A new game asked for while a launch is under way calls the launch off; what it tore down is built again first.</summary>
    private void cancelLaunch()
    {
        if (_launchStage == LaunchStage.TornDown && runSetup != null) build(runSetup);
        _launchStage = LaunchStage.None;
    }

    private void build(SimulationOptions setup)
    {
        string? refused = Host.Physics.Restart();
        runIsCanonical = refused == null;
        if (refused != null) Log.Info($"launch: the physics world could not start afresh ({refused}); this run may not replay exactly");
        Random.Reseed(setup.Seed);
        spawnLevel();
        var placers = currentLevel?.placers ?? Array.Empty<PropPlacer>();
        foreach (var (slot, prop) in setup.Props.OrderBy(p => p.Key))
            if (slot >= 0 && slot < placers.Length) placeProp(prop, placers[slot]);
        createDoll(setup.Doll);
        createVehicle(setup.Vehicle);
        // The new doll took its family from the vehicle; now the pose the player chose in it.
        lastSelectedPose = setup.Pose;
        currentDoll?.loadPose(currentVehicle?.prefix ?? NO_VEHICLE_PREFIX, setup.Pose);
        createKit(setup.Kit);
        hexaLevel1?.Reposition();
        hexaLevel2?.Reposition();
        hexaLevel3?.Reposition();
        score.reset();
    }
}
