using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>The count badge on a hall button's red dot.</summary>
public sealed class MailBadgeTests : ClientTestBase
{
    [Theory]
    [InlineData(3, "3", 26)]
    [InlineData(12, "12", 36)]
    public void A_count_is_written_inside_its_dot_wherever_the_dot_stands(int count, string text, int width)
    {
        var button = new SceneObject("Friend");
        button.Transform.LocalPosition = new Vector3(75, -312, 0);
        var dot = new SceneObject("RedDot");
        dot.Transform.SetParent(button.Transform, false);
        dot.Transform.LocalPosition = new Vector3(40, 24, 0);
        dot.AddComponent<UISprite>();

        Mail2.MailPanelLaunchButtonRedDot.SetBadge(dot, count);

        var label = dot.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal((text, width), (label.Text, dot.GetComponent<UISprite>()!.Width));
        Assert.Equal(dot.Transform.Position, label.Transform.Position);
    }
}
