using System.Diagnostics;
using Ragwreck.Content;
using Ragwreck.Core;
using Ragwreck.Core.Replay;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;
using Ragwreck.Vehicles;

namespace Ragwreck.Scenes;

/// <summary>A run asked for something the catalogue does not have, or a power outside 0..1.</summary>
public sealed class SimulationSetupException(string message) : Exception(message);

/// <summary>How one run came out.</summary>
public sealed record SimulationResult(
    SimulationOptions Options,
    long Total,
    IReadOnlyDictionary<SCORE_TYPE, long> Scores,
    bool TimedOut,
    double GameSeconds,
    double WallSeconds,
    IReadOnlyList<string> BrokenBones,
    IReadOnlyList<string> TornParts,
    int VehicleJointsBroken,
    bool BodyFinite,
    int? CoinsCredited = null,
    bool Restarted = false,
    RunRecord? Record = null)
{
    /// <summary>How the run ended: "rest", "timeout" or "restart".</summary>
    public string End => Restarted ? "restart" : TimedOut ? "timeout" : "rest";

    /// <summary>Grip joints the physics broke before the vehicle's first hard impact (<see cref="HardImpactWatch"/>); 0 on foot.</summary>
    public int GripsBrokenBeforeImpact { get; init; }

    /// <summary>Game seconds after the launch of the vehicle's first hard impact; none on foot or without a crash.</summary>
    public double? FirstHardImpact { get; init; }

    /// <summary>The run counts toward its level's unlock mission.</summary>
    public bool MissionMet { get; init; }

    /// <summary>The doll came off its vehicle: by the end it holds it by no grip, or it left the vehicle's reach; never on foot.</summary>
    public bool ThrownOff { get; init; }
}

/// <summary>
/// Plays one run headless: builds the gameplay scene, picks the doll, the vehicle and the pose as the player would,
/// launches with the given power and steps the game at 60 Hz until the run is over.
/// </summary>
public sealed class Simulation
{
    public const float STEP = 1f / 60f;

    /// <summary>Game seconds after launch past which a run that has not ended counts as stuck: the limit plus the countdown and a margin.</summary>
    public const float GIVE_UP_AFTER = Ragdoll.Doll.RUN_TIME_LIMIT + 10f;

    /// <summary>Game seconds the results screen gets to credit a run's coins.</summary>
    public const float RESULTS_WITHIN = 10f;

