/*
 * Checks how the simulated adverts' overlay shares the pointer with the game. AdOverlay sits on
 * the controller's object and follows the kit's state as the host steps, so tests step after each
 * change before looking at its layout. Pointer taps then show whether the game or the advert
 * receives them.
 */
using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Services;

namespace Ragwreck.Tests.Services;

public sealed class AdOverlayTests
{
    private static Vector2 Centre(Widget w) => w.Rect.Center; // the canvas is the window's size here

    [Fact]
    public void A_full_screen_advert_takes_the_pointer_from_the_game_and_its_own_controls_work_through_it()
    {
        var rig = new AdRig();
        rig.Host.Input.ScreenSize = new Vector2(1280, 720);
        var game = rig.Host.ActiveScene.CreateObject("Hud").AddComponent<UiCanvas>();
        // Fills the whole window, so a tap that the advert does not take lands on this button and
        // is counted.
        var launch = game.Add(new Button("Launch") { FillsParent = true });
        int launches = 0;
        launch.Clicked += () => launches++;
        var overlay = rig.Ads.GetComponent<AdOverlay>()!;
        rig.Wait(1);
        rig.Step();
        Assert.True(overlay.layout.Banner.Visible);

        int failed = 0;
        rig.Ads.ShowRewarded(() => { }, () => failed++);
        rig.Step();
        Assert.True(overlay.layout.Cover.Visible);
        Assert.False(overlay.layout.Claim.Visible);
        Tap(rig, new Vector2(40, 700));
        Assert.Equal(0, launches);

        Tap(rig, Centre(overlay.layout.Skip));
        rig.Step(2);
        Assert.Equal(1, failed);
        Assert.False(overlay.layout.Cover.Visible);
        Tap(rig, new Vector2(40, 700));
        Assert.Equal(1, launches);
    }

    [Fact]
    public void With_adverts_off_there_is_no_overlay()
    {
        var rig = new AdRig(AdMode.Off);
        Assert.Null(rig.Ads.GetComponent<AdOverlay>());
        rig.Wait(10);
        // Ten seconds would cover any load, so None means nothing was requested.
        Assert.Equal((AdState.None, AdState.None, AdState.None), (rig.Kit.BannerState, rig.Kit.InterstitialState, rig.Kit.RewardedState));
    }

    /// <summary>
    /// Press and release each get a step of their own, so the input code sees both states.
    /// </summary>
    private static void Tap(AdRig rig, Vector2 at)
    {
        rig.Host.Input.MovePointer(at);
        rig.Host.Input.SetPointer(true);
        rig.Step();
        rig.Host.Input.SetPointer(false);
        rig.Step();
    }
}
