/*
 * Checks prop slots from placement to the next game: what a slot holds, when it shows, how a click
 * reaches it, and what a new game or a clearing restores. Each test builds a simulation, mostly
 * with Ready, and works on the current level's placers through the controller, ticking single
 * frames where a change needs one to settle. Two kinds of content share the slots, the player's
 * props and the level's own, and several tests turn on telling them apart. Object references taken
 * early show whether something was kept or built again.
 */
using System.Numerics;
using Ragwreck.Content.Levels;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Hazards;
using Ragwreck.Platform;
using Ragwreck.Progress;
using Ragwreck.Scenes;

namespace Ragwreck.Tests.Hazards;

public class PropSlotTests
{
    /// <summary>
    /// Leaves the simulation built but not launched, since Run is never called on it; the default
    /// level has the three slots that the tests index as 0 to 2.
    /// </summary>
    private static Simulation Ready(int level = Ragwreck.Content.Levels.LevelList.DOWNHILL_WALL) => new(new SimulationOptions { Level = level });

    private static void Frame(Simulation sim) => sim.Host.Tick(Simulation.STEP);

    [Fact]
    public void A_placed_prop_stands_on_its_slot_and_a_new_choice_replaces_it()
    {
        var sim = Ready();
        var gc = sim.Controller;
        var slot = gc.currentLevel!.placers[1];

        gc.placeProp(PropRoster.SawId, slot);
        var saw = slot.currentProp!;
        Assert.Equal(slot.Transform.Position2, saw.Transform.Position2);
        gc.placeProp(PropRoster.BumperId, slot);
        // The replaced saw is looked at only after a frame, so its removal has had time to take
        // effect.
        Frame(sim);

        Assert.False(saw.GameObject.IsAlive);
        Assert.Equal(PropRoster.BumperId, slot.currentProp!.id);
        // An id of -1 empties the slot instead of placing anything.
        gc.placeProp(-1, slot);
        Assert.Null(slot.currentProp);
    }

    [Fact]
    public void Props_come_back_fresh_at_every_new_game_until_cleared()
    {
        var sim = Ready();
        var gc = sim.Controller;
        var slots = gc.currentLevel!.placers;
        gc.placeProp(PropRoster.ArrowTurretId, slots[0]);
        gc.placeProp(PropRoster.BarrelId, slots[2]);
        // The renewed turret has the same id as this one, so only the kept reference can show that
        // the old object went and a new one came.
        var turret = (ArrowTurret)slots[0].currentProp!;

        gc.startNewGame();
        Frame(sim);

        Assert.False(turret.GameObject.IsAlive);
        Assert.Equal(PropRoster.ArrowTurretId, slots[0].currentProp!.id);
        Assert.True(slots[0].currentProp!.GameObject.IsAlive);
        Assert.Null(slots[1].currentProp);
        Assert.Equal(PropRoster.BarrelId, slots[2].currentProp!.id);

        gc.ClearProps();
        gc.startNewGame();
        Assert.All(slots, s => Assert.Null(s.currentProp));
    }

    [Fact]
    public void Slots_show_only_while_props_are_placed_and_props_stay_visible()
    {
        var sim = Ready();
        var gc = sim.Controller;
        var slot = gc.currentLevel!.placers[0];
        gc.placeProp(PropRoster.SteamVentId, slot);
        Assert.False(slot.GameObject.ActiveSelf);

        gc.selectProps();
        Assert.Equal(GAMESTATE.PREGAME_PROPS, gc.State);
        Assert.All(gc.currentLevel.placers, p => Assert.True(p.GameObject.ActiveSelf));
        gc.readySimulate();

        Assert.All(gc.currentLevel.placers, p => Assert.False(p.GameObject.ActiveSelf));
        // The hierarchy flag is checked, not the prop's own, because it would also turn false if
        // the prop hung under its hidden slot.
        Assert.True(slot.currentProp!.GameObject.ActiveInHierarchy);
    }

    /// <summary>The player's click in props mode, through the HUD's tap area over the course, as the window sends it.</summary>
    [Fact]
    public void A_click_on_a_slot_opens_the_prop_list_for_that_slot_and_a_click_beside_it_does_nothing()
    {
        var sim = Ready();
        var list = sim.Controller.ingameShopUI!;
        var camera = sim.Host.FindObjectOfType<OrthoCamera>()!;
        sim.Controller.selectProps();
        // The click helper maps world points through the camera as it stands at that moment, so
        // the switch to props mode gets sixty frames to play out first.
        for (int i = 0; i < 60; i++) Frame(sim);
        var slot = sim.Controller.currentLevel!.placers[2];
        var input = sim.Host.Input;

        // Press and release each get their own frame; set within a single frame, the press would
        // be overwritten before the game could see it.
        void clickAt(Vector2 world)
        {
            input.MovePointer(camera.WorldToScreen(world, input.ScreenSize));
            input.SetPointer(true);
            Frame(sim);
            input.SetPointer(false);
            Frame(sim);
        }
        clickAt(slot.Transform.Position2 + new Vector2(5f, 5f));
        Assert.False(list.dialog!.Visible);
        // The ring's centre lies one radius above the slot's own point, which is at its foot, so
        // the click is raised by that much to land in the middle.
        clickAt(slot.Transform.Position2 + new Vector2(0, LevelBuilder.SLOT_RADIUS));

        Assert.True(list.dialog.Visible);
        Assert.Equal(SHOP_TYPE.PROP, list.t);
        Assert.Same(slot, list.placerProccessing);
    }

