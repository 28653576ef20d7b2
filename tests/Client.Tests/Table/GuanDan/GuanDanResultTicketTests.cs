/*
 * Plays one hand in a ticket room to its result window, then recomputes each normally settled
 * seat's change from the base stake, that seat's multiple and the ticket. The ticket line under
 * the rows must name the same cost.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan hand's result in a room that takes a ticket: its rows add up, the ticket named under them.</summary>
public sealed class GuanDanResultTicketTests : GuanDanScreenTestBase
{
    private const uint TicketScene = 41243;

    public GuanDanResultTicketTests()
        : base(5, scene: TicketScene)
    {
    }

    private static GuanDanBigBalancePanel? ResultWindow =>
        UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>().FirstOrDefault();

    [Fact]
    public void Each_row_is_base_times_its_multiple_less_the_ticket_named_under_the_rows()
    {
        SitAndDeal();
        PlayOut(() => ResultWindow is not null);
        int ticket = Data.TicketCost;
        Assert.True(ticket > 0, "the room takes no ticket");
        Assert.Equal(SeatText.TicketInResult(ticket), ResultWindow!.Transform.Find(GuanDanBigBalancePanel.TicketLineName)!.Owner.GetComponent<UILabel>()!.Text);
        for (int s = 0; s < 4; s++)
        {
            // The formula holds only for a normal settlement, so a seat settled for another reason
            // is passed over.
            if (Data.GetDonerSettleReason(s) != (int)SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD)
            {
                continue;
            }

            long stake = (long)(Data.ScoreToMoney * Data.GetTotalRatio(s));
            long change = Data.GetSettleDonerChange(s);
            // Winner and loser both pay the ticket: with a stake of 1000 and a ticket of 50, the
            // winner's change is 950 and the loser's -1050.
            Assert.Equal(change > 0 ? stake - ticket : -stake - ticket, change);
        }
    }
}
