using System.Numerics;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The doubling bar stands where the hand's layout of the moment puts the turn's bars.</summary>
public sealed class GuanDanDoublingBarPlaceTests : GuanDanScreenTestBase
{
    // The last hand ended in columns, its bars at 76; the new hand comes in as one row, so the doubling round's bar
    // opens at -26, over the row.
    [Fact]
    public void The_doubling_bar_opens_at_the_height_of_the_hand_layout_of_the_moment()
    {
        SitAndDeal();
        View.hand.OneRow = false;
        View.ButtonBarPosition();
        Assert.Equal(new Vector3(0, 76, 0), Node("LibertyMultiple").Transform.LocalPosition);

        View.hand.OneRow = true;
        View.OnDataLayerMessage(DataLayerMessage.LibertyMultipleStart);

        Assert.Equal(new Vector3(0, -26, 0), Node("LibertyMultiple").Transform.LocalPosition);
    }
}
