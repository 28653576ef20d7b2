/*
 * Checks that the card counter's record agrees with the plays the table announced. Four robots
 * play until three tricks are judged, seat 2 asks for the record, and the answer is compared with
 * the play notices that seat had received by then. Each seat's plays must match in number, order
 * and cards.
 */
using FolvikGame.Platform.Hall;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

public sealed partial class ShengJiTableTests
{
    [Fact]
    public void The_card_counter_record_sent_to_the_asking_seat_holds_every_play_of_the_hand_so_far()
    {
        var (table, output, tricks, _) = NewTable(LocalRoomCatalog.ForScene(14243), 7);
        double now = 0;
        table.StartHand(now);
        while (tricks.Count < 3)
        {
            now += 0.1;
            table.Tick(now);
            Assert.True(now < 600, "three tricks did not come");
        }

        table.Request(2, new SJReqMsgTV { iType = (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CARDS_RECORD, stValue = new USJReqMsgTVValue { stREQUEST_CARDS_RECORD = new TCMD_CMD_REQUEST_CARDS_RECORD() } }, now);

        var notice = output.To(2).Last(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD).stValue.stNOTIFY_CARDS_RECORD!;
        // The record answers the asking seat alone; seat 0 stands for those that did not ask.
        Assert.DoesNotContain(output.To(0), n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CARDS_RECORD);
        var records = Assert.Single(notice.astTLVInfo.Take(notice.nTLVNum)).stValue.stCardsRecords!.astRecords;
        var played = output.To(2).Where(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS).Select(n => n.stValue.stNOTIFY_GIVE_CARDS!).ToList();
        for (int s = 0; s < 4; s++)
        {
            // Counts beside the arrays say how many leading entries are real, so both sides are
            // cut to them before comparing.
            var expected = played.Where(p => p.iWhogivethiscards == s).Select(p => p.m_realcards.Take(p.iM_realcardsnum).ToArray()).ToList();
            var record = records[s];
            Assert.Equal(expected.Count, record.iGiveCount);
            Assert.Equal(expected, record.astGiveCards.Take(record.iGiveCount).Select(g => g.Cards.Take(g.iCardsNum).ToArray()));
        }
    }
}
