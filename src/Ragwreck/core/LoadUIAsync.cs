using System.Collections;
using System.Numerics;
using Ragwreck.Platform;

namespace Ragwreck.Core;

/// <summary>
/// Switches between the menu and the gameplay scene: the target loads in the background behind a dark overlay
/// whose bar grows with the load. One loader lives for the whole process.
/// </summary>
public sealed class LoadUIAsync : Singleton<LoadUIAsync>
{
    /// <summary>How many pixels wide the bar is when the load is done.</summary>
    public const float PROGRESS_WIDTH = 894f;

    /// <summary>The game runs this slowly while a scene loads, until the new scene sets its own speed.</summary>
    public const float LOADING_TIME_SCALE = 0.1f;

    private const float BAR_HEIGHT = 28f;

    /// <summary>The progress bar; its width shows the progress.</summary>
    public Panel? sprProg;

    /// <summary>The loading overlay.</summary>
    public Widget? mask;

    /// <summary>The live loader, made with its overlay the first time a scene asks for it.</summary>
    public static LoadUIAsync Ensure(GameHost host)
    {
        if (instance is { } existing) return existing;
        var go = host.PersistentScene.CreateObject("LoadUIAsync");
        // Over every other canvas, so nothing beneath takes a press while the scene changes.
        var canvas = go.AddComponent<UiCanvas>();
        canvas.SortOrder = 1000;
        var loader = go.AddComponent<LoadUIAsync>();
        loader.buildOverlay(canvas);
        return loader;
    }

    public void LoadMenu() => load("menu");

    public void LoadEditor() => load("editor");

    public void LoadGameplay() => load("gameplay");

    private void load(string scene)
    {
        if (!Host.Scenes.Has(scene))
        {
            Log.Info($"no {scene} scene to load");
            return;
        }
        StopAllCoroutines();
        StartCoroutine(loadSequence(scene));
    }

    private IEnumerator loadSequence(string scene)
    {
        if (mask != null) mask.Visible = true;
        var loading = Host.Scenes.LoadAsync(scene);
        Time.TimeScale = LOADING_TIME_SCALE;
        while (!loading.IsDone)
        {
            if (sprProg != null) sprProg.Size = new Vector2(MathF.Round(loading.Progress * PROGRESS_WIDTH, MidpointRounding.ToEven), BAR_HEIGHT);
            yield return null;
        }
        if (mask != null) mask.Visible = false;
    }

    private void buildOverlay(UiCanvas canvas)
    {
        mask = canvas.Add(new Panel("LoadingMask") { FillsParent = true, Color = Rgba.Hex("#34405e"), BlocksPointer = true, Visible = false });
        var back = mask.Add(new Panel("ProgressBack") { Sprite = "bar_back", Size = new Vector2(PROGRESS_WIDTH + 16, BAR_HEIGHT + 16) });
        back.Anchor = back.Pivot = Anchors.Bottom;
        back.Position = new Vector2(0, -90);
        sprProg = back.Add(new Panel("sprProg") { Sprite = "bar_fill", Color = Rgba.Hex("#ffc23d"), Size = new Vector2(0, BAR_HEIGHT) });
        sprProg.Anchor = sprProg.Pivot = Anchors.Left;
        sprProg.Position = new Vector2(8, 0);
    }
}
