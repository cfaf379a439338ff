using Ragwreck.Hazards;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>The level's prop slots, and the reset that renews props and re-arms every hazard for a new game.</summary>
public sealed partial class Level
{
    /// <summary>The prop slots in hierarchy order, collected when the level is created.</summary>
    public PropPlacer[] placers = Array.Empty<PropPlacer>();

    public bool hasPlacers => placers.Length > 0;

    /// <summary>Hands every slot's object to the camera's prop placement view.</summary>
    public void exportPropPlacers(IPropsView ic)
    {
        foreach (var placer in placers) ic.loadedPropPlacers.Add(placer.GameObject);
    }

    public void showPropPlacers()
    {
        foreach (var placer in placers) placer.Show();
    }

    public void hidePropPlacers()
    {
        foreach (var placer in placers) placer.Hide();
    }

    /// <summary>Every slot back as the level has it: what the player placed goes, the level's own props stay.</summary>
    public void clearProps()
    {
        foreach (var placer in placers) placer.ClearProp();
    }

    /// <summary>
    /// Every new game: the mission notes whether its reward is already owned, every slot gets a fresh copy of its
    /// prop, everything fired in the last run goes, every firing device and glove is armed again, and the level's
    /// own loose pieces are put back.
    /// </summary>
    public void ResetLevel()
    {
        specialUnlock?.ResetForRun();
        foreach (var placer in placers) placer.ResetProp();
        foreach (var arrow in Host.FindObjectsOfType<Arrow>()) removeNow(arrow.GameObject);
        foreach (var blade in Host.FindObjectsOfType<ExplodingBlade>()) removeNow(blade.GameObject);
        foreach (var turret in Host.FindObjectsOfType<ArrowTurret>()) turret.ResetObject();
        foreach (var shower in Host.FindObjectsOfType<ArrowShower>()) shower.allowShoot();
        foreach (var turret in Host.FindObjectsOfType<BladeTurret>()) turret.allowShoot();
        foreach (var glove in Host.FindObjectsOfType<Boxing>()) glove.ResetBoxing();
        foreach (var piece in GameObject.GetComponentsInChildren<LoosePiece>(includeInactive: true)) piece.ResetPiece();
    }

    private void removeNow(GameObject go)
    {
        go.SetActive(false);
        Destroy(go);
    }
}
