/*
 * Checks how a GroundDetector decides whether its node rests on ground, directly or through other
 * nodes. No physics step runs: Begin and End hand contacts straight to a detector's handlers, so
 * each test controls which contacts exist and in what order. CheckForGrounded then searches from
 * one node along child links, the touched node and joint links, and collects the nodes it visits
 * in the caller's list. Child links exist only after GameController.createGDLinks has been called
 * on the root of a tree, so tests that need them build the whole hierarchy first.
 */
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Tests.Ragdoll;

public class GroundDetectorTests
{
    private readonly GameHost _host = new();

    /// <summary>A node as the game has them: a doll's or a vehicle's part, on a body of its own.</summary>
    private GameObject Node(string name, GameObject? parent = null)
    {
        var go = parent == null ? _host.ActiveScene.CreateObject(name) : parent.AddChild(name);
        // Begin and End look up a Collider on the node and rely on finding one, so each node needs
        // its own.
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        go.AddComponent<GroundDetector>();
        return go;
    }

    [Fact]
    public void A_solid_of_the_level_without_a_body_holds_a_node_up_as_ground_does_and_a_loose_body_does_not()
    {
        var wheel = Node("Wheel");
        var pin = _host.ActiveScene.CreateObject("Pin");
        pin.AddComponent<CircleCollider>();
        var crate = _host.ActiveScene.CreateObject("Crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        // The crate differs from the pin in having a Rigidbody. Neither carries a Ground
        // component, so it is the missing body that makes the pin count as ground.
        Begin(wheel, crate);
        Assert.False(Gd(wheel).touchGround);
        Begin(wheel, pin);
        Assert.True(Gd(wheel).touchGround);
        End(wheel, pin);
        Assert.False(Gd(wheel).touchGround);
    }

    private GameObject GroundPiece(string name)
    {
        var go = _host.ActiveScene.CreateObject(name);
        go.AddComponent<BoxCollider>();
        go.AddComponent<Ground>();
        return go;
    }

    private static GroundDetector Gd(GameObject go) => go.GetComponent<GroundDetector>()!;

    /// <summary>
    /// Tells only the first object about the contact. A mutual touch needs a second call with the
    /// arguments swapped, and the last three contact values stay at their defaults.
    /// </summary>
    private static void Begin(GameObject node, GameObject other) =>
        ((IContactBeginHandler)Gd(node)).OnContactBegin(new ContactInfo(node.GetComponent<Collider>()!, other.GetComponent<Collider>()!, default, default, 0f));

    /// <summary>
    /// Needs no matching Begin: a contact that was never reported can be ended as well, which one
    /// test below relies on.
    /// </summary>
    private static void End(GameObject node, GameObject other) =>
        ((IContactEndHandler)Gd(node)).OnContactEnd(node.GetComponent<Collider>()!, other.GetComponent<Collider>()!);

    [Fact]
    public void Links_mirror_the_hierarchy_from_parent_to_child_only()
    {
        var hip = Node("Hip");
        var leg = Node("Leg", hip);
        var knee = Node("Knee", leg);
        var spine = Node("Spine", hip);
        GameController.createGDLinks(hip);

        // Children appear in the order they were added. The knee is missing from the hip's list
        // because a link spans one level, and the leg's list holds no way back to the hip.
        Assert.Equal(new[] { Gd(leg), Gd(spine) }, Gd(hip).listNext);
        Assert.Equal(new[] { Gd(knee) }, Gd(leg).listNext);
        Assert.Empty(Gd(knee).listNext);
    }

    [Fact]
    public void A_grounded_leaf_grounds_the_whole_tree_and_the_search_visits_each_node_once()
    {
        var hip = Node("Hip");
        var leg = Node("Leg", hip);
        var foot = Node("Foot", leg);
        GameController.createGDLinks(hip);
        Begin(foot, GroundPiece("Floor"));
        // Makes the foot reachable from the leg twice, as its child and as the node it touches,
        // yet it must appear once in the visited list. The foot already stands on ground, so the
        // contact in the other direction adds no link.
        Begin(leg, foot);
        Begin(foot, leg);

        var visited = new List<GroundDetector>();
        Assert.True(Gd(hip).CheckForGrounded(visited));
        Assert.Equal(new[] { Gd(hip), Gd(leg), Gd(foot) }, visited);
    }

    [Fact]
    public void Two_nodes_touching_each_other_without_ground_end_the_search_false()
    {
        var a = Node("A");
        var b = Node("B");
        // The two links form a loop without ground; the search has to notice visited nodes, or it
        // would go round for ever.
        Begin(a, b);
        Begin(b, a);

        var visited = new List<GroundDetector>();
        Assert.False(Gd(a).CheckForGrounded(visited));
        Assert.Equal(new[] { Gd(a), Gd(b) }, visited);
    }

    [Fact]
    public void Ground_is_reached_through_a_touched_body_and_then_its_children()
    {
        var hip = Node("Hip");
        var cart = Node("Cart");
        var wheel = Node("Wheel", cart);
        // Each tree is linked on its own, so the contact is the only bridge. The path is hip,
        // touched cart, its child wheel, road.
        GameController.createGDLinks(hip);
        GameController.createGDLinks(cart);
        Begin(wheel, GroundPiece("Road"));
        Begin(hip, cart);

        Assert.True(Gd(hip).CheckForGrounded(new List<GroundDetector>()));
    }

    /// <summary>A rider whose limbs pass the frame by touches nothing of it; its grip is what joins it to the wheels.</summary>
    [Fact]
    public void A_joint_links_two_nodes_for_as_long_as_it_holds()
    {
        var hip = Node("Hip");
        var cart = Node("Cart");
        var wheel = Node("Wheel", cart);
        hip.AddComponent<Rigidbody>();
        cart.AddComponent<Rigidbody>();
        GameController.createGDLinks(cart);
        var grip = hip.AddComponent<FixedJoint>(j => j.ConnectedBody = cart.GetComponent<Rigidbody>());
        // The hip touches nothing here, so this link is its only way to the cart and on to the
        // grounded wheel.
        Gd(hip).AddHeldLink(grip, Gd(cart));
        Begin(wheel, GroundPiece("Road"));

        Assert.True(Gd(hip).CheckForGrounded(new List<GroundDetector>()));
        grip.Enabled = false;
        Assert.False(Gd(hip).CheckForGrounded(new List<GroundDetector>()));
        // Enabled again so that the last check fails because the joint is destroyed, not because
        // it is still switched off. No tick runs in between, so the link must lapse at once.
        grip.Enabled = true;
        _host.Destroy(grip);
        Assert.False(Gd(hip).CheckForGrounded(new List<GroundDetector>()));
    }

    [Fact]
    public void A_collider_without_a_node_links_to_its_parents_node()
    {
        var hip = Node("Hip");
        var cart = Node("Cart");
        var panel = cart.AddChild("Panel");
        panel.AddComponent<BoxCollider>();
        // The panel has a collider but no detector, so the contact is credited to the nearest one
        // above it, the cart's.
        Begin(hip, panel);
        Assert.Same(Gd(cart), Gd(hip).colliding);
    }

    [Fact]
    public void While_touching_ground_a_new_contact_changes_nothing()
    {
        var hip = Node("Hip");
        Begin(hip, GroundPiece("Floor"));
        Assert.True(Gd(hip).touchGround);
        Assert.Null(Gd(hip).colliding);

        Begin(hip, Node("Second"));
        Assert.Null(Gd(hip).colliding);
        Assert.True(Gd(hip).touchGround);
    }

    [Fact]
    public void Any_ending_contact_clears_the_link_and_leaving_one_of_two_grounds_clears_the_flag()
    {
        var hip = Node("Hip");
        var other = Node("Other");
        var floorA = GroundPiece("FloorA");
        var floorB = GroundPiece("FloorB");
        Begin(hip, other);
        // The hip never touched this floor, yet ending the contact drops its link to the other
        // node: the handler does not compare the two.
        End(hip, floorA);
        Assert.Null(Gd(hip).colliding);

        Begin(hip, floorA);
        Begin(hip, floorB);
        // The flag is not a count of grounds: floor B is still touched, but the end of floor A's
        // contact clears it.
        End(hip, floorA);
        Assert.False(Gd(hip).touchGround);
    }

    [Fact]
    public void A_link_to_a_destroyed_node_counts_as_none()
    {
        var hip = Node("Hip");
        var gone = Node("Gone");
        // The node about to go is grounded, so a link that outlived it would make the search below
        // return true.
        Begin(gone, GroundPiece("Floor"));
        Begin(hip, gone);
        _host.DestroyImmediate(gone);

        Assert.Null(Gd(hip).colliding);
        Assert.False(Gd(hip).CheckForGrounded(new List<GroundDetector>()));
    }
}
