/*
 * Plays a whole hand with SitAndDeal and PlayOut until the result window is among the shown
 * windows, then leaves that window by one of its exits and looks at the table behind it. One
 * theory checks that the start button comes back, the other that the information bar is blank.
 * Both look the window up afresh on each use, so the lookup turns null once the window is gone.
 */
using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan result window closed to the idle table, by 关闭 or by the back key: the table offers its start button.</summary>
public sealed class GuanDanResultCloseTests : GuanDanScreenTestBase
{
    private static GuanDanBigBalancePanel? ResultWindow =>
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>().FirstOrDefault();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_closed_leaves_the_start_button_for_the_next_hand(bool backKey)
    {
        SitAndDeal();
        PlayOut(() => ResultWindow is not null);
        Assert.False(Shown("QuickGameButton"));
        if (backKey)
        {
            BackKey.Press(() => Frame());
        }
        else
        {
            ResultWindow!.CloseToTable();
        }

        Assert.Null(ResultWindow);
        // The button need not be back in the frame that closes the window, so up to 5 seconds of
        // table clock are allowed.
        Assert.True(RunUntil(() => Shown("QuickGameButton"), 5), "no start button: the table is left without a way to the next hand");
        Assert.Contains(DataLayerMessage.Balance, Events);
        Assert.Null(FolvikGame.UI.UIManager.CurrentAt(ClientRoot.Current));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("back")]
    [InlineData("continue")]
    public void The_last_hands_multiples_leave_the_bar_with_its_result(string way)
    {
        SitAndDeal();
        PlayOut(() => ResultWindow is not null);
        // The bar must hold a value first, or the blank checks below would pass without anything
        // being cleared.
        Assert.NotEqual("", Text("top/InformationBack/BoomTimes"));
        switch (way)
        {
            case "close": ResultWindow!.CloseToTable(); break;
            case "back": BackKey.Press(() => Frame()); break;
            default: ResultWindow!.Continue(); break;
        }

        // Before any next deal: the bar waits clear, not with the finished hand's numbers.
        foreach (string label in new[] { "BoomTimes", "PlayerTimes", "ThisTurn" })
        {
            Assert.Equal("", Text("top/InformationBack/" + label));
        }
    }
}
