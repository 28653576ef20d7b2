/*
 * Deals a three-card hand through the table's notify path, once for each of two room types, and
 * checks both what the client then holds and what it sends. The room type picks the scene data to
 * initialise, the notify id and the payload, and the three have to agree.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The climbing tables report the client's capabilities once their hand is dealt, as the ShengJi table does.</summary>
public sealed class ClimbingCapabilityReportTests : TableTestBase
{
    public ClimbingCapabilityReportTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
    }

    [Theory]
    [InlineData(ROOM_TYPE.RUN_FAST)]
    [InlineData(ROOM_TYPE.GUAN_DAN)]
    public void A_climbing_deal_takes_the_hand_and_then_reports_the_capabilities(ROOM_TYPE room)
    {
        Loop.Root.Storage.RoomType = (int)room;
        int[] hand = [0x13, 0x24, 0x35];
        bool runFast = room == ROOM_TYPE.RUN_FAST;
        if (runFast)
        {
            RunFastPlaySceneData.Init(Loop.Root);
        }
        else
        {
            GuanDanPlaySceneData.Init(Loop.Root);
        }

        // Whatever entering the room queued is drained here, so a report found after the deal was
        // caused by the deal.
        TakeTableRequests();
        Notify(runFast ? SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_RF : SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_GD, u =>
        {
            if (runFast)
            {
                var deal = new TCMD_NOTIFY_SEND_CARDS_RF { iCardLen = hand.Length };
                hand.CopyTo(deal.Cards, 0);
                u.stNOTIFY_SEND_CARDS_RF = deal;
            }
            else
            {
                var deal = new TCMD_NOTIFY_SEND_CARDS_GD { iCardLen = hand.Length, iTrump = 2 };
                hand.CopyTo(deal.Cards, 0);
                u.stNOTIFY_SEND_CARDS_GD = deal;
            }
        });

        // A null card array counts as 0 cards, so a deal that was not taken fails the comparison
        // with 3.
        int held = (runFast ? RunFastPlaySceneData.Of(Loop.Root)!.m_MySelfCards : GuanDanPlaySceneData.Of(Loop.Root)!.m_MySelfCards)?.Length ?? 0;
        Assert.Equal(hand.Length, held);
        // Other requests may stand beside the report, but a second report would fail the test.
        SJReqMsgTV report = Assert.Single(TakeTableRequests(), r => r.iType == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_REPORT_CLINET_INFO);
        TSOTLVUNIT unit = report.stValue.stREQUEST_REPORT_CLINET_INFO!.astTLVInfo[0];
        Assert.Equal((short)TLV_TYPE.EM_UP_TLV_REPORT_CAPABILITY, unit.nType);
        Assert.Equal(GameMsgCenter.ClientCapability, unit.stValue.iClientCapablility);
    }
}
