using System.Numerics;
using Ragwreck.Platform;
using static Ragwreck.Ui.Hud.HudStyle;

namespace Ragwreck.Scenes;

/// <summary>
/// A question the editor asks over a veil: a line of text, a field to type in when a name is wanted, and a row of
/// answers. Enter gives the first answer and Esc the last (cancel); nothing under the veil takes a press meanwhile.
/// </summary>
public sealed class EditorDialog
{
    private readonly Widget _veil;
    private readonly (string Name, string Key, Action Do)[] _answers;

    public EditorDialog(UiCanvas canvas, string question, string? entry, params (string Name, string Key, Action Do)[] answers)
    {
        _answers = answers;
        _veil = canvas.Add(Veil("EdDialog"));
        var box = _veil.Add(new Panel("EdDialogBox") { Sprite = Ui.Hud.HudStyle.Panel, Color = Ink, Size = new Vector2(760, entry == null ? 180 : 250) });
        var text = box.Add(Text("EdQuestion", 28, Paper, new Vector2(720, 44)).At(Anchors.Top, new Vector2(0, 24)));
        text.Text = question;
        text.ShrinkToFit = true;
        if (entry != null)
        {
            var field = box.Add(new Panel("EdEntryBox") { Color = Paper.WithAlpha(0.12f), Size = new Vector2(640, 48) }.At(Anchors.Top, new Vector2(0, 84)));
            Field = field.Add(new TextField("EdEntry", entry, Fill) { FontSize = 28, Size = new Vector2(620, 44) });
        }
        float width = 220, gap = 14, left = -(answers.Length * width + (answers.Length - 1) * gap) / 2f + width / 2f;
        for (int i = 0; i < answers.Length; i++)
        {
            var (name, key, act) = answers[i];
            box.Add(TextButton(name, key, new Vector2(width, 56), i == answers.Length - 1 ? Quiet : Choice, 26).At(Anchors.Bottom, new Vector2(left + i * (width + gap), -22))).Clicked += act;
        }
    }

    /// <summary>The name being typed, when the question asks for one.</summary>
    public TextField? Field { get; }

    public bool Open => !_veil.IsDestroyed;

    /// <summary>This frame's keys: typing into the field, Enter for the first answer, Esc for the last.</summary>
    public void Keys(InputState input)
    {
        Field?.Take(input);
        if (input.GetKeyDown(Key.Enter)) _answers[0].Do();
        else if (input.GetKeyDown(Key.Escape)) _answers[^1].Do();
    }

    public void Close()
    {
        if (Open) _veil.Destroy();
    }
}
