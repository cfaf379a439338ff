using Ragwreck.Platform;
using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// A fixed point of a level that holds at most one prop. The prop is not its child: it keeps the template's
/// rotation and stays visible when the slot is hidden outside prop placement.
/// </summary>
public sealed class PropPlacer : Component
{
    public Prop? currentProp;

    public GameController? gameController;

    /// <summary>The catalogue id of the prop the level itself stands here (a keg of the yard), or -1 for a slot it leaves empty.</summary>
    public int LevelPropId { get; set; } = -1;

    protected override void Awake() => gameController = GameController.instance;

    /// <summary>Opens the in-game prop list for this slot; the list's choice comes back as the controller's placeProp.</summary>
    public void Choose() => (gameController ?? GameController.instance)?.ingameShopUI?.showList(SHOP_TYPE.PROP, this);

    public void PlaceProp(Prop? p)
    {
        RemoveProp();
        if (p != null) p.Transform.Position = new System.Numerics.Vector3(Transform.Position2, p.Transform.Position.Z);
        currentProp = p;
    }

    public void RemoveProp()
    {
        if (currentProp is { IsDestroying: false } prop)
        {
            // Out of the physics world at once: the old prop must not touch anything before the frame ends.
            prop.GameObject.SetActive(false);
            Destroy(prop.GameObject);
        }
        currentProp = null;
    }

    /// <summary>Renews the prop with a fresh copy of the same id; an empty slot stays empty.</summary>
    public void ResetProp()
    {
        if (currentProp == null) return;
        int id = currentProp.id;
        RemoveProp();
        (gameController ?? GameController.instance)?.placeProp(id, this);
    }

    /// <summary>Takes away what the player put here and gives the slot back as the level has it.</summary>
    public void ClearProp()
    {
        if (currentProp?.id == LevelPropId) return;
        RemoveProp();
        if (LevelPropId >= 0) (gameController ?? GameController.instance)?.placeProp(LevelPropId, this);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
