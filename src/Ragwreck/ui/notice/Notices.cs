using System.Numerics;
using Ragwreck.Platform;
using Ragwreck.Ui.Hud;

namespace Ragwreck.Ui;

/// <summary>
/// A short message to the player across the top of the screen, over every other canvas: a title and a line, in the
/// chosen language, shown for a few real seconds (pause and slow motion do not stretch it) with a fade at each end.
/// Each message is told at most once per process; one asked for while another shows waits its turn. Presses pass
/// through it to whatever is below.
/// </summary>
public sealed class Notices : Singleton<Notices>
{
    /// <summary>Real seconds a message stays, fades included.</summary>
    public const float SHOW_SECONDS = 7f;

    public const float FADE_SECONDS = 0.4f;

    private readonly HashSet<string> _told = new();
    /// <summary>A message waiting: its title's text key, and its line as a text key or, when <c>Literal</c>, as it stands.</summary>
    private readonly Queue<(string Title, string Detail, bool Literal)> _waiting = new();
    private UiCanvas _canvas = null!;
    private float _shownFor;

    /// <summary>The banner; hidden while no message shows.</summary>
    public Panel Banner { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label Detail { get; private set; } = null!;

    public bool Showing => Banner.Visible;

    public static Notices Ensure(GameHost host) => instance ?? host.PersistentScene.CreateObject("Notices").AddComponent<Notices>();

    protected override void AwakeInstance()
    {
        _canvas = AddComponent<UiCanvas>();
        _canvas.SortOrder = 1000;
        Banner = _canvas.Add(new Panel("Notice") { Sprite = HudStyle.Panel, Color = HudStyle.Ink, Size = new Vector2(880f, 100f) })
            .At(Anchors.Top, new Vector2(0f, 200f)); // below the menu's title and the HUD's score, clear of the controls at the edges
        Title = Banner.Add(HudStyle.Text("Title", 32f, HudStyle.Fill, new Vector2(850f, 44f)).At(Anchors.Top, new Vector2(0f, 8f)));
        Detail = Banner.Add(HudStyle.Text("Detail", 24f, HudStyle.Paper, new Vector2(850f, 36f)).At(Anchors.Top, new Vector2(0f, 54f)));
        Title.ShrinkToFit = Detail.ShrinkToFit = true;
        Banner.Visible = false;
    }

    /// <summary>Shows the message (two text keys) unless it was told already in this process.</summary>
    public void TellOnce(string titleKey, string detailKey)
    {
        if (!_told.Add(titleKey)) return;
        _waiting.Enqueue((titleKey, detailKey, false));
        if (!Showing) ShowNext();
    }

    /// <summary>Shows the message (two text keys) again, as often as asked, unless it is on screen or waiting already.</summary>
    public void Remind(string titleKey, string detailKey)
    {
        if ((Showing && Title.TextKey == titleKey) || _waiting.Any(w => w.Title == titleKey)) return;
        _waiting.Enqueue((titleKey, detailKey, false));
        if (!Showing) ShowNext();
    }

    /// <summary>Shows a title (a text key) over a line as it stands, such as a file's name or why it was refused; told every time it is asked.</summary>
    public void Tell(string titleKey, string line)
    {
        _waiting.Enqueue((titleKey, line, true));
        if (!Showing) ShowNext();
    }

    private void ShowNext()
    {
        if (!_waiting.TryDequeue(out var next)) return;
        // Read when shown, so a language chosen after the game started is the one it speaks.
        _canvas.TextSource = HudTexts.Current;
        Title.TextKey = next.Title;
        Detail.TextKey = next.Literal ? null : next.Detail;
        Detail.Text = next.Literal ? next.Detail : "";
        _shownFor = 0f;
        Banner.Alpha = 0f;
        Banner.Visible = true;
    }

    protected override void Update()
    {
        if (!Showing) return;
        _shownFor += Time.UnscaledDeltaTime;
        Banner.Alpha = Math.Clamp(MathF.Min(_shownFor, SHOW_SECONDS - _shownFor) / FADE_SECONDS, 0f, 1f);
        if (_shownFor < SHOW_SECONDS) return;
        Banner.Visible = false;
        ShowNext();
    }
}
