using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Progress;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Ui.Shop;

/// <summary>
/// The coin balance on screen in every scene, and the one affordability test every coin purchase asks. One copy
/// lives for the whole process on its own canvas over the scene's; each scene says where the balance sits so it
/// covers none of that scene's controls. Every change of the balance, up or down, hops and pops the label in real
/// time, so it plays while the game is paused or a scene is loading.
/// </summary>
public sealed class ShopCoinUI : Singleton<ShopCoinUI>
{
    /// <summary>Over the scenes' canvases, under the loading overlay.</summary>
    public const int SORT_ORDER = 500;

    public static readonly Vector2 Size = new(240, 72);

    private static readonly Vector2 Hop = new(0, -14);

    /// <summary>The balance label; its position and scale tweens play on every change.</summary>
    public Label? lbCoin;

    public PositionTween? hop;

    public ScaleTween? pop;

    /// <summary>The box the label sits in; scenes place it.</summary>
    public Widget? box;

    private PlayerPersistentData? _subscribed;

    public PlayerPersistentData? pData => PlayerPersistentData.instance;

    /// <summary>The live balance display, made with its canvas the first time a scene asks for it.</summary>
    public static ShopCoinUI Ensure(GameHost host)
    {
        if (instance is { } existing) return existing;
        var go = host.PersistentScene.CreateObject("ShopCoinUI");
        var canvas = go.AddComponent<UiCanvas>();
        canvas.SortOrder = SORT_ORDER;
        var coin = go.AddComponent<ShopCoinUI>();
        coin.build(canvas);
        return coin;
    }

    /// <summary>Whether a balance covers a price: the rule of every purchase and of every price tag's colour.</summary>
    public static bool Covers(int coin, int price) => coin >= price;

    /// <summary>True exactly when the stored balance covers the price.</summary>
    public bool CheckEnoughCoin(int price) => Covers(pData?.Coin ?? 0, price);

    /// <summary>The affordability test from anywhere: the live display's, or the same rule on the stored balance without one.</summary>
    public static bool CanAfford(int price) =>
        instance?.CheckEnoughCoin(price) ?? Covers(PlayerPersistentData.instance?.Coin ?? 0, price);

    /// <summary>Puts the balance at this corner of the scene's canvas and shows it.</summary>
    public void PlaceAt(Vector2 anchor, Vector2 position)
    {
        if (box == null) return;
        box.At(anchor, position);
        GameObject.SetActive(true);
    }

    protected override void Start()
    {
        _subscribed = pData;
        if (_subscribed == null) return;
        showCoin(_subscribed.Coin);
        _subscribed.OnCoinChange += showCoin;
    }

    public void showCoin(int amount)
    {
        if (lbCoin == null) return;
        lbCoin.Text = Points(amount);
        hop?.Restart();
        pop?.Restart();
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null && PlayerPersistentData.instance == _subscribed) _subscribed.OnCoinChange -= showCoin;
    }

    private void build(UiCanvas canvas)
    {
        // Hung from the whole window, like the controls it sits beside, so at 21:9 it keeps to the window's corner.
        box = canvas.Add(new Widget("CoinLayer") { FillsParent = true }).Add(new Panel("Coins") { Sprite = Ragwreck.Ui.Hud.HudStyle.Button, Color = Shade, Size = Size }.At(Anchors.TopRight, new Vector2(-28, 32)));
        box.Add(new Panel("Coin") { Sprite = Coin, Size = new Vector2(48, 48) }.At(Anchors.Left, new Vector2(14, 0)));
        var label = box.Add(new Label("lbCoin") { FontSize = 36, Color = Paper, Alignment = TextAlign.Right, Size = new Vector2(160, 44), ShrinkToFit = true, FitPadding = 0 }.At(Anchors.Right, new Vector2(-20, 0)));
        lbCoin = label;
        hop = Host.Tweens.Position(label, label.Position + Hop, label.Position, 0.35f, Ease.QuadOut);
        hop.RealTime = true;
        pop = Host.Tweens.Scale(label, new Vector2(1.35f), Vector2.One, 0.4f, Ease.BackOut);
        pop.RealTime = true;
        hop.Rewind();
        pop.Rewind();
        label.Position -= Hop;
        label.Scale = Vector2.One;
    }
}
