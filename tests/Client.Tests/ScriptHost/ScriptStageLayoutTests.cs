/*
 * Drives the stage and its nodes straight from C#, with no script between, and checks positions,
 * parents, label texts and movement. Most tests build their nodes on _stage, which is made on
 * first use; the two warm-up tests use a refusing stage and a detached node instead. Time passes
 * only through Frames, so a movement test has to start the move, run frames and then read the
 * position, in that order.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>The stage's layout calls: grids of fixed rows or columns, nodes under nodes, and the text of a node's label.</summary>
public sealed class ScriptStageLayoutTests : ScriptHostTestBase
{
    private ScriptStage? _stageMade;

    /// <summary>
    /// Kept after the first read, so all nodes of a test share one stage. A test that never reads
    /// it adds no Stage object to the scene, which keeps the root count in the warm-up test
    /// meaningful.
    /// </summary>
    private ScriptStage _stage => _stageMade ??= new ScriptStage(Manager, new SceneObject("Stage").Transform);

    private List<System.Numerics.Vector3> Cells(ScriptNode grid) =>
        grid.Obj.Transform.Children.Select(c => c.LocalPosition).ToList();

    // The stage the script engine is warmed with off the loop: every call fails as a full stage fails, before any
    // object is made, so the warm-up touches no scene from its pool thread.
    [Fact]
    public void The_warm_up_stage_refuses_every_node_before_making_one()
    {
        var stage = ScriptStage.Refusing();
        int roots = Loop.ActiveScene.RootObjects.Count;

        Assert.Throws<ScriptHostException>(() => stage.label("w", "w", 0, 0, 30, "ffffff"));
        Assert.Throws<ScriptHostException>(() => stage.panel("w", "w", 0, 0, 1, 1));
        Assert.Throws<ScriptHostException>(() => stage.button("w", "w", 0, 0, 1, 1, Jint.Native.JsValue.Undefined));
        // The count taken before the calls must still hold: a node made first and refused
        // afterwards would show up here.
        Assert.Equal(roots, Loop.ActiveScene.RootObjects.Count);
    }

    [Fact]
    public void The_warm_up_node_refuses_its_texts_and_passes_over_showing_before_reaching_a_scene()
    {
        var node = ScriptNode.Detached();
        // One character over the limit is enough to be refused.
        string tooLong = new('w', ScriptStage.MaxTextChars + 1);

        Assert.Throws<ScriptHostException>(() => node.setText(tooLong));
        Assert.Throws<ScriptHostException>(() => node.setTextWithEllipsis(tooLong));
        // There is nothing to assert for these two: an exception from either would fail the test.
        node.setActive(Jint.Native.JsBoolean.False);
        node.setActive(Jint.Native.JsBoolean.True);
    }

    /// <summary>
    /// The numbers are x, y pairs in child order, for cells 10 wide and 20 high with y going down.
    /// With two columns the third child starts a new row at (0, -20); with two rows it starts a new
    /// column at (10, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 2, new float[] { 0, 0, 10, 0, 0, -20, 10, -20 })]
    [InlineData(false, 2, new float[] { 0, 0, 0, -20, 10, 0, 10, -20 })]
    public void A_grid_of_fixed_columns_fills_rows_and_one_of_fixed_rows_fills_columns(bool columns, int count, float[] xy)
    {
        var grid = _stage.grid("Grid", 0, 0, 10, 20);
        for (int i = 0; i < 4; i++)
        {
            // Each panel starts at 50, 50, a place no expected cell has, so a match proves the
            // grid moved it.
            _stage.panel("c" + i, "", 50, 50, 5, 5).setParent(grid);
        }

        if (columns)
        {
            grid.setGridColumnCount(count);
        }
        else
        {
            grid.setGridRowCount(count);
        }

        // Read with no frame run in between, so setting the count must lay out the children
        // already there at once.
        Assert.Equal(xy, Cells(grid).SelectMany(p => new[] { p.X, p.Y }));
    }

    [Fact]
    public void A_node_never_goes_under_itself_or_its_own_child()
    {
        var outer = _stage.panel("Outer", "", 0, 0, 5, 5);
        var inner = _stage.panel("Inner", "", 0, 0, 5, 5);
        inner.setParent(outer);

        // Either call would close a loop in the tree, which a walk up the parents could never
        // leave.
        Assert.Throws<ScriptHostException>(() => outer.setParent(inner));
        Assert.Throws<ScriptHostException>(() => outer.setParent(outer));
    }

    [Fact]
    public void The_mesh_text_is_the_first_active_label_of_the_subtree()
    {
        var card = _stage.panel("Card", "", 0, 0, 50, 50);
        var hidden = _stage.label("Hidden", "old", 0, 0, 20, "ffffff");
        // The hidden label goes in first, so child order alone would choose it; only its being
        // inactive lets the second one win.
        hidden.setParent(card);
        hidden.setActive(false);
        var shown = _stage.label("Shown", "first", 0, 0, 20, "ffffff");
        shown.setParent(card);

        Assert.Equal("first", card.getMeshText());
        card.setMeshText("新的");
        Assert.Equal(("新的", "old"), (shown.text, hidden.text));
        Assert.Equal("", _stage.panel("Empty", "", 0, 0, 5, 5).getMeshText());
    }

    [Fact]
    public void A_node_moves_to_its_place_over_its_time_after_its_delay_and_stops_when_told()
    {
        var node = _stage.panel("Card", "", 0, 0, 10, 10);
        node.moveTo(100, 50, 1, 0.5f);

        // 8 frames of 0.05 s make 0.4 s, short of the 0.5 s delay, so nothing may have moved. The
        // 40 after it bring the total to 2.4 s, well past the end at 1.5 s.
        Frames(8, 0.05);
        Assert.Equal(0f, node.Obj.Transform.LocalPosition.X);
        Frames(40, 0.05);
        Assert.Equal((100f, 50f), (node.Obj.Transform.LocalPosition.X, node.Obj.Transform.LocalPosition.Y));

        var other = _stage.panel("Other", "", 0, 0, 10, 10);
        other.moveTo(100, 0, 1, 0);
        Frames(5, 0.05);
        other.stopMove();
        float stopped = other.Obj.Transform.LocalPosition.X;
        Frames(20, 0.05);
        // Stopped after 0.25 s of a 1 s move. The wide range only asks that it was on its way,
        // whatever the easing; the 20 further frames would have finished the move had it not
        // stopped.
        Assert.InRange(stopped, 1f, 99f);
        Assert.Equal(stopped, other.Obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_property_setters_say_whether_anything_changed()
    {
        // Null over null counts as no change, as does an equal text or colour; for the colour a
        // difference in alpha alone is enough.
        string? text = null;
        Assert.False(SetPropertyUtilityExt.SetClass(ref text, null));
        Assert.True(SetPropertyUtilityExt.SetClass(ref text, "a"));
        Assert.False(SetPropertyUtilityExt.SetClass(ref text, "a"));
        var colour = new Color(1, 0, 0, 1);
        Assert.False(SetPropertyUtilityExt.SetColor(ref colour, new Color(1, 0, 0, 1)));
        Assert.True(SetPropertyUtilityExt.SetColor(ref colour, new Color(1, 0, 0, 0.5f)));
        Assert.Equal(0.5f, colour.A);
    }
}
