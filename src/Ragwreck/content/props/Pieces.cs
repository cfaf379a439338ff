/*
 * Builds the parts that prop recipes are put together from: child objects placed under a parent,
 * and physics components added to an object the caller already has. The methods keep no state and
 * don't call one another; each sets the fields of what it made and returns it, so a recipe can go
 * on adjusting it.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Content.Props;

/// <summary>Small builders shared by prop, kit and level recipes: a tinted sprite child, a body, a collider.</summary>
public static class Pieces
{
    /// <summary>
    /// The renderer goes on a new child, so offset and angle leave the parent's own transform alone
    /// and one object can carry several layers, stacked by order.
    /// </summary>
    public static GameObject Sprite(GameObject parent, string name, string sprite, Vector2 size, Rgba color, int order, Vector2 at = default, float angle = 0f)
    {
        var child = parent.AddChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0);
        child.Transform.LocalRotation = angle;
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Color = color;
        renderer.SortingOrder = order;
        return child;
    }

    public static Rigidbody Body(GameObject go, float mass, bool kinematic, bool fast = false)
    {
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = kinematic;
        body.ContinuousCollision = fast;
        return body;
    }

    public static BoxCollider Box(GameObject go, Vector2 size, Vector2 offset = default, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    public static CircleCollider Circle(GameObject go, float radius, Vector2 offset = default, bool trigger = false)
    {
        var c = go.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.Offset = offset;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>A capsule filling a box of <paramref name="size"/>, lying along its longer side.</summary>
    public static CapsuleCollider Capsule(GameObject go, Vector2 size)
    {
        var c = go.AddComponent<CapsuleCollider>();
        // The longer side becomes the height and half the shorter one the radius: 2 by 0.5 lies
        // across with height 2 and radius 0.25. A square counts as across.
        bool across = size.X >= size.Y;
        c.Direction = across ? CapsuleDirection.Horizontal : CapsuleDirection.Vertical;
        c.Height = across ? size.X : size.Y;
        c.Radius = (across ? size.Y : size.X) / 2;
        return c;
    }

    public static GameObject At(GameObject parent, string name, Vector2 at, float angle = 0f)
    {
        var child = parent.AddChild(name);
        child.Transform.LocalPosition = new Vector3(at, 0);
        child.Transform.LocalRotation = angle;
        return child;
    }
}
