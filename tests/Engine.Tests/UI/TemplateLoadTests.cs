/*
 * Checks that JSON templates become working scene trees, from file to screen. A test writes its
 * assets first, loads the template by a path without its extension, and adds it under the root; it
 * then looks up children by path and compares their components with the JSON. Layout that depends
 * on other objects, such as grids and anchors, is checked after a frame step. The last test needs
 * no template: it draws a sprite name missing from the atlas and watches the log.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class TemplateLoadTests : UITestBase
{
    /// <summary>
    /// The numbers here are repeated in the first test, so change both together. The tree mixes the
    /// cases a loader must handle: nested paths, a component switched off, an inactive child, an
    /// enum given by name, arrays for vectors and a curve given as keys.
    /// </summary>
    private const string Window = """
    {
      "name": "Window",
      "components": [ { "type": "UIPanel", "properties": { "depth": 3, "alpha": 0.5 } } ],
      "children": [
        { "name": "Bg", "components": [ { "type": "UISprite", "properties": {
            "atlas": "Atlases/Test", "sprite": "panel", "type": "Sliced", "width": 400, "height": 300, "depth": 0 } } ] },
        { "name": "Top", "position": [0, 120], "children": [
          { "name": "Title", "components": [ { "type": "UILabel", "properties": {
              "text": "[ffd700]Title[-]", "fontSize": 28, "overflow": "ResizeFreely", "depth": 2, "color": "ff0000" } } ] }
        ] },
        { "name": "Ok", "position": [0, -100], "components": [
          { "type": "UISprite", "properties": { "atlas": "Atlases/Test", "sprite": "button", "width": 120, "height": 40, "depth": 1 } },
          { "type": "UICollider" },
          { "type": "UIButton", "properties": { "hover": "ccccff", "duration": 0 } },
          { "type": "TweenScale", "enabled": false, "properties": { "from": [0, 0, 0], "to": [1, 1, 1], "duration": 0.5,
              "curve": [ { "time": 0, "value": 0 }, { "time": 0.661, "value": 1.098 }, { "time": 1, "value": 1 } ] } }
        ] },
        { "name": "List", "position": [0, 0], "components": [
          { "type": "UIPanel", "properties": { "depth": 4, "clipping": "SoftClip", "clipSize": [300, 100] } },
          { "type": "UIScrollView", "properties": { "movement": "Horizontal" } }
        ], "children": [
          { "name": "Grid", "components": [ { "type": "UIGrid", "properties": { "cellWidth": 80, "maxPerLine": 0 } } ],
            "children": [ { "name": "A" }, { "name": "B", "active": false }, { "name": "C" } ] }
        ] }
      ]
    }
    """;

    /// <summary>
    /// "panel" and "button" are described by colours and radii and so need no picture file; "nope",
    /// which the last test asks for, must stay absent.
    /// </summary>
    private const string Atlas = """
    { "sprites": {
        "panel": { "gradient": ["334455", "112233"], "border": "ffffff", "borderWidth": 2, "radius": 12, "size": [64, 64] },
        "button": { "fill": "3a7bd5", "radius": 8, "glyph": "★", "size": [120, 40] },
        "image": { "rect": [0, 0, 32, 32], "border": [4, 4, 4, 4] }
    } }
    """;

    [Fact]
    public void A_window_template_builds_the_tree_with_named_paths_and_configured_components()
    {
        // Both files must exist before the load, because the window's sprites name the atlas by
        // path.
        WriteAsset("Prefabs/Window.tpl.json", Window);
        WriteAsset("Atlases/Test.atlas.json", Atlas);
        Template tpl = Assets.Load<Template>("Prefabs/Window")!;
        SceneObject win = UITools.AddChild(RootObject, tpl);
        Transform t = win.Transform;

        Assert.Equal(3, win.GetComponent<UIPanel>()!.Depth);
        Assert.Equal("panel", t.Find("Bg")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.NotNull(t.Find("Bg")!.Owner.GetComponent<UISprite>()!.SpriteData?.Style);
        UILabel title = t.Find("Top/Title")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("Title", title.PrintedText);
        // Five letters at half of size 28 make 70, and one line at 1.25 times the size makes 35;
        // the colour codes add no width.
        Assert.Equal(new Vector2(70, 35), title.Size);
        // The label keeps its own red: the gold in the markup colours the text run, not the
        // widget.
        Assert.Equal(Color.FromHex("ff0000"), title.Color);

        UIButton ok = t.Find("Ok")!.Owner.GetComponent<UIButton>()!;
        Assert.Equal(Color.FromHex("ccccff"), ok.HoverColor);
        TweenScale pop = ok.GetComponent<TweenScale>()!;
        // The switched-off state has to come through from the JSON, or the tween would start with
        // the window.
        Assert.False(pop.Enabled);
        // The middle key lies above the end value of 1, so this would fail if the curve were
        // dropped for a straight line or clamped to 1.
        Assert.Equal(1.098f, pop.Curve!.Evaluate(0.661f), 3);

        UIScrollView list = t.Find("List")!.Owner.GetComponent<UIScrollView>()!;
        Assert.Equal(UIScrollView.MovementKind.Horizontal, list.Movement);
        Assert.Same(list.GetComponent<UIPanel>(), list.Panel);

        Step();
        // The inactive B takes no cell, so C follows A directly at 80; counting B would put it at
        // 160.
        Assert.Equal(new Vector3(80, 0, 0), t.Find("List/Grid/C")!.LocalPosition);

        Ui.Collect();
        // The list's window covers y -50 to 50 and the background has no collider, so the button
        // is what lies under y = -100. Its collider has no size in the template and still has to
        // be hit.
        Assert.Equal("Ok", Ui.Raycast(Ui.WorldToDesignPoint(new Vector3(0, -100, 0)))?.Name);
        DrawFrame();
        // The drawn text is the title without its colour codes.
        Assert.Contains("Title", Graphics.LastFrameTexts);
    }

    [Fact]
    public void Anchors_from_a_template_follow_their_target()
    {
        WriteAsset("Prefabs/Anchored.tpl.json", """
        { "name": "Frame", "components": [ { "type": "UIWidget", "properties": { "width": 400, "height": 200 } } ],
          "children": [ { "name": "Inner", "components": [ { "type": "UIWidget", "properties": {
            "anchor": { "target": "..", "left": 10, "bottom": 20, "right": -30, "top": -40 } } } ] } ] }
        """);
        // The target ".." is the parent, so the anchor can be resolved only within the finished
        // tree.
        SceneObject frame = UITools.AddChild(RootObject, Assets.Load<Template>("Prefabs/Anchored")!);
        Step();
        UIWidget inner = frame.Transform.Find("Inner")!.Owner.GetComponent<UIWidget>()!;
        // The frame spans -200 to 200 by -100 to 100. Offsets of 10 and -30 give -190 to 170, and
        // 20 and -40 give -80 to 60: a size of 360 x 140.
        Assert.Equal(new Vector2(360, 140), inner.Size);
        // The middle of -190 to 170 and of -80 to 60 is -10 in both directions.
        Assert.Equal(new Vector3(-10, -10, 0), inner.Transform.LocalPosition);
        // The anchors hold after the first layout too: 600 less the same 40 gives 560.
        frame.GetComponent<UIWidget>()!.Width = 600;
        Step();
        Assert.Equal(new Vector2(560, 140), inner.Size);
    }

    [Fact]
    public void An_unknown_sprite_draws_a_placeholder_and_is_logged_once()
    {
        var logged = new List<string>();
        // The sink belongs to the loop and is put back in the finally block, so later messages
        // reach their usual place even when an assertion fails.
        Action<EngineLogLevel, string> before = Loop.Log.Sink;
        Loop.Log.Sink = (_, m) => logged.Add(m);
        try
        {
            UIPanel p = Panel("P", 0);
            UISprite s = Add<UISprite>(p.Owner, "S", Vector2.Zero);
            s.Atlas = UIAtlas.Parse(Atlas, "Atlases/Test.atlas.json");
            s.SpriteName = "nope";
            DrawFrame();
            // The second frame meets the same missing name again and must not log it again.
            DrawFrame();
            // The filter lets other messages through the sink without failing the test.
            Assert.Single(logged, m => m.Contains("'nope'", StringComparison.Ordinal));
            Assert.True(Graphics.LastFrame.Triangles >= 8);
        }
        finally
        {
            Loop.Log.Sink = before;
        }
    }
}
