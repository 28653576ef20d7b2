using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>
/// A press of the right or middle button, and the wheel, belong where a left press would: what a window on a root
/// above shows takes them from the screen beneath.
/// </summary>
public sealed class OtherButtonRoutingTests : UITestBase
{
    private UIWidget _table = null!;

    private void TableUnderPopup()
    {
        _table = Box(Panel("Table", 0).Owner, "felt", Vector2.Zero, 400, 300);
        var top = new SceneObject("Window Root");
        top.AddComponent<UIRoot>().Order = 5;
        Box(Add<UIPanel>(top, "Window", Vector2.Zero).Owner, "window", Vector2.Zero, 100, 40);
        // What a press meets is what the last frame showed.
        Step();
        Step();
    }

    // world point -> whether a press there reaches the table
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(40, -15, false)]
    [InlineData(150, 100, true)]
    [InlineData(300, 250, true)]
    public void A_press_reaches_the_table_only_where_no_window_above_shows_something(float x, float y, bool reaches)
    {
        TableUnderPopup();
        Vector2 at = Ui.WorldToDesignPoint(new Vector3(x, y, 0));
        Assert.Equal(reaches, UIRoot.PressReaches(_table, at));
        // The table's panel holds the felt: a press on the felt reaches the panel as well.
        Assert.Equal(reaches, UIRoot.PressReaches(_table.Panel!, at));
    }

    [Fact]
    public void A_press_on_another_screen_of_the_same_root_does_not_reach_the_table()
    {
        _table = Box(Panel("Table", 0).Owner, "felt", Vector2.Zero, 400, 300);
        Box(Panel("Dialog", 10).Owner, "dialog", Vector2.Zero, 100, 40);
        Step();
        Step();

        Assert.False(UIRoot.PressReaches(_table, Ui.WorldToDesignPoint(Vector3.Zero)));
        Assert.True(UIRoot.PressReaches(_table, Ui.WorldToDesignPoint(new Vector3(150, 100, 0))));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(150, 100, 1)]
    public void The_wheel_turns_the_table_s_list_only_where_no_window_above_lies(float x, float y, int turns)
    {
        UIPanel list = Panel("List", 0);
        UIScrollView view = list.Owner.AddComponent<UIScrollView>();
        Box(list.Owner, "row", Vector2.Zero, 400, 300);
        var top = new SceneObject("Window Root");
        top.AddComponent<UIRoot>().Order = 5;
        Box(Add<UIPanel>(top, "Window", Vector2.Zero).Owner, "window", Vector2.Zero, 100, 40);
        Step();
        Step();

        int scrolled = 0;
        view.Moved += () => scrolled++;
        Vector2 at = Ui.WorldToDesignPoint(new Vector3(x, y, 0));
        Pointer.MoveTo(at.X, at.Y).Scroll(1);
        Step();
        Assert.Equal(turns, Math.Sign(scrolled));
    }
}
