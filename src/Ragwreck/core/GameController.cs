using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ragdoll;
using Ragwreck.Ui.Hud;
using Ragwreck.Ui.Shop;
using Ragwreck.Vehicles;

namespace Ragwreck.Core;

/// <summary>
/// The spine of play in the gameplay scene: spawns the chosen level, builds the doll for every new game and drives
/// the game through its states. One controller per scene; a second copy destroys itself.
/// Building the game lives here; the course of a run (launch, countdown, end, pause, keys) in GameController.Run.cs.
/// </summary>
public sealed partial class GameController : Component
{
    public const string NO_VEHICLE_PREFIX = "NoVehicle";

    private GAMESTATE _currentState = GAMESTATE.JUST_LOADED;

    public Doll? currentDoll;

    /// <summary>None while the doll stands alone.</summary>
    public Vehicle? currentVehicle;

    public Level? currentLevel;

    public Score score = null!;

    public int lastSelectedPose;

    public int lastDollID;

    public int lastVehicleID = -1;

    public int lastKitID = -1;

    public GameFlowData? gFData;

    /// <summary>Face picture (a sprite name) put on every new doll; none unless someone provides one.</summary>
    public string? capturedFace;

    /// <summary>HUD objects the scene provides; any of them may be absent in a headless run.</summary>
    public GameObject? UIs;

    public GameObject? propsButton;

    public GameObject? useKitButton;

    public GameObject? ejectButton;

    public GameObject? rateDialog;

    public IngameCamera? iCamera;

    public IngameShopUI? ingameShopUI;

    /// <summary>The unlock-mission panel, shown at the start of a run while the level's mission is open.</summary>
    public PanelMission? pMission;

    public static GameController? instance => GameHost.Current?.GetSingleton<GameController>();

    public GAMESTATE State
    {
        get => _currentState;
        private set
        {
            if (_currentState == value) return;
            _currentState = value;
            OnStateChange?.Invoke(value);
        }
    }

    /// <summary>Raised after every change of <see cref="State"/>, with the new state.</summary>
    public event Action<GAMESTATE>? OnStateChange;

    protected override void Awake()
    {
        score = new Score(() => State);
        gFData = GameFlowData.instance;
        if (!Host.TryRegisterSingleton(this)) Destroy(GameObject);
    }

    protected override void Start()
    {
        spawnLevel();
        startNewGame();
        Log.Trace($"Is Free Trial: {gFData?.isFreeTrial ?? false}");
    }

    public void spawnLevel()
    {
        var template = gFData?.levelPrefab;
        if (template == null) return;
        currentLevel = template.Instantiate(GameObject.Scene);
        // A level built anew (every launch builds one) learns at once whether its mission's reward is owned.
        currentLevel.specialUnlock?.ResetForRun();
        if (iCamera != null) currentLevel.exportPropPlacers(iCamera);
        propsButton?.SetActive(currentLevel.hasPlacers);
        takeDecorations(currentLevel);
    }

    public void startNewGame()
    {
        cancelLaunch();
        GameTimeManager.instance?.normalTime();
        GameParticlesManager.instance?.ResetParticles();
        currentLevel?.ResetLevel();
        createDoll(lastDollID);
        createVehicle(lastVehicleID);
        createKit(lastKitID);
        score.reset();
        hexaLevel1?.Reposition();
        hexaLevel2?.Reposition();
        hexaLevel3?.Reposition();
        showUIs(true);
        if (currentLevel?.specialUnlock is { ShouldShow: true } mission) pMission?.ShowMission(mission);
        State = GAMESTATE.PREGAME_READY;
        // After the state change, so a results screen cut short has handed over what it still owed.
        finishCredit();
    }

    public static ItemTemplate? getPrefab(ItemTemplate[] pool, int id)
    {
        foreach (var item in pool)
            if (item.id == id) return item;
        return null;
    }

