/*
 * Follows the one coin balance display through the menu and the gameplay scene.
 * ShopCoinUI.instance is shared by both scenes, so the tests check its identity as well as its
 * text, its animation and its place on screen.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Tests.Ui.Menu;
using Ragwreck.Ui.Shop;

namespace Ragwreck.Tests.Ui.Shop;

public class CoinBalanceTests
{
    private static Label Balance(MenuRig rig) => rig.Ui<Label>("lbCoin");

    [Fact]
    public void The_balance_follows_every_change_in_both_scenes_and_hops_each_time_even_while_paused()
    {
        var rig = new MenuRig(coins: 50);
        var coin = ShopCoinUI.instance!;
        Assert.Equal("50", Balance(rig).Text);
        // The opening animation must end first, or the next check of the hop would prove nothing.
        rig.Real(1f);
        Assert.False(coin.hop!.IsPlaying);

        rig.Player.Coin = 20;
        Assert.Equal("20", Balance(rig).Text);
        Assert.True(coin.hop.IsPlaying && coin.pop!.IsPlaying);

        rig.PlayLevel();
        // The display made in the menu lives on through the scene change instead of being built
        // again.
        Assert.Same(coin, ShopCoinUI.instance);
        Assert.True(Balance(rig).VisibleInHierarchy);
        GameController.instance!.pauseGame();
        rig.Player.AddCoins(12_345);
        // 20 coins and 12,345 more make 12,365, shown with a thousands separator.
        Assert.Equal("12,365", Balance(rig).Text);
        rig.Real(0.5f);
        Assert.False(coin.hop.IsPlaying);
        // A finished hop must leave the label exactly at rest, or repeated changes would make it
        // drift or grow.
        Assert.Equal(coin.hop.To, Balance(rig).Position);
        Assert.Equal(System.Numerics.Vector2.One, Balance(rig).Scale);
    }

    [Fact]
    public void A_second_balance_display_destroys_itself()
    {
        var rig = new MenuRig();
        var first = ShopCoinUI.instance!;

        var second = rig.Host.ActiveScene.CreateObject("AnotherCoin").AddComponent<ShopCoinUI>();
        rig.Host.Tick(MenuRig.Frame);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, ShopCoinUI.instance);
        Assert.Same(first, ShopCoinUI.Ensure(rig.Host));
    }

    [Fact]
    public void In_the_gameplay_scene_the_balance_covers_no_control_and_hides_with_the_hud()
    {
        // A seven-digit balance makes a wide box, which is the harder case for overlap.
        var rig = new MenuRig(coins: 9_999_999);
        rig.PlayLevel();
        var box = ShopCoinUI.instance!.box!.Rect;
        // The display's own canvas is left out, and so are buttons that fill their parent, since
        // those would overlap the box by their size alone.
        var controls = UiCanvas.InDrawOrder(rig.Host).Where(c => c.GameObject != ShopCoinUI.instance.GameObject)
            .SelectMany(c => c.Root.SelfAndDescendants()).OfType<Button>().Where(b => !b.FillsParent).ToList();
        // Assert.All passes on an empty list, so this first proves that real controls were found.
        Assert.Contains(controls, b => b.Name == "Pause");
        // A zero width or height means no shared area, so touching edges are allowed.
        Assert.All(controls, b => Assert.True(b.Rect.Intersect(box).Width * b.Rect.Intersect(box).Height == 0, $"{b.Name} is under the coin balance"));

        rig.Key(Key.S);
        Assert.False(ShopCoinUI.instance.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(UiCanvas.InDrawOrder(rig.Host), c => c.GameObject == ShopCoinUI.instance.GameObject);
        GameController.instance!.startNewGame();
        Assert.True(ShopCoinUI.instance.GameObject.ActiveInHierarchy);
    }
}
