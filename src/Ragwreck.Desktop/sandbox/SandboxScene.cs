/*
 * Registers two scenes that share one builder, which differs only by how many bodies it drops. The
 * builder makes a camera, a ground slab and then the bodies, each with a sprite, a rigidbody, a
 * collider matched to its sprite and a SandboxMotion that moves it. The count also picks the
 * framing: more bodies than the shape table holds means a wider view and a larger drop area.
 */
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>
/// A stand-in scene for the window until the physics demo lands: shapes of every base sprite tumbling onto
/// ground, a camera the wheel zooms, and colliders and a joint for the debug overlay to outline.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";
    public const string StressName = "sandbox-stress";

    private static readonly (string Sprite, Vector2 Size, string Colour)[] Shapes =
    {
        ("box", new(1.6f, 1.6f), "#f2a541"), ("circle", new(1.4f, 1.4f), "#e8504a"), ("capsule", new(0.7f, 2.2f), "#3f9de8"),
        ("rounded", new(2.4f, 1.2f), "#5cc25a"), ("box", new(3f, 0.5f), "#c98bdb"), ("circle", new(0.9f, 0.9f), "#ffd23f"),
        ("wheel", new(1.2f, 1.2f), "#ffffff"), ("gear", new(1.3f, 1.3f), "#9aa7b5"), ("capsule", new(0.5f, 1.4f), "#ff8a9e"),
    };

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Name, scene => Build(scene, Shapes.Length), SandboxHud.Build);
        // The stress scene registers no interface; its 200 bodies cycle through the nine shapes.
        host.Scenes.Register(StressName, scene => Build(scene, 200));
    }

    private static void Build(Scene scene, int count)
    {
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 5f, -10f);
        var camera = cameraObject.AddComponent<OrthoCamera>();
        // The visible height is twice this: 16 units normally, 32 for the stress scene.
        camera.OrthographicSize = count > Shapes.Length ? 16f : 8f;
        cameraObject.AddComponent<SandboxZoom>();

        var ground = scene.CreateObject("Ground");
        // Half of the 20-unit height puts the slab's top at y = 0, the ground line SandboxMotion
        // bounces on; move both together.
        ground.Transform.Position = new Vector3(0, -10f, 0);
        var groundSprite = ground.AddComponent<SpriteRenderer>();
        groundSprite.Sprite = "ground";
        groundSprite.Size = new Vector2(120f, 20f);
        groundSprite.Color = Rgba.FromBytes(75, 76, 78);
        ground.AddComponent<BoxCollider>().Size = groundSprite.Size;

        // The fixed seed repeats the layout. Each body draws x, y, rotation, then spin, so an
        // extra draw shifts all later ones.
        var random = new GameRandom(7);
        GameObject? previous = null;
        for (int i = 0; i < count; i++)
        {
            var (sprite, size, colour) = Shapes[i % Shapes.Length];
            var body = scene.CreateObject($"Body{i}");
            float spread = count > Shapes.Length ? 30f : 12f;
            body.Transform.Position = new Vector3(random.Range(-spread, spread), random.Range(2f, count > Shapes.Length ? 26f : 12f), 0);
            body.Transform.Rotation = random.Range(0f, 360f);
            var r = body.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Size = size;
            r.Color = Rgba.Hex(colour);
            r.SortingOrder = 1;
            body.AddComponent<Rigidbody>();
            if (sprite is "circle" or "wheel" or "gear") body.AddComponent<CircleCollider>().Radius = size.X / 2f;
            else if (sprite == "capsule")
            {
                var cap = body.AddComponent<CapsuleCollider>();
                cap.Radius = size.X / 2f;
                cap.Height = size.Y;
            }
            else body.AddComponent<BoxCollider>().Size = size;
            var motion = body.AddComponent<SandboxMotion>();
            motion.Spin = random.Range(-120f, 120f);
            // Half the shorter side: the 3 by 0.5 box comes to rest with its centre 0.25 above the
            // ground.
            motion.Radius = MathF.Min(size.X, size.Y) / 2f;
            // Only the second body is hinged, to the first, at the top of its own circle (0.7
            // above its centre).
            if (i == 1 && previous != null)
            {
                var hinge = body.AddComponent<HingeJoint>();
                hinge.ConnectedBody = previous.GetComponent<Rigidbody>();
                hinge.Anchor = new Vector2(0, size.Y / 2f);
            }
            previous = body;
        }
    }
}
