using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>The UI walk keeps each object's panel and widget between frames, and sees every change to them.</summary>
public sealed class WalkPartsTests : UITestBase
{
    [Theory]
    // A widget added to an object walked before it had one is drawn.
    [InlineData("add widget", new[] { "Kept", "Late" })]
    // A widget destroyed at once, or at the end of its frame, is drawn no more.
    [InlineData("destroy widget now", new[] { "Kept" })]
    [InlineData("destroy widget", new[] { "Kept" })]
    // A panel destroyed under its widgets: they are drawn by the panel above (the root's), not the gone one.
    [InlineData("destroy panel", new[] { "Kept", "Kept" })]
    public void A_change_to_an_objects_components_reaches_the_next_walk(string change, string[] drawn)
    {
        UIPanel outer = Panel("Outer", 0);
        Box(outer.Owner, "Kept", Vector2.Zero, 50, 50, depth: 1);
        SceneObject late = UITools.AddChild(outer.Owner, "Late");
        UIPanel inner = Panel("Inner", 1, outer.Owner);
        UIWidget doomed = Box(inner.Owner, "Doomed", Vector2.Zero, 50, 50, depth: 2);
        if (change == "destroy panel")
        {
            doomed.Owner.Name = "Kept";
        }
        DrawFrame();
        Assert.Contains(Ui.DrawList, w => w.Name == "Kept");

        switch (change)
        {
            case "add widget":
                SceneObject.DestroyImmediate(doomed);
                UIWidget w = late.AddComponent<UIWidget>();
                w.Width = w.Height = 50;
                w.Depth = 3;
                break;
            case "destroy widget now":
                SceneObject.DestroyImmediate(doomed);
                break;
            case "destroy widget":
                // Gone at the end of the frame it was asked in.
                SceneObject.Destroy(doomed);
                Step();
                break;
            case "destroy panel":
                SceneObject.DestroyImmediate(inner);
                break;
        }
        // A frame walks the tree in its update; the draw after it shows that walk.
        Step();
        DrawFrame();

        Assert.Equal(drawn, Ui.DrawList.Select(x => x.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray());
        if (change == "destroy panel")
        {
            Assert.All(Ui.DrawList, x => Assert.Same(outer, x.Panel));
        }
    }
}
