using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The seat plates of the GuanDan table stand whole inside the 1280 by 720 screen.</summary>
public sealed class GuanDanPlatesInScreenTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Every_seat_plate_lies_inside_the_screen(int seat, int rank)
    {
        Assert.True(WindowLayout.InsideScreen(Table.Transform, GuanDanTableLayout.SeatRoots[seat] + "/Plate"));
        // The finishing badge (头游 to 末游) over the plate, the right seat's too, with its place's own picture.
        View.seats.SetYouImg(seat, rank);
        Assert.True(WindowLayout.InsideScreen(Table.Transform, GuanDanTableLayout.SeatRoots[seat] + "/YouImg"), "the badge runs off the screen");
        var pic = Table.Transform.Find(GuanDanTableLayout.SeatRoots[seat] + "/YouImg")!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        Assert.Equal("icon_" + rank + "-fs8", pic.SpriteName);
        Assert.NotNull(pic.SpriteData);
    }
}
