using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>Root component of every catalogue item built from a template: a doll, a vehicle, a kit, a prop.</summary>
public abstract class InstantiateObject : Component
{
    public int id;

    public int price;

    public string itemName = "";
}

/// <summary>
/// A catalogue entry: the item's id, price and name, and the recipe that builds a fresh copy of it.
/// The recipe returns the item's root component with its whole object tree already assembled.
/// </summary>
public sealed record ItemTemplate(int id, int price, string itemName, Func<Scene, InstantiateObject> build)
{
    public InstantiateObject Instantiate(Scene scene)
    {
        var item = build(scene);
        item.id = id;
        item.price = price;
        item.itemName = itemName;
        return item;
    }
}
