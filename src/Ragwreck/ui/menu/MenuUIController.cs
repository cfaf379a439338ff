using System.Globalization;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// Runs the menu scene: the main menu with the sound and slow-motion switches, and the level list, which plays an
/// owned level or buys a locked one with coins. Hands the chosen level to the catalogue and loads the gameplay scene.
/// </summary>
public sealed class MenuUIController : Component
{
    public const string SOUND_ON = "btn_tieng_bat", SOUND_OFF = "btn_tieng_tat", SLOW_ON = "btn_oc_sen", SLOW_OFF = "ocsen";

    public GameFlowData? gameFlowData;
    public PlayerPersistentData? playerPersistentData;
    public Widget? menuPanel, levelPanel;
    public Grid? levelGrid;
    public ScrollView? levelScroll;
    public List<LevelItemUI> lstLevelItem = new();
    public Label? lbCoin;

    /// <summary>The coin unlock last started.</summary>
    public string mString = "";
    public int mPrice;
    public LevelItemUI? mProccessing;

    public AudioSource? bgMusic;
    public Panel? sprSound, sprSlow;

    protected override void Awake()
    {
        gameFlowData = GameFlowData.instance;
        playerPersistentData = PlayerPersistentData.instance;
    }

    // Runs once the layout is wired; the scene sets its own speed, which a load left slowed.
    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (playerPersistentData != null)
        {
            playMusic(playerPersistentData.Sound);
            showSwitches();
            showCoin(playerPersistentData.Coin);
            playerPersistentData.OnCoinChange += showCoin;
        }
        if (menuPanel != null) menuPanel.Visible = true;
        if (levelPanel != null) levelPanel.Visible = false;
        if (gameFlowData is { loadLevelsList: true }) ShowLevels();
    }

    protected override void OnDestroy()
    {
        if (playerPersistentData != null) playerPersistentData.OnCoinChange -= showCoin;
    }

    public void ShowLevels()
    {
        if (menuPanel != null) menuPanel.Visible = false;
        if (levelPanel != null) levelPanel.Visible = true;
        if (levelGrid == null || levelGrid.Children.Count > 0 || gameFlowData == null) return;
        lstLevelItem = new List<LevelItemUI>();
        foreach (var level in gameFlowData.levelList)
        {
            if (level.price < 0) continue;
            var item = levelGrid.Add(new LevelItemUI());
            item.setItem(level.levelID, level.levelName, level.price, this, level);
            lstLevelItem.Add(item);
        }
        levelGrid.Reposition();
        levelScroll?.ResetPosition();
    }

    public void HideLevels()
    {
        if (menuPanel != null) menuPanel.Visible = true;
        if (levelPanel != null) levelPanel.Visible = false;
    }

    /// <summary>Buys a locked level when the balance covers its price; otherwise nothing happens.</summary>
    public void ShowConfirmUnlock(string mapString, int price, LevelItemUI levelItemUI)
    {
        if (playerPersistentData == null || playerPersistentData.Coin < price) return;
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

    private void showCoin(int coin)
    {
        if (lbCoin != null) lbCoin.Text = coin.ToString("N0", CultureInfo.InvariantCulture);
    }
}
