using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Scenes;

/// <summary>
/// A physics test page: walled ground, three ramps, about two hundred crates and balls and a twenty-link hinged chain
/// dropped onto them. Everything has a sprite so the desktop shell can draw it; the layout follows the host's seed.
/// </summary>
public static class PhysicsDemoScene
{
    public const string Name = "physics-demo";

    private const int Crates = 200;
    private const int ChainLinks = 20;

    private static readonly Rgba[] Palette =
    {
        Rgba.Hex("#e76f51"), Rgba.Hex("#f4a261"), Rgba.Hex("#e9c46a"), Rgba.Hex("#2a9d8f"), Rgba.Hex("#8ab17d"), Rgba.Hex("#6d597a"),
    };

    private static readonly Rgba GroundColour = Rgba.Hex("#4a4e69");
    private static readonly Rgba ChainColour = Rgba.Hex("#264653");

    /// <summary>Ramps and the walls that keep the pile on the ground, as (centre, size, angle in degrees).</summary>
    private static readonly (Vector2 Centre, Vector2 Size, float Angle)[] Ramps =
    {
        (new(-14, 6), new(12, 0.6f), -20f),
        (new(14, 9), new(12, 0.6f), 25f),
        (new(0, 3), new(6, 0.4f), 8f),
        (new(-30, 5), new(1, 12), 0f),
        (new(30, 5), new(1, 12), 0f),
    };

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var random = scene.Host.Random;
        Static(scene, "ground", new Vector2(0, -1), new Vector2(60, 2), 0f);
        for (int i = 0; i < Ramps.Length; i++) Static(scene, "ramp" + i, Ramps[i].Centre, Ramps[i].Size, Ramps[i].Angle);

        for (int i = 0; i < Crates; i++)
        {
            var at = new Vector2(-12 + (i % 20) * 1.25f + random.Range(-0.2f, 0.2f), 14 + (i / 20) * 1.3f);
            var colour = Palette[random.Range(0, Palette.Length)];
            var go = scene.CreateObject("crate" + i);
            go.Transform.Position = new Vector3(at, 0);
            go.Transform.Rotation = random.Range(0f, 90f);
            if (i % 2 == 0)
            {
                var size = new Vector2(random.Range(0.4f, 1f), random.Range(0.4f, 1f));
                go.AddComponent<BoxCollider>().Size = size;
                Sprite(go, "box", colour, size);
            }
            else
            {
                float radius = random.Range(0.2f, 0.5f);
                go.AddComponent<CircleCollider>().Radius = radius;
                Sprite(go, "circle", colour, new Vector2(radius * 2));
            }
            var body = go.AddComponent<Rigidbody>();
            // Standing in for rolling resistance, which the physics lacks: a ball rolling on the flat stops within
            // seconds instead of creeping for a minute.
            if (i % 2 != 0) body.AngularDrag = 1.5f;
        }

        Chain(scene, new Vector2(-6, 30));

        var camera = scene.CreateObject("camera");
        camera.Transform.Position = new Vector3(0, 12, 0);
        camera.AddComponent<OrthoCamera>().OrthographicSize = 16f;
    }

    private static void Chain(Scene scene, Vector2 start)
    {
        var linkSize = new Vector2(0.6f, 0.18f);
        Rigidbody? previous = null;
        for (int i = 0; i < ChainLinks; i++)
        {
            var go = scene.CreateObject("chain" + i);
            go.Transform.Position = new Vector3(start + new Vector2(i * linkSize.X, 0), 0);
            go.AddComponent<BoxCollider>().Size = linkSize;
            Sprite(go, "box", ChainColour, linkSize);
            var rb = go.AddComponent<Rigidbody>();
            if (previous != null)
            {
                var hinge = go.AddComponent<HingeJoint>();
                hinge.ConnectedBody = previous;
                hinge.Anchor = new Vector2(-linkSize.X / 2, 0);
            }
            previous = rb;
        }
    }

    private static void Static(Scene scene, string name, Vector2 centre, Vector2 size, float angle)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(centre, 0);
        go.Transform.Rotation = angle;
        go.AddComponent<BoxCollider>().Size = size;
        Sprite(go, "ground", GroundColour, size);
    }

    private static void Sprite(GameObject go, string sprite, Rgba colour, Vector2 size)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = colour;
        renderer.Size = size;
    }
}
