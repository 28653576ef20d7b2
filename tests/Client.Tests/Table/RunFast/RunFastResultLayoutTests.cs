/*
 * Opens the RunFast result window at a seated table, once by its lose id and once by its win id,
 * and checks where its buttons lie.
 */
using FolvikGame.Core;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast result window's layout: its buttons lie inside its frame, none over another.</summary>
public sealed class RunFastResultLayoutTests : RunFastScreenTestBase
{
    [Theory]
    [InlineData(WindowID.WindowID_MatchGameLoseRF)]
    [InlineData(WindowID.WindowID_MatchGameWinRF)]
    public void Every_button_of_the_result_sits_inside_its_frame_apart_from_the_others(WindowID id)
    {
        Sit();
        // Both ids must open the same panel class, so the button paths below have to hold for a
        // win and a loss alike.
        var window = Assert.IsType<RFBigBalancePanel>(UIManager.Show(ClientRoot.Current, id));
        Assert.Empty(WindowLayout.ButtonsOutside(window.Transform, "Frame"));
        Assert.Empty(WindowLayout.ButtonsOverlapping(window.Transform, "liushuiBtn", "Back", "XiaYiJuBtn", "BeansNode/BeansButton", "ReportButton", ClimbingResultMoneyBox.NodeName));
    }
}
