using FolvikGame.Engine.UI;
using FolvikGame.Table.RunFast;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The three seat plates of the RunFast table stand whole inside the 1280 by 720 screen.</summary>
public sealed class RunFastPlatesInScreenTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_seat_plate_lies_inside_the_screen(int seat)
    {
        var plate = Table.Transform.Find(RunFastTableLayout.SeatRoots[seat] + "/Plate")!.Owner.GetComponent<UIWidget>()!;
        var b = plate.WorldBounds;
        // Measured in the table's own space, where the screen spans 1280 by 720 about the middle.
        var low = Table.Transform.InverseTransformPoint(new System.Numerics.Vector3(b.X, b.Y, 0));
        var high = Table.Transform.InverseTransformPoint(new System.Numerics.Vector3(b.Z, b.W, 0));
        Assert.InRange(low.X, -640f, 640f);
        Assert.InRange(high.X, -640f, 640f);
        Assert.InRange(low.Y, -360f, 360f);
        Assert.InRange(high.Y, -360f, 360f);
    }
}
