using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The seat plates of the RunFast table, and the doubling badges under them, stand whole inside the 1280 by 720 screen.</summary>
public sealed class RunFastPlatesInScreenTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_seat_plate_lies_inside_the_screen(int seat) =>
        Assert.True(WindowLayout.InsideScreen(Table.Transform, RunFastTableLayout.SeatRoots[seat] + "/Plate"));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_seat_s_doubling_badge_lies_inside_the_screen(int seat) =>
        Assert.True(WindowLayout.InsideScreen(Table.Transform, RunFastTableLayout.SeatRoots[seat] + "/Sprite(Multiple)/Sprite"));
}
