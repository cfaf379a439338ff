using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Services;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// Runs the menu scene: the main menu with the sound and slow-motion switches, the level list (play an owned level,
/// buy a locked one with coins, or play it once after a rewarded video) and the achievements panel. Hands the chosen
/// level to the catalogue and loads the gameplay scene. Other panels plug in with <see cref="AddPanel"/>; the
/// keyboard backs out of a panel with Esc and moves through its list with the arrows and Enter.
/// Panels and their lists live in MenuUIController.Panels.cs, the achievements panel in MenuUIController.Achievements.cs.
/// </summary>
public sealed partial class MenuUIController : Component
{
    public const string SOUND_ON = "btn_tieng_bat", SOUND_OFF = "btn_tieng_tat", SLOW_ON = "btn_oc_sen", SLOW_OFF = "ocsen";

    public GameFlowData? gameFlowData;
    public PlayerPersistentData? playerPersistentData;
    public Widget? menuPanel, levelPanel;
    public Grid? levelGrid;
    public ScrollView? levelScroll;
    public List<LevelItemUI> lstLevelItem = new();

    /// <summary>The coin unlock last started.</summary>
    public string mString = "";
    public int mPrice;
    public LevelItemUI? mProccessing;

    public AudioSource? bgMusic;
    public Panel? sprSound, sprSlow;

    /// <summary>Where rewarded videos come from, found when asked; none while the game has no advertising.</summary>
    public AdController? ads => AdController.Find(Host);

    protected override void Awake()
    {
        gameFlowData = GameFlowData.instance;
        playerPersistentData = PlayerPersistentData.instance;
    }

    // Runs once the layout is wired.
    protected override void Start()
    {
        if (playerPersistentData != null)
        {
            playMusic(playerPersistentData.Sound);
            showSwitches();
        }
        if (menuPanel != null) menuPanel.Visible = true;
        if (levelPanel != null) levelPanel.Visible = false;
        if (gameFlowData is { loadLevelsList: true }) ShowLevels();
    }

    protected override void Update()
    {
        handleKeys();
        if (levelPanel is { VisibleInHierarchy: true })
        {
            bool ready = ads?.IsRewardedReady() ?? false;
            foreach (var item in lstLevelItem) item.showTrial(ready);
        }
    }

    public void ShowLevels()
    {
        OpenPanel(levelPanel);
        if (levelGrid == null || levelGrid.Children.Count > 0 || gameFlowData == null) return;
        lstLevelItem = new List<LevelItemUI>();
        bool mine = false;
        foreach (var level in gameFlowData.levelList)
        {
            if (level.price < 0) continue;
            if (level.playerCourse && !mine) mine = addHeading(levelGrid, "mycourses");
            var item = levelGrid.Add(new LevelItemUI());
            item.setItem(level.levelID, level.levelName, level.price, this, level);
            item.editButton.Visible = openEditor != null;
            lstLevelItem.Add(item);
        }
        if (openEditor == null) return;
        if (!mine) addHeading(levelGrid, "mycourses");
        // A new course of one's own, made in the editor, at the end of the player's courses.
        levelGrid.Add(Ui.Hud.HudStyle.TextButton("NewCourse", "ednew", new Vector2(240, 150), Ui.Hud.HudStyle.Choice, 30)).Clicked += () => openEditor(null);
        levelGrid.Reposition();
        levelScroll?.ResetPosition();
    }

    /// <summary>A heading on a row of its own in a card list, just above the cards it heads: the row before it ends, and the heading's row is kept for it.</summary>
    private static bool addHeading(Grid grid, string textKey)
    {
        int per = Math.Max(grid.MaxPerLine, 1);
        while (grid.Children.Count(c => c.Visible) % per != 0) grid.Add(new Widget("Gap"));
        grid.Add(new Label("Heading_" + textKey) { TextKey = textKey, FontSize = 40, Color = Ui.Hud.HudStyle.Paper, Alignment = TextAlign.Left, Pivot = new(0f, 1f), Size = grid.CellSize * new Vector2(per, 0.5f) });
        for (int i = 1; i < per; i++) grid.Add(new Widget("Gap"));
        return true;
    }

    public void HideLevels() => ClosePanel(levelPanel);

    /// <summary>Opens the level editor on a course of the list (a built-in one as a copy), or on a new course; none where there is no editor.</summary>
    public Action<LevelTemplate?>? openEditor;

    /// <summary>Buys a locked level when the balance covers its price; otherwise its price tag flashes.</summary>
    public void ShowConfirmUnlock(string mapString, int price, LevelItemUI levelItemUI)
    {
        if (!ShopCoinUI.CanAfford(price))
        {
            levelItemUI.refuse(Host.Tweens);
            return;
        }
        mString = mapString;
        mPrice = price;
        mProccessing = levelItemUI;
        unlockItem(mString, mPrice, mProccessing);
    }

    public void unlock()
    {
        if (mProccessing != null) unlockItem(mString, mPrice, mProccessing);
    }

    public void unlockItem(string itemString, int price, LevelItemUI mapItemUI)
    {
        if (playerPersistentData == null || !playerPersistentData.checkBuy(price)) return;
        playerPersistentData.unlockItem(itemString);
        mapItemUI.unlock();
    }

    /// <summary>Starts a run of the level: normal speed, the choice handed to the catalogue, the gameplay scene loaded.</summary>
    public void LoadLevel(LevelTemplate lv, bool isFreeTrial)
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = Time.BaseFixedDeltaTime;
        if (gameFlowData != null)
        {
            gameFlowData.levelPrefab = lv;
            gameFlowData.isFreeTrial = isFreeTrial;
        }
        LoadUIAsync.Ensure(Host).LoadGameplay();
    }

    /// <summary>A rewarded video was watched for a locked level: it counts towards today's trials and the level plays once.</summary>
    public void playTrial(LevelTemplate lv)
    {
        if (ads != null) ads.RewardedLevelPlayToday += 1;
        LoadLevel(lv, true);
    }

    public void CheckUnlockLevels()
    {
        foreach (var item in lstLevelItem) item.ReCheckItem();
    }

    public void Sound()
    {
        if (playerPersistentData == null) return;
        playerPersistentData.Sound = !playerPersistentData.Sound;
        showSwitches();
        playMusic(playerPersistentData.Sound);
    }

    public void Slow()
    {
        if (playerPersistentData == null) return;
        playerPersistentData.Slow = !playerPersistentData.Slow;
        showSwitches();
    }

    private void showSwitches()
    {
        if (sprSound != null) sprSound.Sprite = playerPersistentData!.Sound ? SOUND_ON : SOUND_OFF;
        if (sprSlow != null) sprSlow.Sprite = playerPersistentData!.Slow ? SLOW_ON : SLOW_OFF;
    }

    private void playMusic(bool on)
    {
        if (bgMusic == null) return;
        if (on) bgMusic.Play();
        else bgMusic.Stop();
    }
}
