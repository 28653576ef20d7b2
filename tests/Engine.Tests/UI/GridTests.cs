/*
 * Checks where UIGrid puts its children, by comparing strings of name:x,y entries. Build makes a
 * grid of 50 by 20 cells with four children, and the tests lay it out either by calling Reposition
 * or by stepping the loop. Positions then turns the children's local positions into the string to
 * compare.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class GridTests : UITestBase
{
    /// <summary>
    /// The children are added as c, a, d, b. With three to a line, the fourth wraps: to 0,-20 when
    /// lines are rows, as rows go downwards, and to 50,0 when lines are columns. Zero means one
    /// line without a wrap.
    /// </summary>
    [Theory]
    [InlineData(UIGrid.ArrangementKind.Horizontal, 3, UIGrid.SortingKind.None, "c:0,0 a:50,0 d:100,0 b:0,-20")]
    [InlineData(UIGrid.ArrangementKind.Vertical, 3, UIGrid.SortingKind.None, "c:0,0 a:0,-20 d:0,-40 b:50,0")]
    [InlineData(UIGrid.ArrangementKind.Horizontal, 0, UIGrid.SortingKind.Alphabetic, "a:0,0 b:50,0 c:100,0 d:150,0")]
    [InlineData(UIGrid.ArrangementKind.Horizontal, 2, UIGrid.SortingKind.Alphabetic, "a:0,0 b:50,0 c:0,-20 d:50,-20")]
    public void Children_take_cells_in_order(UIGrid.ArrangementKind arrangement, int perLine, UIGrid.SortingKind sorting, string expected)
    {
        UIGrid grid = Build(arrangement, perLine, sorting);
        grid.Reposition();
        Assert.Equal(expected, Positions(grid));
    }

    [Fact]
    public void Inactive_children_are_skipped_and_reposition_waits_for_the_request()
    {
        UIGrid grid = Build(UIGrid.ArrangementKind.Horizontal, 0, UIGrid.SortingKind.Alphabetic);
        Step();
        Assert.Equal("a:0,0 b:50,0 c:100,0 d:150,0", Positions(grid));
        // Hiding b leaves its cell at 50 empty, and a step alone does not close the gap. Only
        // after RepositionNow is set does c move from 100 to 50, and the grid lowers the flag
        // again.
        grid.Transform.Find("b")!.Owner.SetActive(false);
        Step();
        Assert.Equal("a:0,0 c:100,0 d:150,0", Positions(grid, activeOnly: true));
        grid.RepositionNow = true;
        Step();
        Assert.Equal("a:0,0 c:50,0 d:100,0", Positions(grid, activeOnly: true));
        Assert.False(grid.RepositionNow);
    }

    [Fact]
    public void Custom_sorting_orders_the_cells()
    {
        UIGrid grid = Build(UIGrid.ArrangementKind.Horizontal, 0, UIGrid.SortingKind.Custom);
        // The operands are swapped, which gives descending names, an order that neither insertion
        // nor alphabetic sorting would produce.
        grid.CustomSort = (a, b) => string.CompareOrdinal(b.Name, a.Name);
        grid.Reposition();
        // Read through GetChildList because Positions would sort the entries by name and hide the
        // order under test.
        Assert.Equal("d:0,0 c:50,0 b:100,0 a:150,0", string.Join(" ", grid.GetChildList().Select(t => $"{t.Name}:{t.LocalPosition.X},{t.LocalPosition.Y}")));
    }

    private UIGrid Build(UIGrid.ArrangementKind arrangement, int perLine, UIGrid.SortingKind sorting)
    {
        UIGrid grid = Add<UIGrid>(RootObject, "Grid", Vector2.Zero);
        grid.CellWidth = 50;
        grid.CellHeight = 20;
        grid.MaxPerLine = perLine;
        grid.Arrangement = arrangement;
        grid.Sorting = sorting;
        // Neither alphabetic nor reversed, so each sorting kind gives a different result. The
        // start at 999,999 makes a child the grid failed to place stand out.
        foreach (string n in new[] { "c", "a", "d", "b" })
        {
            UITools.AddChild(grid.Owner, n).Transform.LocalPosition = new Vector3(999, 999, 0);
        }
        return grid;
    }

    /// <summary>
    /// Without sorting both keys are constant, and as OrderBy is stable the children keep their
    /// sibling order. Otherwise entries are listed by name, so the string shows which cell each
    /// child got, not the sibling order.
    /// </summary>
    private static string Positions(UIGrid grid, bool activeOnly = false) =>
        string.Join(" ", grid.Transform.Children.Where(t => !activeOnly || t.Owner.ActiveSelf)
            .Select(t => (t.Name, t.LocalPosition))
            .OrderBy(p => grid.Sorting == UIGrid.SortingKind.None ? 0 : 1).ThenBy(p => grid.Sorting == UIGrid.SortingKind.None ? "" : p.Name, StringComparer.Ordinal)
            .Select(p => $"{p.Name}:{p.LocalPosition.X},{p.LocalPosition.Y}"));
}
