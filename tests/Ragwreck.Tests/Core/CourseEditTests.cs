/*
 * Checks the course editor's undo history by comparing whole files as text. Table holds one
 * function for each kind of edit, working on the Ledge course. One test applies each alone to a
 * fresh draft, undoes it and redoes it, and reads the result back when the draft reports no
 * problem. Another stacks them all on one draft and undoes them in turn, and the last follows the
 * problem report when a piece lands where the loader refuses it.
 */
using System.Numerics;
using System.Text;
using Ragwreck.Content.Levels.Editing;
using Ragwreck.Content.Levels.Files;

namespace Ragwreck.Tests.Core;

/// <summary>The editor's edits on a course file, each undone back to the exact file and redone to the same one.</summary>
public sealed class CourseEditTests
{
    /// <summary>
    /// Parses the course anew on each call, so no test starts from another's draft.
    /// </summary>
    private static LevelFile Ledge() => LevelFileReader.Parse(Encoding.UTF8.GetBytes(LevelFileTests.Ledge), "ledge.json");

    /// <summary>
    /// Passes only the names, which identify the cases in the test results; the test looks the
    /// function up in Table.
    /// </summary>
    public static TheoryData<string> Edits => new(Table.Keys);

    /// <summary>
    /// Pieces are addressed by index in the Ledge course: 0 and 1 are the deck and the kerb, 2 the
    /// cliff, 3 the slope, 4 the wall and 5 the saw. Reordering that course would point these edits
    /// at other pieces. The order here counts too, since the stacking test gives each edit the file
    /// left by those before it: a slot is added, then slot 0 is moved, then deleted.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelFile, LevelFile>> Table = new()
    {
        ["add a block"] = f => CourseEdits.Add(f, "block", new(12, 4)),
        ["add a saw"] = f => CourseEdits.Add(f, "saw", new(20, -14)),
        ["move the cliff"] = f => CourseEdits.Move(f, new[] { 2 }, new(1.5f, -0.5f)),
        ["move the deck and the kerb"] = f => CourseEdits.Move(f, new[] { 0, 1 }, new(-2, 0)),
        ["move the slope"] = f => CourseEdits.Move(f, new[] { 3 }, new(0, 1)),
        ["delete the saw"] = f => CourseEdits.Delete(f, new[] { 5 }),
        ["duplicate the wall"] = f => CourseEdits.Duplicate(f, new[] { 4 }, new(6, 0)),
        ["resize the wall"] = f => CourseEdits.Set(f, 4, "size", 3, 20),
        ["turn the cliff"] = f => CourseEdits.Rotate(f, 2, 15),
        ["turn the slope"] = f => CourseEdits.Rotate(f, 3, -10),
        ["turf on the cliff"] = f => CourseEdits.Surface(f, 2, "turf"),
        ["move the foot spawn"] = f => CourseEdits.Spawn(f, "foot", new(-5, 0)),
        ["add a slot"] = f => CourseEdits.AddSlot(f, new(20, 0)),
        ["move the slot"] = f => CourseEdits.MoveSlot(f, 0, new(12, -12)),
        ["delete the slot"] = f => CourseEdits.DeleteSlot(f, 0),
        ["widen the bounds"] = f => CourseEdits.Bounds(f, new(-40, 60), new(-30, 20)),
        ["rename"] = f => CourseEdits.Rename(f, "Ledge Two"),
        ["the canyon's sky"] = f => CourseEdits.Sky(f, Ragwreck.Content.Levels.LevelList.BuiltIn[Ragwreck.Content.Levels.LevelList.CANYON_JUMP].Look),
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edit_undone_restores_the_exact_file_and_redone_makes_the_same_one(string edit)
    {
        var draft = new CourseDraft(Ledge());
        string before = LevelFileWriter.Write(draft.File);
        draft.Apply(Table[edit]);
        string after = LevelFileWriter.Write(draft.File);
        // An edit that changed nothing would make the undo check below pass without proving
        // anything.
        Assert.NotEqual(before, after);
        Assert.True(draft.Unsaved);

        Assert.True(draft.Undo());
        Assert.Equal(before, LevelFileWriter.Write(draft.File));
        // Undoing back to the starting file also clears the unsaved mark.
        Assert.False(draft.Unsaved);
        Assert.True(draft.Redo());
        Assert.Equal(after, LevelFileWriter.Write(draft.File));
        // What the editor makes, the loader reads back as the same course.
        if (draft.Problem == null) Assert.Equal(after, LevelFileWriter.Write(LevelFileReader.Parse(Encoding.UTF8.GetBytes(after), "edited.json")));
    }

    [Fact]
    public void Every_edit_in_a_row_undoes_back_to_the_start_and_a_new_edit_drops_what_was_undone()
    {
        var draft = new CourseDraft(Ledge());
        // Entry 0 is the untouched course and entry i the course after i edits.
        var files = new List<string> { LevelFileWriter.Write(draft.File) };
        foreach (var edit in Table.Values)
        {
            draft.Apply(edit);
            files.Add(LevelFileWriter.Write(draft.File));
        }
        // Begins at the last entry but one, because the last is the present state. The 18 edits
        // give 19 entries, so i runs from 17 down to 0.
        for (int i = files.Count - 2; i >= 0; i--)
        {
            Assert.True(draft.Undo());
            Assert.Equal(files[i], LevelFileWriter.Write(draft.File));
        }
        // With nothing left to undo, the call reports false.
        Assert.False(draft.Undo());
        // All the undone edits could still be redone here; a new edit has to drop them.
        draft.Apply(f => CourseEdits.Rename(f, "Other"));
        Assert.False(draft.CanRedo);
    }

    [Fact]
    public void A_piece_the_loader_would_refuse_is_named_with_its_reason_and_the_course_is_sound_again_once_it_is_undone()
    {
        var draft = new CourseDraft(Ledge());
        Assert.Null(draft.Problem);
        // Piece 5 is the saw, and this move puts it inside the cliff. The draft accepts the edit
        // and reports the problem instead of refusing it.
        draft.Apply(f => CourseEdits.Move(f, new[] { 5 }, new Vector2(-19, 7.2f)));
        // The same index appears in the path at the start of the message.
        Assert.Equal(5, draft.ProblemPiece);
        Assert.Equal("$.pieces[5].at: the saw lies inside the solid Cliff", draft.Problem);
        draft.Undo();
        Assert.Null(draft.Problem);
        Assert.Null(draft.ProblemPiece);
    }
}