    /// <param name="profile">the player's stored progress the run counts for; an empty one in memory when none</param>
    /// <param name="language">the language code its screens speak (a replay in the player's language); none for the device's</param>
    public Simulation(SimulationOptions options, SettingsStore? profile = null, string? language = null)
    {
        // The power the run plays, as the bar rounds it, is the power it reports.
        Options = options with { Power = LaunchPower.Snap(options.Power) };
        Host = new GameHost(new HostOptions { Seed = options.Seed, Log = Log.Silent(), Settings = profile });
        // The run's own host while it is built and played, even when it is made inside another (a replay, a re-check).
        using var scope = Host.Enter();
        GameplayScene.Register(Host);
        var catalogue = Catalogue.Ensure(Host);
        if (language != null) catalogue.ChooseLanguage(language);
        if (options.Course is { } text)
            catalogue.addLevel(Content.Levels.LevelList.Template(options.Level, Content.Levels.LevelList.CourseOf(text, out string? refused) ?? throw new SimulationSetupException(refused!)));
        catalogue.levelPrefab = catalogue.findLevel(options.Level)
            ?? throw new SimulationSetupException($"there is no level {options.Level}");
        if (GameController.getPrefab(catalogue.dollPoolPrefab, options.Doll) == null)
            throw new SimulationSetupException($"there is no doll {options.Doll}");
        if (options.Vehicle != -1 && GameController.getPrefab(catalogue.vehiclePoolPrefab, options.Vehicle) == null)
            throw new SimulationSetupException($"there is no vehicle {options.Vehicle}");
        if (options.Kit != -1 && GameController.getPrefab(catalogue.kitPoolPrefab, options.Kit) == null)
            throw new SimulationSetupException($"there is no kit {options.Kit}");
        foreach (var (slot, prop) in options.Props)
            if (GameController.getPrefab(catalogue.propPoolPrefab, prop) == null) throw new SimulationSetupException($"there is no prop {prop} (slot {slot})");
        if (options.UseKitAt is { } at && !(at >= 0f && float.IsFinite(at))) throw new SimulationSetupException($"the kit's time must be 0 or more seconds, not {at}");
        if (!(options.Power >= 0f && options.Power <= 1f)) throw new SimulationSetupException($"power must be 0..1, not {options.Power}");
        for (int i = 1; i < options.Inputs.Count; i++)
            if (options.Inputs[i].Step < options.Inputs[i - 1].Step) throw new SimulationSetupException($"inputs out of order: step {options.Inputs[i].Step} after step {options.Inputs[i - 1].Step}");

        Host.Scenes.Load(GameplayScene.Name);
        Host.Tick(STEP);
        // Nobody watches a scripted run: it starts on the doll, as after a click through the opening fly-over.
        Host.FindObjectOfType<CourseFlyover>()?.Skip();
        Controller = GameController.instance ?? throw new InvalidOperationException("the gameplay scene has no game controller");
        if (Controller.lastDollID != options.Doll)
        {
            Controller.createDoll(options.Doll);
            Host.Tick(STEP);
        }
        if (Controller.lastVehicleID != Math.Max(options.Vehicle, -1))
        {
            Controller.createVehicle(options.Vehicle);
            Host.Tick(STEP);
        }
        int poses = Doll.anima?.getMaxPose(Controller.currentVehicle?.prefix ?? GameController.NO_VEHICLE_PREFIX) ?? 1;
        if (options.Pose < 0 || options.Pose >= poses) throw new SimulationSetupException($"pose must be 0..{poses - 1}, not {options.Pose}");
        for (int i = 0; i < options.Pose; i++) Controller.nextPose();
        if (options.Kit != -1) Controller.createKit(options.Kit);
        placeProps(options.Props);
        Host.Tick(STEP);
    }

    private void placeProps(IReadOnlyDictionary<int, int> props)
    {
        var placers = Controller.currentLevel?.placers ?? Array.Empty<PropPlacer>();
        foreach (var (slot, prop) in props)
        {
            if (slot < 0 || slot >= placers.Length)
                throw new SimulationSetupException(placers.Length == 0 ? $"level {Options.Level} has no prop slots" : $"slot must be 0..{placers.Length - 1}, not {slot}");
            Controller.placeProp(prop, placers[slot]);
        }
    }

    public SimulationOptions Options { get; }

    public GameHost Host { get; }

    public GameController Controller { get; }

    public Doll Doll => Controller.currentDoll ?? throw new InvalidOperationException("no doll");

    private RunInputPlayer? _player;
    private double _launchedAt;
    private long _launchStep;

    /// <summary>Launches the run and steps until it is under way; once.</summary>
    public void Launch()
    {
        if (_player != null) return;
        using var scope = Host.Enter();
        _player = Controller.inputPlayer = new RunInputPlayer(Options.Inputs, Options.UseKitAt);
        Controller.launch(Options.Power, Options.Seed);
        while (Controller.launching) Host.Tick(STEP);
        _launchedAt = Host.Time.GameTime;
        _launchStep = Host.Time.StepCount;
    }

    /// <summary>Physics steps since the launch.</summary>
    public long StepsSinceLaunch => Host.Time.StepCount - _launchStep;

    /// <summary>The run has ended: at rest or by the time limit, by a recorded restart, or stuck past the give-up time.</summary>
    public bool Ended =>
        Controller.State == GAMESTATE.POSTGAME || (_player?.Ended ?? false) || Host.Time.GameTime - _launchedAt >= GIVE_UP_AFTER;

