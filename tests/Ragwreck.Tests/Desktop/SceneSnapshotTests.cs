/*
 * Builds a host holding one thing of each kind that must be left out, next to things that must be
 * kept, and checks what a snapshot gathers from it. The active and persistent scenes both
 * contribute, so the expected lists are exact rather than partial.
 */
using Ragwreck.Desktop.Render;
using Ragwreck.Platform;

namespace Ragwreck.Tests.Desktop;

public sealed class SceneSnapshotTests
{
    [Fact]
    public void Only_live_active_enabled_things_of_both_scenes_are_drawn_and_played()
    {
        var host = new GameHost();
        var scene = host.ActiveScene;
        var shown = scene.CreateObject("shown").AddComponent<SpriteRenderer>();
        var hiddenParent = scene.CreateObject("hidden");
        // The child is not switched off itself; it must vanish because its parent is.
        hiddenParent.AddChild("child").AddComponent<SpriteRenderer>();
        hiddenParent.SetActive(false);
        scene.CreateObject("disabled").AddComponent<SpriteRenderer>().Enabled = false;
        var doomed = scene.CreateObject("doomed");
        doomed.AddComponent<SpriteRenderer>();
        host.Destroy(doomed);
        var persistent = host.PersistentScene.CreateObject("persistent");
        var music = persistent.AddComponent<AudioSource>();
        var camera = scene.CreateObject("cam").AddComponent<OrthoCamera>();
        // A second camera in the persistent scene checks that the active scene's camera is the one
        // chosen.
        persistent.AddComponent<OrthoCamera>();

        var snapshot = new SceneSnapshot();
        snapshot.Gather(host);

        Assert.Equal(new[] { shown }, snapshot.Sprites);
        Assert.Equal(new[] { music }, snapshot.AudioSources);
        Assert.Same(camera, snapshot.Camera);
    }
}
