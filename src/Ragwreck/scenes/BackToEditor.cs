using System.Numerics;
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Core;
using Ragwreck.Platform;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Scenes;

/// <summary>On a test run from the editor, the control that ends it and returns to the very same editing state.</summary>
public sealed class BackToEditor : Component
{
    protected override void Awake()
    {
        var canvas = AddComponent<UiCanvas>();
        canvas.TextSource = Ui.Hud.HudTexts.Current;
        canvas.SortOrder = 50;
        // Left of the pause control, clear of the score and the coins.
        canvas.Add(TextButton("EdBack", "edback", new Vector2(230, 60), Choice, 24).At(Anchors.TopRight, new Vector2(-130, 24))).Clicked += back;
    }

    private void back()
    {
        if (EditorSession.Find(Host) is { } session) session.Testing = false;
        LoadUIAsync.Ensure(Host).LoadEditor();
    }
}
