using System.Numerics;

namespace Ragwreck.Platform;

/// <summary>Which way a <see cref="Grid"/> fills its cells.</summary>
public enum GridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Top to bottom, then the next column right.</summary>
    Vertical,
}

/// <summary>
/// Lays its visible children in cells from its top-left corner when <see cref="Reposition"/> is called, and takes
/// the size of the cells it used (so a grid inside a <see cref="ScrollView"/> scrolls as far as its rows go).
/// Each child's pivot goes to the same point of its cell, so a centred child sits in the cell's centre.
/// </summary>
public class Grid : Widget
{
    public Grid(string name = "") : base(name) { }

    /// <summary>Distance between neighbouring cells' corners, spacing included.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    public GridArrangement Arrangement { get; set; }

    /// <summary>Cells per row (or per column when vertical) before wrapping; 0 keeps them all on one line.</summary>
    public int MaxPerLine { get; set; }

    public void Reposition()
    {
        int index = 0, lines = 0, longest = 0;
        foreach (var child in Children)
        {
            if (!child.Visible) continue;
            int along = MaxPerLine > 0 ? index % MaxPerLine : index;
            int line = MaxPerLine > 0 ? index / MaxPerLine : 0;
            var cell = Arrangement == GridArrangement.Horizontal ? new Vector2(along, line) : new Vector2(line, along);
            child.Anchor = Anchors.TopLeft;
            child.Position = (cell + child.Pivot) * CellSize;
            longest = Math.Max(longest, along + 1);
            lines = line + 1;
            index++;
        }
        var used = Arrangement == GridArrangement.Horizontal ? new Vector2(longest, lines) : new Vector2(lines, longest);
        Size = used * CellSize;
    }
}
