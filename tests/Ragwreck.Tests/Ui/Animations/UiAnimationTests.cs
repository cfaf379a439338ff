/*
 * Checks the entrance movements of the menu's buttons and dialogs by sampling positions while the
 * rig advances real time. Y grows downwards, so something still on its way up has a larger Y than
 * its resting place. Resting places are read after the menu has been left to settle, and then the
 * movement is started again by going to another panel and back or by opening a dialog.
 */
using System.Numerics;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Tests.Ui.Menu;
using Ragwreck.Ui.Animations;

namespace Ragwreck.Tests.Ui.Animations;

public class UiAnimationTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void The_menu_buttons_rise_one_after_another_in_real_time_whatever_the_time_scale(float timeScale)
    {
        var rig = new MenuRig();
        // Lets the opening movement finish; otherwise the places noted below would be taken in
        // mid-flight.
        rig.Real(1f);
        var row = rig.Menu.menuButtons!.Children.ToList();
        var rest = row.Select(b => b.Position).ToList();
        rig.OpenLevels();
        rig.Host.Time.TimeScale = timeScale;

        rig.Tap("Back");

        // Shown at the press's end: the first button has left 200 below its place, the others wait their turn.
        Assert.InRange(row[0].Position.Y - rest[0].Y, 100f, MenuButtonAnimation.RISE);
        Assert.Equal(rest[2].Y + MenuButtonAnimation.RISE, row[2].Position.Y);
        rig.Real(0.3f);
        Assert.True(row[2].Position.Y < rest[2].Y + MenuButtonAnimation.RISE);
        // The distance still to go must grow along the row, which shows the stagger without tying
        // the test to one easing curve.
        Assert.True(row[0].Position.Y - rest[0].Y < row[1].Position.Y - rest[1].Y);
        Assert.True(row[1].Position.Y - rest[1].Y < row[2].Position.Y - rest[2].Y);
        // Until the last button of the row, however many the menu holds, has risen.
        rig.Real(MenuButtonAnimation.STAGGER * row.Count + MenuButtonAnimation.DURATION - 0.3f);
        // Exact equality holds only if the movement ends on the resting place itself, with no
        // rounding left over. The wait above takes off the 0.3 seconds already spent.
        Assert.Equal(rest, row.Select(b => b.Position));
    }

    [Fact]
    public void A_rising_button_is_pressed_where_it_is_drawn_not_where_it_will_land()
    {
        var rig = new MenuRig();
        rig.Real(1f);
        var play = rig.Ui("Play");
        var landing = play.Rect.Center;
        rig.OpenLevels();
        rig.Tap("Back");

        // Presses the spot where Play will come to rest while it is still below it, so the click
        // must miss.
        rig.Host.Input.MovePointer(landing);
        rig.Host.Input.SetPointer(true);
        rig.Host.Tick(MenuRig.Frame);
        rig.Host.Input.SetPointer(false);
        rig.Host.Tick(MenuRig.Frame);
        Assert.False(rig.Shown("LevelPanel"));

        // The same button works once it has landed, so the miss above came from its position and
        // not from a disabled button.
        rig.Real(1f);
        rig.Tap(play);
        Assert.True(rig.Shown("LevelPanel"));
    }

    [Fact]
    public void A_dialog_flies_up_to_its_place_and_one_without_a_position_tween_just_appears()
    {
        var rig = new MenuRig();
        rig.Real(1f);
        // With game time stopped, the dialog can arrive only if its movement runs on real time.
        rig.Host.Time.TimeScale = 0f;
        var body = rig.Ui("AchieBody");
        var place = body.Position;

        rig.Tap("Achievements");
        Assert.True(body.Position.Y > place.Y + 400f);
        rig.Real(DialogAnimation.DURATION + 0.05f);
        Assert.Equal(place, body.Position);

        // The panel is hidden when the component gets it and shown afterwards, so the component
        // sees it open. Having no position tween, it must be left where it is.
        var bare = new Widget("Bare") { Visible = false };
        rig.Menu.panelLayer!.Add(bare);
        var plain = rig.Menu.AddComponent<DialogAnimation>();
        plain.panel = bare;
        bare.Visible = true;
        rig.Real(0.1f);
        Assert.Null(plain.Dialog);
        Assert.Equal(Vector2.Zero, bare.Position);
    }
}
