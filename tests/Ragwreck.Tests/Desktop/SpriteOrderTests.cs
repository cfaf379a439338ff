/*
 * Checks how SpriteItem.Of turns a renderer and its transforms into a drawable item, and how
 * SpriteOrder.Comparison arranges such items for drawing. Both tests build objects in a fresh
 * GameHost, without a window.
 */
using System.Numerics;
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Desktop;

public sealed class SpriteOrderTests
{
    [Fact]
    public void Sprites_draw_by_sorting_order_then_far_to_near_then_oldest_first()
    {
        var host = new GameHost();
        SpriteRenderer Make(string name, int order, float z)
        {
            var go = host.ActiveScene.CreateObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.SortingOrder = order;
            return r;
        }
        var top = Make("top", 5, 0f);
        var near = Make("near", 0, -1f);
        var far = Make("far", 0, 3f);
        var older = Make("older", 0, 0f);
        var newer = Make("newer", 0, 0f);
        // At z -9 this is the nearest sprite, yet it must draw first: sorting order outranks
        // depth.
        var bottom = Make("bottom", -2, -9f);

        var items = new[] { top, near, far, older, newer, bottom }.Select(r => SpriteItem.Of(r)).ToList();
        // List.Sort is not stable, so the comparison itself must settle the tie between older and
        // newer, both at order 0 and z 0.
        items.Sort(SpriteOrder.Comparison);

        Assert.Equal(new[] { "bottom", "far", "older", "newer", "near", "top" }, items.Select(i => i.Renderer.Name));
    }

    [Fact]
    public void A_child_sprite_takes_its_parents_scale_and_a_mirrored_scale_flips_it()
    {
        var host = new GameHost();
        var parent = host.ActiveScene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector2(-2f, 3f);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = parent.AddChild("child");
        var r = child.AddComponent<SpriteRenderer>();
        r.Size = new Vector2(1f, 0.5f);
        r.Offset = new Vector2(1f, 0f);

        var item = SpriteItem.Of(r);

        // Size takes the scale without its sign: 1 * 2 and 0.5 * 3. The centre keeps the sign, 10
        // + 1 * -2 = 8, so a mirrored parent also moves the child's offset to its other side.
        Assert.Equal(new Vector2(2f, 1.5f), item.Size);
        Assert.True(item.FlipX);
        Assert.False(item.FlipY);
        Assert.Equal(new Vector2(8f, 0f), item.Centre);
    }
}