    /// <summary>The yard's kegs belong to the level: clearing takes away only what the player put down.</summary>
    [Fact]
    public void Clear_props_removes_what_the_player_placed_and_gives_the_level_its_own_kegs_back()
    {
        var sim = Ready(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD);
        var gc = sim.Controller;
        var slots = gc.currentLevel!.placers;
        // Slot 1 is left alone on purpose: this reference tells a keg that was kept from an equal
        // one built in its place.
        var ownKeg = slots[1].currentProp!;
        gc.placeProp(PropRoster.SawId, slots[0]);
        gc.placeProp(PropRoster.BumperId, slots[3]);

        gc.ClearProps();
        Frame(sim);

        // Slot 0 shows a keg covered by the player's saw coming back, while slot 3, which the
        // level leaves empty, loses its bumper and ends at -1.
        Assert.Equal(new[] { PropRoster.BarrelId, PropRoster.BarrelId, PropRoster.BarrelId, -1, PropRoster.BarrelId, -1 },
            slots.Select(s => s.currentProp?.id ?? -1));
        Assert.True(ownKeg.GameObject.IsAlive, "a keg the player left alone is not swapped for a new one");
    }

    [Fact]
    public void The_next_game_starts_with_no_arrow_left_and_every_turret_armed_for_ten()
    {
        var sim = Ready(Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD);
        var gc = sim.Controller;
        var turret = sim.Host.FindObjectOfType<ArrowTurret>()!;
        // A small stock lets the turret run out within the thirty frames below. The trigger is
        // called by hand with the doll's head, so no launch has to bring the doll into range.
        turret.arrowCount = 3;
        var part = sim.Doll.getPart("Head");
        ((ITriggerHandler)turret).OnTriggerEnter(turret.GetComponent<Collider>()!, part.GetComponent<Collider>()!);
        for (int i = 0; i < 30; i++) Frame(sim);
        Assert.False(turret.canAttack);
        Assert.NotEmpty(sim.Host.FindObjectsOfType<Arrow>());

        gc.startNewGame();

        // No frame runs between the new game and these checks, so the arrows must be gone and the
        // turret armed by the time the call returns.
        Assert.Empty(sim.Host.FindObjectsOfType<Arrow>());
        Assert.True(turret.canAttack);
        Assert.Equal(ArrowTurret.RESET_ARROW_COUNT, turret.arrowCount);
    }

    [Fact]
    public void A_level_without_slots_has_no_placers_and_the_catalogue_counts_every_levels_slots()
    {
        Assert.False(Ready(LevelList.CRASH_COURSE).Controller.currentLevel!.hasPlacers);
        var listing = Ragwreck.Desktop.Cli.CatalogueCommand.Read();
        Assert.Equal(LevelList.All.Length, listing.levels.Length);
        // Level 0 is left out here; it is the one without slots, checked above. For the others the
        // catalogue's count must equal the length of the showcase, which names one prop per slot.
        Assert.All(listing.levels.Where(l => l.id > 0), l => Assert.Equal(LevelList.Showcase(l.id).Length, l.slots));
        Assert.True(listing.levels.Count(l => l.slots >= 3) >= 6);
    }

    /// <summary>The yard's crates, scattered or thrown off the world by a run, stand stacked again at the next game.</summary>
    [Fact]
    public void The_level_s_own_crates_are_stacked_again_at_every_new_game()
    {
        var options = new SimulationOptions { Level = Ragwreck.Content.Levels.LevelList.DEMOLITION_YARD, Props = new Dictionary<int, int> { [0] = PropRoster.BarrelId } };
        // The starting places come from a simulation that is never run. They are matched to later
        // crates by index, so both builds must list their crates in the same order.
        var home = Crates(new Simulation(options)).Select(c => c.Position).ToList();
        Assert.Equal(6, home.Count);

        // The launch builds the level afresh: the crates of the run are the new level's.
        var sim = new Simulation(options);
        var result = sim.Run();
        var crates = Crates(sim);
        // At least one crate must have moved by more than 0.5, or the restacking below would pass
        // without having done anything.
        Assert.Contains(crates, c => Vector2.Distance(c.Position, home[crates.IndexOf(c)]) > 0.5f);
        // One thrown off the world is set aside instead of falling for ever.
        var level = sim.Controller.currentLevel!;
        crates[0].MoveTo(new Vector2(40f, level.worldFloor - 5f), 0f);
        Frame(sim);
        Frame(sim);
        Assert.False(crates[0].Enabled);
        sim.Controller.startNewGame();
        Frame(sim);

        // The list from before the new game is still used, so the same bodies must be switched on
        // and put back, not replaced. The 0.05 leaves room for the frame of physics just run.
        for (int i = 0; i < crates.Count; i++)
        {
            Assert.True(crates[i].Enabled);
            Assert.True(Vector2.Distance(home[i], crates[i].Position) < 0.05f, $"crate {i} at {crates[i].Position}, not {home[i]}");
        }
        _ = result;
    }

    /// <summary>
    /// A crate is recognised by its LoosePiece component, in the order the search through the
    /// level's children gives.
    /// </summary>
    private static List<Rigidbody> Crates(Simulation sim) =>
        sim.Controller.currentLevel!.GameObject.GetComponentsInChildren<LoosePiece>().Select(p => p.GetComponent<Rigidbody>()!).ToList();
}
