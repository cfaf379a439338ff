/*
 * Tests the cross-promotion button from downloaded settings to an opened link, using loopback
 * servers for both the settings and the picture. Menu builds the button and waits for the
 * settings. The host then ticks while the picture loads and the button polls for it. Only a usable
 * picture sets loaded and makes the button visible, and presses are read back from the rig's list
 * of opened links.
 */
using Ragwreck.Platform;
using Ragwreck.Services;
using Ragwreck.Tests.Platform.Services;

namespace Ragwreck.Tests.Services;

public sealed class CrossPromotionTests
{
    private static (ServicesRig Rig, CrossPromotionController Button) Menu(LoopbackServer server, Widget? menuPanel = null)
    {
        var rig = new ServicesRig(server.Url("text/config"));
        var button = CrossPromotionController.Build(rig.Host.ActiveScene, menuPanel);
        // Tests start with the settings already in, so what follows depends only on the picture.
        rig.AwaitFetch();
        return (rig, button);
    }

    [Fact]
    public void The_button_shows_the_downloaded_picture_and_a_press_opens_the_link_at_most_once_a_second()
    {
        using var server = new LoopbackServer();
        using var config = ConfigServer(server, server.Url("png/64x64"));
        var (rig, button) = Menu(config);
        rig.RunUntil(() => button.loaded, "the button");
        Assert.True(button.iconButton.Visible);
        Assert.Equal(64, button.sprIcon.FreeImage!.Width);

        button.ClickButton();
        button.ClickButton();
        // Half a second after the first press the limit still holds. The later 0.6 s makes 1.1 s
        // in all, so the next press opens the link again.
        rig.Host.Tick(0.5f);
        button.ClickButton();
        Assert.Single(rig.Opened);
        rig.Host.Tick(0.6f);
        button.ClickButton();
        Assert.Equal(2, rig.Opened.Count);
        Assert.Equal(new[] { "https://example.com/promo" }, rig.Opened[0].ArgumentList);
        // Ignored presses are not reported either: four presses give two analytics lines.
        Assert.Equal(2, rig.Log.Lines.Count(l => l == "analytics: player_click_crosspromotion"));
    }

    [Fact]
    public void The_button_shows_with_the_main_menu_only_and_never_over_a_list_or_a_shop()
    {
        using var server = new LoopbackServer();
        using var config = ConfigServer(server, server.Url("png/64x64"));
        var menuPanel = new Widget("MenuPanel");
        var (rig, button) = Menu(config, menuPanel);
        rig.RunUntil(() => button.loaded, "the button");
        Assert.True(button.iconButton.Visible);
        menuPanel.Visible = false;
        // Visibility follows the menu panel in the host's tick, not at the moment the panel
        // changes.
        rig.Host.Tick(0.02f);
        Assert.False(button.iconButton.Visible);
        menuPanel.Visible = true;
        rig.Host.Tick(0.02f);
        Assert.True(button.iconButton.Visible);
    }

    [Theory]
    [InlineData("bytes/100", "cross-promotion: image refused (not a PNG or JPEG picture)")]
    [InlineData("png/4096x64", "cross-promotion: image refused (picture of 4096x64 pixels is outside 1..2048)")]
    [InlineData("missing", "cross-promotion: image not downloaded (HTTP 404)")]
    public void Without_a_good_picture_there_is_no_button(string imagePath, string logged)
    {
        using var server = new LoopbackServer();
        using var config = ConfigServer(server, server.Url(imagePath));
        var (rig, button) = Menu(config);
        // Waiting for the log line first makes sure the download has been judged. Without it, an
        // absent button could just mean a slow picture.
        rig.RunUntil(() => rig.Log.Lines.Contains(logged), "the refusal");
        rig.Host.Tick(1.5f);
        Assert.False(button.loaded);
        Assert.False(button.iconButton.Visible);
    }

    [Fact]
    public void A_link_without_a_picture_address_downloads_nothing()
    {
        using var config = new LoopbackServer(new Dictionary<string, string> { ["config"] = """{"crosspromotion_url": "https://example.com/promo"}""" });
        var (rig, button) = Menu(config);
        rig.Host.Tick(1.5f);
        // The one request is the settings fetch itself: no second one follows, since there is no
        // picture address.
        Assert.Equal(1, config.Requests);
        Assert.Null(rig.Remote.TextureLoaded);
        Assert.False(button.iconButton.Visible);
    }

    [Fact]
    public void A_button_polling_since_launch_stops_after_half_a_minute_and_one_made_later_polls_once()
    {
        using var server = new LoopbackServer();
        using var config = ConfigServer(server, server.Url("late-png/32x32"));
        var rig = new ServicesRig(config.Url("text/config"));
        var early = CrossPromotionController.Build(rig.Host.ActiveScene);
        // The 35 ticks take the button past its polling limit while hardly any wall-clock time
        // passes, so the delayed picture arrives only after polling has ended.
        for (int i = 0; i < 35; i++) rig.Host.Tick(1f); // host real time runs ahead; the picture takes half a second more
        Assert.True(early.lastTimeCheck >= CrossPromotionController.POLL_UNTIL);
        rig.RunUntil(() => rig.Remote.TextureLoaded != null, "the picture");
        // The picture is there now, and two more seconds of ticks must not bring the early button
        // back to polling.
        rig.Host.Tick(2f);
        Assert.False(early.iconButton.Visible);

        // Built after the download, this button finds the picture at its first poll and shows
        // within a single tick.
        var late = CrossPromotionController.Build(rig.Host.ActiveScene);
        rig.Host.Tick(0.1f);
        Assert.True(late.iconButton.Visible);
        Assert.True(late.loaded);
    }

    /// <summary>
    /// The two dollar signs make only double braces an insertion, so the single braces stay as
    /// JSON.
    /// </summary>
    private static LoopbackServer ConfigServer(LoopbackServer images, string imageUrl) =>
        new(new Dictionary<string, string> { ["config"] = $$"""{"crosspromotion_url": "https://example.com/promo", "image_url": "{{imageUrl}}"}""" });
}
