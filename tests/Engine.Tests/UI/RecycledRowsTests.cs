/*
 * Compares a scroll view whose grid has one object per entry with one whose UIRecycledRows reuses
 * a few rows for the same entries. Lists builds the two side by side, the tests scroll both by the
 * same amounts, and after a frame Drawn collects the entry names visible in each. The full list
 * serves as the expected result, so few scroll positions are written out by hand. The remaining
 * tests cover the mapping between rows and entries, showing a new list, and a fill that throws.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>
/// A list shown through recycled rows beside the same list with a row for every entry: both scroll alike and
/// show the same entries in their windows.
/// </summary>
public sealed class RecycledRowsTests : UITestBase
{
    private const float RowHeight = 50f;

    private (UIScrollView View, SceneObject Grid) List(string name, float x)
    {
        UIPanel panel = Panel(name, 1);
        panel.Transform.LocalPosition = new Vector3(x, 0, 0);
        panel.Clipping = UIClipping.SoftClip;
        panel.ClipSize = new Vector2(200, 200);
        UIScrollView view = panel.AddComponent<UIScrollView>();
        SceneObject grid = UITools.AddChild(panel.Owner, "Grid");
        // The window reaches from 100 down to -100. With slots 50 high, a first row centred at 75
        // has its slot's top edge on the window's top edge.
        grid.Transform.LocalPosition = new Vector3(0, 75, 0);
        return (view, grid);
    }

    private SceneObject Row(Transform parent)
    {
        UIWidget w = Box(parent.Owner, "Row", Vector2.Zero, 180, 46);
        Box(w.Owner, "Button", new Vector2(60, 0), 40, 30);
        return w.Owner;
    }

    private (UIScrollView Full, UIScrollView Recycled, UIRecycledRows Rows) Lists(int count)
    {
        // The lists stand 600 apart and are 200 wide, so neither covers the other.
        var (full, fullGrid) = List("Full", -300);
        for (int i = 0; i < count; i++)
        {
            SceneObject row = Row(fullGrid.Transform);
            row.Name = "Entry" + i;
            row.Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
        }

        var (recycled, grid) = List("Recycled", 300);
        UIRecycledRows rows = grid.AddComponent<UIRecycledRows>();
        rows.RowHeight = RowHeight;
        // Show takes the number of entries, a function that makes a row and one that fills a row
        // for an entry. Filling sets the name, which is how Drawn tells which entry a reused row
        // stands for.
        rows.Show(count, Row, (row, i) => row.Name = "Entry" + i);
        Step();
        return (full, recycled, rows);
    }

    // Entries whose row is drawn inside a list's window, by the list's panel.
    private SortedSet<string> Drawn(UIScrollView view) =>
        new(Ui.DrawList.Where(w => w.Panel == view.Panel && w.Owner.Name.StartsWith("Entry", StringComparison.Ordinal)).Select(w => w.Owner.Name));

    private static void Near(Vector4 expected, Vector4 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.6f);
        Assert.Equal(expected.Y, actual.Y, 0.6f);
        Assert.Equal(expected.Z, actual.Z, 0.6f);
        Assert.Equal(expected.W, actual.W, 0.6f);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(6, 1f)]
    [InlineData(12, 0.5f)]
    [InlineData(40, 0.37f)]
    [InlineData(1000, 0f)]
    [InlineData(1000, 0.5f)]
    [InlineData(1000, 1f)]
    public void Set_to_a_scroll_amount_it_stands_and_shows_as_the_full_list(int count, float amount)
    {
        // The recycled list must report the bounds and view fraction of all its entries, even at
        // 1000, or its scroll amounts would mean other positions than the full list's.
        var (full, recycled, rows) = Lists(count);
        Near(full.ContentBounds, recycled.ContentBounds);
        Assert.Equal(full.ViewFraction, recycled.ViewFraction, 3);

        full.ScrollAmount = amount;
        recycled.ScrollAmount = amount;
        Step();

        Assert.Equal(full.Transform.LocalPosition.Y, recycled.Transform.LocalPosition.Y, 0.6f);
        Assert.Equal(full.ScrollAmount, recycled.ScrollAmount, 2);
        // Without this, two lists that both drew nothing would count as equal.
        Assert.NotEmpty(Drawn(full));
        Assert.Equal(Drawn(full), Drawn(recycled));
        // A window 200 high holds four slots of 50, or five when the ends are cut, so six rows at
        // most must do even for 1000 entries.
        Assert.InRange(rows.Rows.Count, 1, 6);
    }

    [Theory]
    [InlineData(-1f, 60)]
    [InlineData(-0.3f, 200)]
    public void Wheeled_down_step_by_step_and_back_it_shows_what_the_full_list_shows(float wheel, int steps)
    {
        var (full, recycled, _) = Lists(300);
        for (int i = 0; i < steps * 2; i++)
        {
            // The first half of the frames scrolls down and the second half back up by the same
            // amount, so rows are reused in both directions.
            float w = i < steps ? wheel : -wheel;
            full.Scroll(w);
            recycled.Scroll(w);
            Step();
            Assert.Equal(full.Transform.LocalPosition.Y, recycled.Transform.LocalPosition.Y, 0.6f);
            // Compared after each frame, so a row refilled one frame late fails here even if the
            // end position is right.
            Assert.Equal(Drawn(full), Drawn(recycled));
        }
    }

    [Fact]
    public void A_row_reports_its_entry_and_an_entry_out_of_view_has_no_row()
    {
        var (_, recycled, rows) = Lists(100);
        recycled.ScrollAmount = 0.5f;
        Step();
        int first = rows.First;
        // The first row must be past entry 0, or the check below that entry 0 has no row would
        // prove nothing.
        Assert.True(first > 0);
        Assert.Equal("Entry" + first, rows.Rows[0].Name);
        Assert.Equal(first + 1, rows.EntryOf(rows.Rows[1]));
        Assert.Same(rows.Rows[2], rows.RowOf(first + 2));
        Assert.Null(rows.RowOf(0));
        // An object that is not one of the rows gives -1.
        Assert.Equal(-1, rows.EntryOf(recycled.Owner));
    }

    [Fact]
    public void Shown_again_with_fewer_entries_it_keeps_the_rows_it_needs_and_fills_them_anew()
    {
        var (_, recycled, rows) = Lists(100);
        // Starting from the far end makes the rows hold high entries and positions, which the new,
        // shorter list has to replace.
        recycled.ScrollAmount = 1f;
        Step();
        rows.Show(2, Row, (row, i) => row.Name = "Again" + i);
        recycled.ResetPosition();
        Step();
        // The whole list is compared: surplus rows are gone from Rows, and the "Again" names show
        // that the kept ones were filled by the new function.
        Assert.Equal(["Again0", "Again1"], rows.Rows.Select(r => r.Name));
        Assert.Equal(0, rows.First);
        Assert.Equal(0, rows.Rows[0].Transform.LocalPosition.Y, 3);
        Assert.Equal(-RowHeight, rows.Rows[1].Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_fill_that_throws_is_logged_and_the_other_rows_are_still_filled()
    {
        var (_, grid) = List("Throwing", 0);
        UIRecycledRows rows = grid.AddComponent<UIRecycledRows>();
        rows.RowHeight = RowHeight;
        var logged = new List<string>();
        // Keeps warnings only, so the failure must be logged at that level to be found below.
        Loop.Log.Sink = (level, msg) => { if (level == EngineLogLevel.Warning) logged.Add(msg); };
        // Entry 1 throws before its row gets a name. No step follows, so Show itself has to fill
        // the rows and carry on to entry 2.
        rows.Show(3, Row, (row, i) => row.Name = i == 1 ? throw new InvalidOperationException("bad entry") : "Entry" + i);
        Assert.Equal("Entry0", rows.Rows[0].Name);
        Assert.Equal("Entry2", rows.Rows[2].Name);
        Assert.Contains(logged, l => l.Contains("bad entry", StringComparison.Ordinal));
    }
}
