using System.Numerics;
using Ragwreck.Content.Effects;
using Ragwreck.Content.Props;
using Ragwreck.Core;
using Ragwreck.Platform;
using Ragwreck.Ragdoll;

namespace Ragwreck.Content.Dolls;

/// <summary>
/// Builds a doll from its definition over the shared body plan. Every part is a kinematic body whose origin is its
/// pivot, with its sprite, its hidden "bone", its hidden crack and a "Stump" (the tear effect's emitter) as its first
/// four children.
/// </summary>
public static class DollFactory
{
    /// <summary>Fastest a doll part spins, degrees per second: four turns a second, a hard tumble but a human one.</summary>
    public const float MAX_SPIN = 1440f;

    private static readonly Rgba BoneColor = Rgba.Hex("#f4efe1");
    private static readonly Rgba CrackColor = Rgba.Hex("#2b1420");
    private static readonly Rgba EyeColor = Rgba.Hex("#1b1b1b");
    private static readonly Rgba PushArrowColor = Rgba.Hex("#ff6b35").WithAlpha(0.7f);

    public static ItemTemplate Template(DollDefinition def) => new(def.Id, def.Price, def.Name, scene => Build(scene, def));

    public static Doll Build(Scene scene, DollDefinition def)
    {
        var root = scene.CreateObject("Doll");
        var bodies = new Dictionary<string, GameObject>();
        foreach (var plan in BodyPlan.Parts)
        {
            var parentPlan = plan.Parent == null ? null : BodyPlan.Parts.First(p => p.Name == plan.Parent);
            var parent = plan.Parent == null ? root : bodies[plan.Parent];
            var part = parent.AddChild(plan.Name);
            part.Layer = Layers.Doll;
            part.Transform.LocalPosition = new Vector3(plan.Pivot - (parentPlan?.Pivot ?? Vector2.Zero), 0);
            buildPart(part, plan, def);
            if (parentPlan != null) hinge(part, bodies[plan.Parent!], plan, plan.Pivot - parentPlan.Pivot);
            bodies[plan.Name] = part;
        }
        dressHead(bodies["Head"], def);
        var pushStart = pushMarker(root);

        root.AddComponent<DollAnima>().poseStates = VehiclePoses.All;
        var doll = root.AddComponent<Doll>();
        doll.mainColor = def.MainColor;
        doll.alterColor = def.AlterColor;
        doll.minDamage = def.MinDamage;
        doll.partBreakForce = def.PartBreakForce;
        doll.partJointBreakForce = def.PartJointBreakForce;
        doll.pushForce = def.PushForce;
        doll.springForce = def.SpringForce;
        doll.flyDownPhaseTime = def.FlyDownPhaseTime;
        doll.bloodPrefab = EffectTemplates.Blood;
        doll.bloodTearPrefab = EffectTemplates.BleedingStump;
        doll.pushStart = pushStart;
        doll.pushEnd = pushStart.Find("PushEnd");
        doll.Holders = DollGrip.Attach(bodies);
        doll.holderBreakForce = DollGrip.BreakForceFor(def.MassScale);
        doll.dollCustomFace = bodies["Head"].Find("Face");
        doll.dollFace = doll.dollCustomFace?.Find("Picture")?.GetComponent<SpriteRenderer>();
        return doll;
    }