    public void createDoll(int id)
    {
        string prefix = "";
        if (currentDoll != null)
        {
            lastSelectedPose = currentDoll.currentPose;
            prefix = currentDoll.savedPrefix ?? "";
            // Out of the physics world at once: the old body must not touch the new one before the frame ends.
            currentDoll.GameObject.SetActive(false);
            Destroy(currentDoll.GameObject);
            currentDoll = null;
        }
        var template = getPrefab(gFData?.dollPoolPrefab ?? Array.Empty<ItemTemplate>(), id);
        if (template == null) return;
        currentDoll = (Doll)template.Instantiate(GameObject.Scene);
        currentDoll.GameObject.Name = "Doll";
        createGDLinks(currentDoll.GameObject);
        moveDollToSpawn(currentLevel?.spawnFor(currentVehicle), showPushStart: currentVehicle == null);
        currentDoll.loadPose(prefix, lastSelectedPose);
        ShowFace(capturedFace, Input.ScreenSize.X / Input.ScreenSize.Y);
        lastDollID = id;
    }

    /// <summary>
    /// Replaces the vehicle, or removes it for a negative id; another vehicle than before starts at its first pose.
    /// An id the catalogue lacks is logged and the run is on foot.
    /// </summary>
    public void createVehicle(int id)
    {
        if (currentVehicle != null)
        {
            if (id != lastVehicleID) lastSelectedPose = 0;
            // Out of the physics world at once, like the doll.
            currentVehicle.GameObject.SetActive(false);
            Destroy(currentVehicle.GameObject);
            currentVehicle = null;
        }
        var template = id < 0 ? null : getPrefab(gFData?.vehiclePoolPrefab ?? Array.Empty<ItemTemplate>(), id);
        if (id >= 0 && template == null)
        {
            Log.Once($"vehicle{id}", $"no vehicle {id} in the catalogue");
            id = -1;
        }
        lastVehicleID = id;
        if (template == null) moveDollToSpawn(currentLevel?.noVehicleSpawn, showPushStart: true);
        else
        {
            currentVehicle = (Vehicle)template.Instantiate(GameObject.Scene);
            createGDLinks(currentVehicle.GameObject);
            var spawn = currentLevel?.spawnFor(currentVehicle);
            moveDollToSpawn(spawn, showPushStart: false);
            if (spawn != null) currentVehicle.Transform.Position = spawn.Transform.Position;
            currentVehicle.GameObject.Name = "Vehicle";
        }
        currentDoll?.loadPose(currentVehicle?.prefix ?? NO_VEHICLE_PREFIX, lastSelectedPose);
    }

    private void moveDollToSpawn(GameObject? spawn, bool showPushStart)
    {
        if (currentDoll == null) return;
        if (spawn != null) currentDoll.moveTo(spawn.Transform.Position2);
        currentDoll.pushStart?.SetActive(showPushStart);
    }

    /// <summary>Links every ground detector under <paramref name="t"/> to its parent's, mirroring the hierarchy as built.</summary>
    public static void createGDLinks(GameObject? t)
    {
        if (t == null) return;
        foreach (var gd in t.GetComponentsInChildren<GroundDetector>(includeInactive: true))
            gd.GameObject.Parent?.GetComponent<GroundDetector>()?.AddLink(gd);
    }

    public void ShowFace(string? texture, float aspectRatio)
    {
        capturedFace = texture;
        currentDoll?.SetFace(texture, aspectRatio);
    }

    /// <summary>Shows or hides the HUD and the coin balance.</summary>
    public void showUIs(bool flag)
    {
        UIs?.SetActive(flag);
        ShopCoinUI.instance?.GameObject.SetActive(flag);
    }

    public void nextPose() => currentDoll?.nextPose();

    public void prevPose() => currentDoll?.prevPose();

    public void selectProps()
    {
        if (iCamera != null) iCamera.propsView = true;
        currentLevel?.showPropPlacers();
        State = GAMESTATE.PREGAME_PROPS;
    }

    public void readySimulate()
    {
        if (iCamera != null) iCamera.propsView = false;
        currentLevel?.hidePropPlacers();
        State = GAMESTATE.PREGAME_READY;
    }

    public void selectDolls() => ingameShopUI?.showList(SHOP_TYPE.DOLL, null);

    public void selectVehicles() => ingameShopUI?.showList(SHOP_TYPE.VEHICLE, null);

    public void selectKits() => ingameShopUI?.showList(SHOP_TYPE.KIT, null);
}