    public SimulationResult Run()
    {
        var clock = Stopwatch.StartNew();
        using var scope = Host.Enter();
        Launch();
        var player = _player!;
        var doll = Doll;
        var vehicle = Controller.currentVehicle;
        // Watched from the launch, on the vehicle the launch built.
        HardImpactWatch? watch = null;
        if (vehicle is { parts.Count: > 0 })
        {
            watch = vehicle.GameObject.AddComponent<HardImpactWatch>();
            watch.Watch(vehicle.parts[0].rigidbody, doll.holderJoints);
        }
        while (!Ended) Host.Tick(STEP);
        bool restarted = player.Ended;
        // The physics steps' clock, the one the doll's time limit reads.
        double gameSeconds = Host.Time.FixedTime - doll.startSimulateTime;
        int? coins = Options.Credit && !restarted ? awaitResults() : null;
        clock.Stop();

        var score = Controller.score;
        var scores = Enum.GetValues<SCORE_TYPE>().ToDictionary(t => t, t => score[t]);
        // A run stuck past the give-up time never ended by itself: its record says it timed out.
        var record = Controller.inputLog.IsOpen ? Controller.recordRun("timeout") : Controller.lastRecord;
        return new SimulationResult(Options, score.totalScore, scores, !restarted && doll.reachedTimeLimit, gameSeconds,
            clock.Elapsed.TotalSeconds, doll.listBreakPart.ToArray(), doll.listTearedPart.ToArray(), vehicle?.totalBreaks ?? 0, isFinite(doll, vehicle), coins, restarted, record)
        {
            GripsBrokenBeforeImpact = watch?.gripsBrokenBefore ?? 0,
            FirstHardImpact = watch?.impactAt,
            MissionMet = Controller.currentLevel?.specialUnlock?.Meets(score.totalScore, vehicle != null) ?? false,
            ThrownOff = vehicle != null && (!doll.holdVehicle || !doll.onVehicle),
        };
    }

    /// <summary>Lets the results screen tally and credit the run; the coins it credited.</summary>
    private int? awaitResults()
    {
        var results = Host.FindObjectOfType<EndgameUIController>();
        if (results == null || Controller.State != GAMESTATE.POSTGAME) return null;
        double until = Host.Time.GameTime + RESULTS_WITHIN;
        while (!results.IsDone && Host.Time.GameTime < until) Host.Tick(STEP);
        return results.IsDone ? results.coinEarnedAmount : null;
    }

    private static bool isFinite(Doll doll, Vehicle? vehicle) =>
        doll.parts.Values.All(p => isFinite(p.rigidbody)) && (vehicle?.parts.All(p => isFinite(p.rigidbody)) ?? true);

    private static bool isFinite(Rigidbody body) =>
        float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y) && float.IsFinite(body.Velocity.X) && float.IsFinite(body.Velocity.Y);

    public static SimulationResult Play(SimulationOptions options, SettingsStore? profile = null) => new Simulation(options, profile).Run();

    /// <summary>Re-simulates a record made on this game; a record of other content or physics is refused.</summary>
    public static SimulationResult Replay(RunRecord record) => ForReplay(record).Run();

    /// <summary>The record's run launched and stepped to <paramref name="step"/> after its launch (or its end, if sooner): where a replay jumps to.</summary>
    public static Simulation ReplayTo(RunRecord record, long step) => ReplayTo(ForReplay(record), step);

    /// <summary><paramref name="sim"/> launched and stepped to <paramref name="step"/> after its launch (or its end, if sooner).</summary>
    public static Simulation ReplayTo(Simulation sim, long step)
    {
        sim.Launch();
        while (sim.StepsSinceLaunch < step && !sim.Ended) sim.Host.Tick(STEP);
        return sim;
    }

    /// <summary>A record's run set up to be stepped by hand (the replay viewer); a record of other content or physics is refused.</summary>
    public static Simulation ForReplay(RunRecord record, string? language = null)
    {
        record.CheckPlayableHere();
        return new Simulation(record.ReplayOptions, record.ReplayProfile, language);
    }
}