    private static void buildPart(GameObject part, PartPlan plan, DollDefinition def)
    {
        float width = (plan.Shape is PartShape.Trunk ? def.TrunkWidth : def.LimbWidth) * plan.WidthScale;
        var (sprite, size, centre) = plan.Shape switch
        {
            PartShape.Limb => ("capsule", new Vector2(width, plan.Length + width), new Vector2(0, -plan.Length / 2)),
            PartShape.Trunk => (plan.Name == "Spine" ? "box" : "rounded", new Vector2(width, plan.Length + 0.08f), new Vector2(0, plan.Name == "Hip" ? 0 : plan.Length / 2)),
            PartShape.Head => ("circle", new Vector2(def.HeadRadius * 2), new Vector2(0.02f, def.HeadRadius + 0.05f)),
            _ => ("rounded", new Vector2(plan.Length, width), new Vector2(plan.Length * 0.3f, -width / 2)),
        };
        Pieces.Sprite(part, "Sprite", sprite, size, Rgba.White, 0, centre);
        Pieces.Sprite(part, "bone", "capsule", new Vector2(width * 0.35f, MathF.Max(size.X, size.Y) * 0.8f), BoneColor, 20, centre).SetActive(false);
        // Straight across the part at its middle, as a bone snaps.
        float narrow = MathF.Min(size.X, size.Y);
        Pieces.Sprite(part, DollPart.CRACK_NAME, "crack", new Vector2(narrow * 1.1f, narrow * 0.8f), CrackColor, 0, centre, size.X > size.Y ? 90f : 0f)
            .SetActive(false);
        part.AddChild("Stump").Transform.LocalPosition = new Vector3(centre, 0);

        var body = part.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = plan.Mass * def.MassScale;
        body.AngularDrag = 1.5f;
        body.MaxAngularVelocity = MAX_SPIN;
        Collider collider = plan.Shape switch
        {
            PartShape.Limb => Pieces.Capsule(part, new Vector2(width, plan.Length + width)),
            PartShape.Head => Pieces.Circle(part, def.HeadRadius),
            _ => Pieces.Box(part, size),
        };
        collider.Offset = centre;
        collider.Friction = 0.7f;
    }

    private static void hinge(GameObject part, GameObject parent, PartPlan plan, Vector2 pivotInParent)
    {
        var joint = part.AddComponent<HingeJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = Vector2.Zero;
        joint.ConnectedAnchor = pivotInParent;
        joint.UseLimits = true;
        joint.MinAngle = plan.MinAngle;
        joint.MaxAngle = plan.MaxAngle;
    }

    /// <summary>Eyes and hair keep their own colour through hits; the face overlay waits hidden for a picture.</summary>
    private static void dressHead(GameObject head, DollDefinition def)
    {
        float r = def.HeadRadius;
        var centre = new Vector2(0.02f, r + 0.05f);
        Pieces.Sprite(head, DollPart.KEEP_LOOK_NAME, "circle", new Vector2(r * 1.5f), def.Skin, 6, centre + new Vector2(0.07f, -0.02f));
        Pieces.Sprite(head, DollPart.KEEP_LOOK_NAME, "rounded", new Vector2(r * 1.7f, r * 0.7f), def.Hair, 7, centre + new Vector2(-0.06f, r * 0.62f));
        Pieces.Sprite(head, DollPart.KEEP_LOOK_NAME, "circle", new Vector2(r * 0.22f), EyeColor, 8, centre + new Vector2(r * 0.55f, r * 0.15f));
        var face = head.AddChild("Face");
        face.Transform.LocalPosition = new Vector3(centre, 0);
        Pieces.Sprite(face, "Picture", "box", new Vector2(r * 1.4f), Rgba.White, 9);
        face.SetActive(false);
    }

    /// <summary>
    /// The push marker: a translucent arrow behind the small of the back, pointing the way the launch pushes. Every part lies within
    /// the push radius of its start in the standing pose, so the whole body is shoved at once.
    /// </summary>
    private static GameObject pushMarker(GameObject root)
    {
        var start = root.AddChild("PushStart");
        start.Transform.LocalPosition = new Vector3(-0.4f, 1.9f, 0);
        // Drawn behind the doll, its tip at the small of the back, along the push (from the start towards the end).
        Pieces.Sprite(start, "Arrow", "push_arrow", new Vector2(1.1f, 0.5f), PushArrowColor, -1, new Vector2(-0.4f, -0.1f), 14f);
        start.AddChild("PushEnd").Transform.LocalPosition = new Vector3(1.0f, 0.25f, 0);
        return start;
    }
}
