using Ragwreck.Progress;

namespace Ragwreck.Core;

/// <summary>
/// The in-game item list of the HUD, as the game reaches it: opened for a kind of item and, for props, the slot the
/// choice goes to. The list calls back the controller's createDoll, createVehicle, createKit or placeProp.
/// </summary>
public interface IIngameItemList
{
    void showList(SHOP_TYPE t, PropPlacer? propPlacer);
}

/// <summary>
/// The camera's prop placement view as the game reaches it: while <see cref="propsView"/> is on it frames the slots
/// the level handed over in <see cref="loadedPropPlacers"/>.
/// </summary>
public interface IPropsView
{
    bool propsView { get; set; }

    List<Platform.GameObject> loadedPropPlacers { get; }
}
