using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Activities.Centre;

/// <summary>The activity pages' entries: a line of purchase gears holds every gear, shrunk into the template's width when it has too few places.</summary>
public class PageRowsTests : ClientTestBase
{
    private static SceneObject Panel()
    {
        var panel = new SceneObject("Purchase_Content");
        float[] xs = [-70f, 120f, 310f];
        for (int i = 0; i < xs.Length; i++)
        {
            var gear = new SceneObject("Gear" + i);
            gear.Transform.SetParent(panel.Transform);
            gear.Transform.LocalPosition = new Vector3(xs[i], 40f, 0f);
        }

        return panel;
    }

    // gears shown -> the scale of each and the centres of the first and last
    [Theory]
    [InlineData(2, 1f, -70f, 120f)]
    [InlineData(3, 1f, -70f, 310f)]
    [InlineData(5, 0.6f, -108f, 348f)]
    [InlineData(6, 0.5f, -117.5f, 357.5f)]
    public void A_line_of_gears_holds_every_gear_and_keeps_its_left_edge(int count, float scale, float first, float last)
    {
        var panel = Panel();
        var shown = PageRows.TakeInLine(panel, "Gear", count);
        Assert.Equal(count, shown.Count);
        Assert.All(shown, g => Assert.Equal(scale, g.Transform.LocalScale.X, 3));
        Assert.Equal(first, shown[0].Transform.LocalPosition.X, 2);
        Assert.Equal(last, shown[^1].Transform.LocalPosition.X, 2);
        Assert.Equal(shown.Select(static g => g.Transform.LocalPosition.X).OrderBy(static x => x), shown.Select(static g => g.Transform.LocalPosition.X));

        // A shorter line afterwards hides the made gears and puts the template's back in place.
        var again = PageRows.TakeInLine(panel, "Gear", 1);
        Assert.Single(again);
        Assert.Equal(1, panel.Transform.Children.Count(static c => c.Owner.ActiveSelf));
        Assert.Equal(-70f, again[0].Transform.LocalPosition.X, 2);
        Assert.Equal(1f, again[0].Transform.LocalScale.X, 3);
    }
}
