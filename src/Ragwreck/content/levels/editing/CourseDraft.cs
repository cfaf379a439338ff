using System.Text;
using System.Text.RegularExpressions;
using Ragwreck.Content.Levels.Files;

namespace Ragwreck.Content.Levels.Editing;

/// <summary>
/// The course being edited: its file as it stands, every earlier one to undo to and every undone one to redo, without
/// limit while the editor is open, and what the loader would say of it now.
/// </summary>
public sealed partial class CourseDraft
{
    private readonly Stack<LevelFile> _undo = new();
    private readonly Stack<LevelFile> _redo = new();
    private string? _problem;
    private bool _checked;

    public CourseDraft(LevelFile file, string? path = null)
    {
        File = file;
        Path = path;
        Saved = file;
    }

    public LevelFile File { get; private set; }

    /// <summary>Where the course is saved; none until it is saved once.</summary>
    public string? Path { get; set; }

    /// <summary>The file as last saved (or opened).</summary>
    public LevelFile Saved { get; private set; }

    /// <summary>The course differs from its file as last saved; worked out once for each change, not every frame.</summary>
    public bool Unsaved
    {
        get
        {
            if (!ReferenceEquals(_unsavedOf, File)) (_unsavedOf, _unsaved) = (File, !ReferenceEquals(File, Saved) && LevelFileWriter.Write(File) != LevelFileWriter.Write(Saved));
            return _unsaved;
        }
    }

    private LevelFile? _unsavedOf;
    private bool _unsaved;

    public bool CanUndo => _undo.Count > 0;

    public bool CanRedo => _redo.Count > 0;

    /// <summary>Makes an edit; an edit that changes nothing is not one to undo.</summary>
    public void Apply(Func<LevelFile, LevelFile> edit)
    {
        var next = edit(File);
        if (ReferenceEquals(next, File)) return;
        _undo.Push(File);
        _redo.Clear();
        set(next);
    }

    public bool Undo() => step(_undo, _redo);

    public bool Redo() => step(_redo, _undo);

    private bool step(Stack<LevelFile> from, Stack<LevelFile> to)
    {
        if (from.Count == 0) return false;
        to.Push(File);
        set(from.Pop());
        return true;
    }

    private void set(LevelFile file)
    {
        File = file;
        _checked = false;
    }

    /// <summary>What the loader would refuse the course for now, in its one line (without a file name); none when it is sound.</summary>
    public string? Problem
    {
        get
        {
            if (_checked) return _problem;
            _checked = true;
            try
            {
                LevelFileReader.Parse(Encoding.UTF8.GetBytes(LevelFileWriter.Write(File)), "course");
                _problem = null;
            }
            catch (LevelFileException e)
            {
                _problem = e.Message["course: ".Length..];
            }
            return _problem;
        }
    }

    /// <summary>The piece the problem is in, to draw in red beside its reason; none when the course is sound or the fault is elsewhere.</summary>
    public int? ProblemPiece => Problem is { } p && PiecePath().Match(p) is { Success: true } m ? int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>The course written to its file: the text is the same the loader reads back.</summary>
    public void MarkSaved(string path)
    {
        Path = path;
        Saved = File;
        _unsavedOf = null;
    }

    [GeneratedRegex(@"^\$\.pieces\[(\d+)\]")]
    private static partial Regex PiecePath();
}
