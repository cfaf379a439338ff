using System.Numerics;
using Ragwreck.Desktop.Art;
using Ragwreck.Platform;

namespace Ragwreck.Desktop.Sandbox;

/// <summary>Every generated sprite laid out in rows, for looking the art over ("ragwreck screenshot --scene sprite-gallery").</summary>
public static class SpriteGalleryScene
{
    public const string Name = "sprite-gallery";

    private const int Columns = 12;

    /// <summary>A few members of each item family, as the menus would show them.</summary>
    private static readonly string[] FamilySamples =
    {
        "doll0", "doll1", "doll2", "doll-1", "vehicle0", "vehicle1", "vehicle2", "vehicle3", "vehicle-1",
        "kit0", "kit1", "kit2", "prop0", "prop1", "prop2", "prop3", "level0", "level1", "level2", "achie0", "achie1",
    };

    private static readonly Rgba[] Tints = { Rgba.Hex("#f2a541"), Rgba.Hex("#3f9de8"), Rgba.Hex("#5cc25a"), Rgba.Hex("#e8504a") };

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var names = SpriteTable.Recipes.Select(r => r.Name).Concat(FamilySamples).ToArray();
        int worldSprites = SpriteTable.Recipes.TakeWhile(r => r.Name != "button").Count();
        int rows = (names.Length + Columns - 1) / Columns;
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3((Columns - 1) * 1.5f / 2f, -(rows - 1) * 1.5f / 2f, -10f);
        var camera = cameraObject.AddComponent<OrthoCamera>();
        camera.OrthographicSize = rows * 1.5f / 2f + 0.5f;
        for (int i = 0; i < names.Length; i++)
        {
            var go = scene.CreateObject(names[i]);
            go.Transform.Position = new Vector3(i % Columns * 1.5f, -(i / Columns) * 1.5f, 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = names[i];
            r.Size = names[i] == "capsule" ? new Vector2(0.6f, 1.2f) : new Vector2(1.2f, 1.2f);
            // White base shapes show tinted, as the game will use them.
            if (i < worldSprites) r.Color = Tints[i % Tints.Length];
        }
    }
}
