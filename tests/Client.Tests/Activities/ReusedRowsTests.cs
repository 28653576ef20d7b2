using FolvikGame.Activities.Events;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Activities;

/// <summary>The events' lists reuse their rows: a shorter list hides the rest, a longer one makes rows only from its template.</summary>
public class ReusedRowsTests : ClientTestBase
{
    [Fact]
    public void A_shorter_list_hides_the_rows_beyond_it_and_without_a_template_no_row_is_made()
    {
        var table = new SceneObject("Grid");
        for (int i = 0; i < 20; i++)
        {
            new SceneObject("Row").Transform.SetParent(table.Transform);
        }

        var filled = new List<int>();
        ReusedRows.Fill(table, 12, "Prefabs/Nowhere/NoRow", (i, _) => filled.Add(i));
        Assert.Equal(Enumerable.Range(0, 12), filled);
        Assert.Equal(12, table.Transform.Children.Count(c => c.Owner.ActiveSelf));

        filled.Clear();
        ReusedRows.Fill(table, 22, "Prefabs/Nowhere/NoRow", (i, _) => filled.Add(i));
        Assert.Equal(Enumerable.Range(0, 20), filled);
        Assert.Equal(20, table.Transform.ChildCount);
    }
}
