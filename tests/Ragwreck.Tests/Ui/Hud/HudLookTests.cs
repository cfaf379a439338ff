using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Tests.Core;
using Ragwreck.Tests.Core.Results;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Tests.Ui.Hud;

/// <summary>What the player reads on the gameplay screen: captions that fit, a mission panel that hides nothing, a bar that shows its power.</summary>
public sealed class HudLookTests
{
    /// <summary>A generous average glyph width of the game's sans font, as a fraction of the font size (wide Cyrillic capitals included).</summary>
    private const float GlyphWidth = 0.62f;

    private static readonly LanguageLibrary Packs = LanguageLibrary.Load(LanguageLibrary.DefaultDirectory, Log.Silent());

    public static TheoryData<Language> Languages => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_button_caption_fits_its_button_at_a_readable_size(Language language)
    {
        var pack = Packs.Pack(language)!;
        var world = new ResultsWorld();
        foreach (var canvas in world.Host.FindObjectsOfType<UiCanvas>())
            foreach (var button in canvas.Root.SelfAndDescendants().OfType<Button>())
            {
                var label = button.Label;
                if (label.TextKey is not { } key) continue;
                string text = pack.Text(key);
                float width = text.Length * GlyphWidth * label.FontSize;
                float drawn = label.FittedFontSize(width);
                Assert.True(drawn * text.Length * GlyphWidth <= label.Rect.Width, $"{language} \"{text}\" runs out of {button.Name}");
                Assert.True(drawn >= 0.7f * label.FontSize, $"{language} \"{text}\" on {button.Name} shrinks to {drawn:0.#} of {label.FontSize}: widen the button");
            }
    }

    [Fact]
    public void The_mission_panel_covers_no_control_and_makes_way_for_the_launch_the_props_view_and_every_later_run()
    {
        var rig = new FeelRig();
        var mission = rig.Gc.pMission!;
        var hud = rig.Canvas;
        rig.Real(0.5f);
        Assert.True(mission.IsOut);
        Assert.True(mission.canvas.SortOrder < hud.SortOrder, "the HUD's dialogs should cover the panel");
        foreach (var w in hud.DrawOrder().Where(w => w is Panel && !w.FillsParent && w.VisibleInHierarchy))
            Assert.False(Overlap(mission.panel.Rect, w.Rect), $"the mission panel covers {w.Name}");

        // Taking hold of the launch control gives the whole level back before the bar has swung far.
        rig.Pointer(rig.Ui("Launch"), true);
        rig.Real(0.25f);
        Assert.False(mission.IsOut);
        Assert.False(onScreen(mission), "the panel stays over the level during the hold");
        rig.Pointer(rig.Ui("Launch"), false);
        rig.Gc.endGame();
        rig.Real(0.5f);
        Assert.False(onScreen(mission), "the panel came back over the results");

        // The next run shows it again where it showed before, clear of the power bar, until the props view opens.
        rig.Gc.resetSimulate();
        rig.Real(0.5f);
        Assert.True(onScreen(mission));
        Assert.False(Overlap(mission.panel.Rect, rig.Ui("BarFrame").Rect), "the panel covers the power bar");
        rig.Gc.selectProps();
        rig.Real(0.25f);
        Assert.False(onScreen(mission), "the panel covers the props view");
    }

    private static bool onScreen(PanelMission mission) => mission.panel.Rect.Max.X > 0f;

    [Fact]
    public void The_power_fill_is_green_when_gentle_and_turns_red_as_the_bar_fills()
    {
        var rig = new FeelRig();
        var fill = rig.Bar.imageSprite!;
        rig.Real(2 * FeelRig.Frame);
        Assert.True(fill.Color.G > 2 * fill.Color.R, $"empty bar is not green: {fill.Color}");

        rig.Pointer(rig.Ui("Launch"), true);
        rig.Real(0.3f);
        Assert.True(fill.Color.R > 0.6f && fill.Color.G > 0.6f && fill.Color.B < 0.4f, $"half-full bar is not yellow: {fill.Color}");
        rig.Real(0.22f);
        Assert.True(rig.Bar.Value > 0.9f);
        Assert.True(fill.Color.R > 2 * fill.Color.G, $"full bar is not red: {fill.Color}");
    }

    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
