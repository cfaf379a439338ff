using System.Globalization;
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Ui.Shop;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Menu;

/// <summary>
/// One level of the level list: its picture and name, its best score once owned, and while it is locked a lock over
/// the picture, its price, and (while the coins fall short and a video is ready) a button to play it once after a
/// rewarded video. A level whose mission is done wears a tick on its picture. Tapping it plays an owned level or
/// buys a locked one.
/// </summary>
public sealed class LevelItemUI : PricedCard
{
    /// <summary>Video trials a day; the trial is offered while fewer were played today.</summary>
    public const int TRIALS_PER_DAY = 15;

    public static readonly Vector2 EntrySize = CardSize;

    public PlayerPersistentData? playerPersistentData;
    public readonly Label labelBest;

    /// <summary>The best score, shown once the level is owned.</summary>
    public readonly Widget owned;

    /// <summary>The tick on the picture of a level whose mission is done.</summary>
    public readonly Panel missionDone;

    /// <summary>Plays the locked level once after a rewarded video; part of the lock.</summary>
    public readonly Button videoButton;

    /// <summary>Opens the level in the editor: a course of the player's own to change, a built-in one as a copy.</summary>
    public readonly Button editButton;

    public MenuUIController? menuUI;
    public LevelTemplate? connectingLevelPrefab;

    private bool _trialOffered;

    public LevelItemUI() : base("LevelItem", new Vector2(192, 120))
    {
        owned = Add(new Widget("Owned") { Size = new Vector2(180, 40) }.At(Anchors.Bottom, new Vector2(0, -14)));
        owned.Add(new Panel("Star") { Sprite = "icon_star", Size = new Vector2(32, 32) }.At(Anchors.Left, new Vector2(8, 0)));
        labelBest = owned.Add(new Label("labelBest") { FontSize = 26, Color = Quiet, Alignment = TextAlign.Left, Size = new Vector2(130, 32) }.At(Anchors.Left, new Vector2(48, 0)));

        missionDone = Add(new Panel("MissionDone") { Sprite = "badge_done", Size = new Vector2(44, 44), Visible = false }.At(Anchors.TopRight, new Vector2(-14, 10)));

        // On the lower right of the picture, clear of the name and the price.
        videoButton = locker.Add(TextButton("videoButton", "freetrial", new Vector2(140, 40), Choice, 24).At(Anchors.TopRight, new Vector2(-36, 94)));
        videoButton.Clicked += watchVideoFreeTrial;
        videoButton.Add(VideoMark(22, 8));
        // The caption keeps clear of the mark.
        videoButton.Label.FillsParent = false;
        videoButton.Label.Size = new Vector2(140 - 34, 40);
        videoButton.Label.At(Anchors.Right, new Vector2(-2, 0));
        videoButton.Label.FitPadding = 6f;
        editButton = Add(TextButton("EditCourse", "ededit", new Vector2(76, 34), Choice, 20).At(Anchors.TopRight, new Vector2(-10, 10)));
        editButton.Clicked += () => { if (connectingLevelPrefab != null) menuUI?.openEditor?.Invoke(connectingLevelPrefab); };
        videoButton.Visible = false;
        editButton.Visible = false;
        Clicked += clickItem;
    }

    /// <summary>Fills the entry; the label shows the level's own name, whatever <paramref name="name"/> says.</summary>
    public void setItem(int id, string name, int price, MenuUIController menuUI, LevelTemplate lv)
    {
        playerPersistentData = menuUI.playerPersistentData;
        this.id = id;
        showPrice(price);
        this.menuUI = menuUI;
        labelName.Text = ItemNames.Of(Canvas?.TextSource, SHOP_TYPE.LEVEL, lv.levelID, lv.levelName);
        sprItem.Sprite = id == 999 ? "startlevel" : "level" + id.ToString(CultureInfo.InvariantCulture);
        itemString = ItemKey.Of(SHOP_TYPE.LEVEL, id);
        connectingLevelPrefab = lv;
        // Named by the level, so a press can pick one card's among them all.
        editButton.Name = "EditCourse" + id.ToString(CultureInfo.InvariantCulture);
        ReCheckItem();
        if (playerPersistentData != null) followBalance(playerPersistentData);
    }

    public bool IsOwned => connectingLevelPrefab is { playerCourse: true } || (playerPersistentData?.hasShopItem(itemString, id) ?? false);

    public void ReCheckItem() => showLocked(!IsOwned);

    public void unlock() => showLocked(false);

    protected override void showLocked(bool locked)
    {
        base.showLocked(locked);
        owned.Visible = !locked;
        labelBest.Text = Points(playerPersistentData?.getBestScore(id) ?? 0);
        missionDone.Visible = connectingLevelPrefab?.mission is { missionType: not MissionType.None, amount: > 0, doneMission: true };
    }

    /// <summary>The price tag follows the balance; the trial is on offer while the coins fall short and trials are left today.</summary>
    public override void OnCoinAmountChange(int coin)
    {
        base.OnCoinAmountChange(coin);
        if (ShopCoinUI.Covers(coin, price)) return;
        _trialOffered = (menuUI?.ads?.RewardedLevelPlayToday ?? TRIALS_PER_DAY) < TRIALS_PER_DAY;
    }

    /// <summary>The trial button shows while it is on offer and a video is ready to play.</summary>
    public void showTrial(bool videoReady) => videoButton.Visible = _trialOffered && videoReady;

    public void clickItem()
    {
        if (menuUI == null || connectingLevelPrefab == null) return;
        if (IsOwned) menuUI.LoadLevel(connectingLevelPrefab, false);
        else menuUI.ShowConfirmUnlock(itemString, price, this);
    }

    /// <summary>Asks for a rewarded video; watching it to the end plays the level once, still locked.</summary>
    public void watchVideoFreeTrial()
    {
        if (menuUI == null || connectingLevelPrefab == null) return;
        var level = connectingLevelPrefab;
        var menu = menuUI;
        menu.ads?.ShowRewarded(() => menu.playTrial(level), null, menu);
    }
}
