using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The seat plates of the GuanDan table stand whole inside the 1280 by 720 screen.</summary>
public sealed class GuanDanPlatesInScreenTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_seat_plate_lies_inside_the_screen(int seat)
    {
        Assert.True(WindowLayout.InsideScreen(Table.Transform, GuanDanTableLayout.SeatRoots[seat] + "/Plate"));
        // The finishing badge (头游 to 末游) over the plate, the right seat's too.
        View.seats.SetYouImg(seat, 1);
        Assert.True(WindowLayout.InsideScreen(Table.Transform, GuanDanTableLayout.SeatRoots[seat] + "/YouImg/Pic"), "the badge runs off the screen");
    }
}
