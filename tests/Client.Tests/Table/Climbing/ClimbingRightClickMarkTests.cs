using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>The climbing tables' menu item for the right-click play shows its state as a ticked box, as the ShengJi menu does.</summary>
public sealed class ClimbingRightClickMarkTests : ClientTestBase
{
    [Theory]
    [InlineData("RunFast")]
    [InlineData("GuanDan")]
    public void The_item_s_mark_is_a_tick_inside_a_box_beside_the_caption(string game)
    {
        UIToolkit.Register();
        SceneObject table = game == "RunFast" ? RunFastTableLayout.Build("RunFastGame") : GuanDanTableLayout.Build("GuanDanGame");
        Transform item = table.GetComponentsInChildren<UIButton>(true).Single(b => b.Owner.Name == ClimbingRightClickPlay.Item).Transform;

        UISprite box = item.Find("Check")!.Owner.GetComponent<UISprite>()!;
        UISprite mark = item.Find("Check/Mark")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal(ClimbingRightClickPlay.Item + "/Check/Mark", ClimbingRightClickPlay.MarkPath);
        Assert.Equal("check_bg", box.SpriteName);
        // The mark is the tick picture, not a filled patch, and lies inside the box.
        UISpriteStyle style = mark.Atlas!.GetSprite(mark.SpriteName)!.Style!;
        Assert.Equal("\u2713", style.Glyph);
        Assert.Null(style.Fill);
        Assert.True(mark.Width <= box.Width && mark.Height <= box.Height);
        Assert.Equal(Vector3.Zero, mark.Transform.LocalPosition);
        Assert.True(mark.Depth > box.Depth);

        // The caption stands clear right of the box.
        UILabel caption = item.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Vector4 b = box.WorldBounds;
        float captionLeft = caption.Transform.Position.X - caption.PrintedSize.X / 2;
        Assert.True(captionLeft > b.Z, $"the caption starts at {captionLeft}, in the box ending at {b.Z}");
        Assert.False(mark.Owner.ActiveSelf);
    }
}
