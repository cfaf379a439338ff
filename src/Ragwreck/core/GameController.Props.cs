using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>The controller's kit, its prop slots and the level's background decorations.</summary>
public sealed partial class GameController
{
    public Kit? currentKit;

    /// <summary>The one source on which explosives and bombs play their blast.</summary>
    public AudioSource? explodeAudio;

    public RandomHexagon? hexaLevel1;

    public RandomHexagon? hexaLevel2;

    public RandomHexagon? hexaLevel3;

    /// <summary>The kit of this game; a kit that went with its doll (a new doll was chosen) counts as none.</summary>
    private Kit? kit => currentKit is { IsDestroying: false } k ? k : null;

    public void createKit(int id)
    {
        if (kit != null) Destroy(kit.GameObject);
        currentKit = null;
        lastKitID = id;
        if (id < 0) return;
        var template = getPrefab(gFData?.kitPoolPrefab ?? Array.Empty<ItemTemplate>(), id);
        if (template == null || currentDoll == null) return;
        currentKit = (Kit)template.Instantiate(GameObject.Scene);
        currentKit.Attach(currentDoll);
    }

    /// <summary>Fires the kit; the button stays only while uses are left.</summary>
    public void UseKit()
    {
        if (kit == null) return;
        inputLog.Note(Replay.RunInput.Kit, Time.StepCount);
        useKitButton?.SetActive(kit.useKit() > 0);
    }

    /// <summary>Puts a fresh prop of this id on the slot; an id the pool lacks (the list's "none") empties it.</summary>
    public void placeProp(int id, PropPlacer propPlacer)
    {
        var template = getPrefab(gFData?.propPoolPrefab ?? Array.Empty<ItemTemplate>(), id);
        propPlacer.PlaceProp(template?.Instantiate(GameObject.Scene) as Prop);
    }

    public void ClearProps() => currentLevel?.clearProps();

    /// <summary>A level brings its own three background decorations unless the scene has set them.</summary>
    private void takeDecorations(Level level)
    {
        var own = level.GameObject.GetComponentsInChildren<RandomHexagon>(includeInactive: true);
        hexaLevel1 ??= own.ElementAtOrDefault(0);
        hexaLevel2 ??= own.ElementAtOrDefault(1);
        hexaLevel3 ??= own.ElementAtOrDefault(2);
    }
}
