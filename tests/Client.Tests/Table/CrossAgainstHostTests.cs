/*
 * Plays a hand from the screen in the local hall's crossing room and checks that the crossing
 * gives way to the doubling. A polling loop answers the bury and the call until the crossing shows
 * itself. The test then accepts either outcome of the deal: a tip alone, or an open panel that is
 * answered by giving or declining.
 */
using FolvikGame.Engine;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The crossing phase in the local hall's room that plays it, from the screen.</summary>
public sealed class CrossAgainstHostTests : TableScreenTestBase
{
    private const uint CrossRoom = 4243;

    [Fact]
    public void The_crossing_room_passes_through_the_crossing_to_the_doubling()
    {
        SceneObject.Find("TableEntry")!.GetComponent<TableEntry>()!.SceneId = CrossRoom;
        Seat();
        StartHand();
        bool crossing = RunUntil(() =>
        {
            // The events are watched beside the status, so a crossing announced only by its tip
            // also ends the wait.
            if (Data.GameStatus == GAME_STATUS.GS_CROSS || Events.Contains(D.CrossTips) || Events.Contains(D.UpdateCrossStatus))
            {
                return true;
            }

            if (Shown("KoudiBtn"))
            {
                View.TimerOutAutoKouPai(Data.Beneath_BeneathCardsNum);
                Click("KoudiBtn");
            }
            else if (Shown("btnGiveUp"))
            {
                Click("btnGiveUp");
            }

            return false;
        }, 3000);
        Assert.True(crossing, "no crossing; status " + Data.GameStatus);

        if (Events.Contains(D.CrossTips))
        {
            Assert.Contains(View.Crossing.TrumpTipText, new[] { CrossingPresenter.NoTrumpSkipText, CrossingPresenter.NobodyCrossedText });
        }
        else
        {
            Assert.True(View.Crossing.CrossPanelShown);
            Frame();
            Assert.True(Shown("NoCross"));
            if (View.Crossing.MeetsCrossRule)
            {
                // A hand that meets the rule has its five cards raised already, so giving needs no
                // selection here.
                Assert.Equal(5, View.SelectedCount);
                View.Crossing.ClickCross();
            }
            else
            {
                Assert.Equal(CrossingPresenter.NotEligibleText, View.Crossing.CrossTipText);
                Click("NoCross");
            }
        }

        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_DOUBLE, 2000), "no doubling; status " + Data.GameStatus);
        Assert.False(View.Crossing.CrossPanelShown);
        // The hand is back at 25 on both paths: five given are made up by five returned, and
        // declining moves none.
        Assert.Equal(25, View.MyCards.Length);
    }
}
