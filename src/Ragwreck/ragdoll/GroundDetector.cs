using Ragwreck.Platform;

namespace Ragwreck.Ragdoll;

/// <summary>
/// A node of the ground contact graph. A node knows whether it touches ground itself, has fixed links to the nodes
/// below it in its object's hierarchy as built, and one changing link to the node it last began touching.
/// A search from the doll's hip over these links tells whether ground can be reached. A joint also links two nodes
/// for as long as it holds: a rider's grip on the vehicle, a vehicle part's fastening to the body it hangs from. Two
/// bodies welded together are in touch whether or not their colliders meet, so a rider whose limbs pass the frame by
/// is grounded by the wheels it holds on to.
/// </summary>
public class GroundDetector : Component, IContactBeginHandler, IContactEndHandler
{
    private GroundDetector? _colliding;

    public List<GroundDetector> listNext { get; } = new();

    /// <summary>Links that last while their joint holds, in the order they were made.</summary>
    private readonly List<(Joint joint, GroundDetector node)> _heldLinks = new();

    public bool touchGround;

    /// <summary>The node this one last began touching; none after any contact ends. A destroyed node reads as none.</summary>
    public GroundDetector? colliding
    {
        get => _colliding is { IsDestroying: false } ? _colliding : null;
        set => _colliding = value;
    }

    protected override void OnEnable()
    {
        touchGround = false;
        colliding = null;
    }

    public void AddLink(GroundDetector gd)
    {
        if (!listNext.Contains(gd)) listNext.Add(gd);
    }

    /// <summary>Links this node to <paramref name="gd"/> for as long as <paramref name="joint"/> holds.</summary>
    public void AddHeldLink(Joint joint, GroundDetector gd)
    {
        if (gd != this) _heldLinks.Add((joint, gd));
    }

    /// <summary>
    /// Depth first, over the fixed links, then the links of joints that still hold, then the last contact; every node
    /// is visited at most once per search, so cycles end.
    /// </summary>
    public bool CheckForGrounded(List<GroundDetector> listChekedGD)
    {
        if (listChekedGD.Contains(this)) return false;
        listChekedGD.Add(this);
        if (touchGround) return true;
        foreach (var next in listNext)
            if (next.CheckForGrounded(listChekedGD)) return true;
        foreach (var (joint, node) in _heldLinks)
            if (joint.Holds && !node.IsDestroying && node.CheckForGrounded(listChekedGD)) return true;
        var other = colliding;
        return other != null && !listChekedGD.Contains(other) && other.CheckForGrounded(listChekedGD);
    }

    /// <summary>While the node touches ground, neither flag nor link changes.</summary>
    protected virtual void OnContactBegan(in ContactInfo contact)
    {
        if (touchGround) return;
        var other = contact.Other.GameObject;
        touchGround = isGround(contact.Other);
        colliding = other.GetComponent<GroundDetector>() ?? other.Parent?.GetComponent<GroundDetector>();
    }

    protected virtual void OnContactEnded(Collider other)
    {
        colliding = null;
        if (touchGround && isGround(other)) touchGround = false;
    }

    /// <summary>
    /// A marked ground surface, or any solid of the level that has no body: a bumper, a pin or a ledge holds up what
    /// rests on it as surely as the course does, so a rider wedged on one is not flying (and scores no air).
    /// </summary>
    private static bool isGround(Collider c) => c.AttachedRigidbody == null || c.GameObject.GetComponent<Ground>() != null;

    void IContactBeginHandler.OnContactBegin(in ContactInfo contact) => OnContactBegan(contact);

    void IContactEndHandler.OnContactEnd(Collider own, Collider other) => OnContactEnded(other);
}
