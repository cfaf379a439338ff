using Ragwreck.Content;
using Ragwreck.Desktop.Sandbox;
using Ragwreck.Platform;
using Ragwreck.Scenes;

namespace Ragwreck.Desktop.App;

/// <summary>The scenes the window can open, by name, and the one it opens by default.</summary>
public static class SceneCatalog
{
    public const string Default = MenuScene.Name;

    /// <summary>Each entry registers its scenes on a host.</summary>
    private static readonly (string[] Names, Action<GameHost> Register)[] Entries =
    {
        (new[] { PhysicsDemoScene.Name }, PhysicsSandbox.Register),
        (new[] { SpriteGalleryScene.Name }, SpriteGalleryScene.Register),
        (new[] { GameplayScene.Name }, GameplayScene.Register),
        (new[] { MenuScene.Name }, MenuScene.Register),
        (new[] { EditorScene.Name }, EditorScene.Register),
    };

    public static IEnumerable<string> Names => Entries.SelectMany(e => e.Names);

    public static bool Has(string name) => Names.Contains(name, StringComparer.Ordinal);

    /// <summary>Registers every scene on the host and loads <paramref name="name"/>; the gameplay scene plays <paramref name="level"/> when given.</summary>
    public static void Start(GameHost host, string name, int? level = null, Content.Levels.Files.LevelFile? course = null)
    {
        foreach (var (_, register) in Entries) register(host);
        // The editor opens on the course to edit it; any other scene plays it.
        if (course != null && name == EditorScene.Name) Content.Levels.Editing.EditorSession.Ensure(host).Open(course, null);
        else if (course != null) Catalogue.Ensure(host).addLevel(Content.Levels.LevelList.Template(level ??= Content.Levels.LevelList.FROM_FILE, course));
        if (level is { } id)
        {
            var catalogue = Catalogue.Ensure(host);
            catalogue.levelPrefab = catalogue.findLevel(id);
        }
        host.Scenes.Load(name);
    }
}
