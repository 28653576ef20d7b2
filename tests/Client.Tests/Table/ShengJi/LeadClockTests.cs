using System.Numerics;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The player's clock in the play, on the local hall: it stands by his seat whether he follows or leads.</summary>
public abstract class LeadClockTests(int seed, uint scene) : TableScreenTestBase(seed, scene)
{
    [Fact]
    public void The_clock_stands_by_the_players_seat_on_each_of_his_turns_the_leads_too()
    {
        Seat();
        StartHand();
        var turns = new List<(bool Leads, string Seen)>();
        int frames = -1;
        bool done = RunUntil(() =>
        {
            if (Events.Contains(DataLayerMessage.Balance) || Data.GameStatus == GAME_STATUS.GS_SETTLE)
            {
                return true;
            }

            bool mine = AnswerUntilPlay() && Data.GameStatus == GAME_STATUS.GS_GIVE && View.Playing.MyTurnToPlay;
            if (!mine)
            {
                frames = -1;
                return false;
            }

            // The last trick and a last card go out by themselves, with no clock.
            if (Data.GetIsLastTurn() || View.MyCards.Length == 1)
            {
                return true;
            }

            // A frame into the turn: the trick the player won is still flying to him.
            if (++frames < 1)
            {
                return false;
            }

            Vector3 place = View.GetPlayerElementCenter(1) + TableClock.clockOnDeskOffset[1];
            turns.Add((Data.whoIsFirst == 1, !Shown("Clock") ? "hidden" : View.clock!.Transform.LocalPosition == place ? "by the seat" : "at " + View.clock!.Transform.LocalPosition));
            Click("TipBtn");
            Click("PlayCardBtn");
            frames = -1;
            return false;
        }, 8000);

        Assert.True(done, "the hand never ended; status " + Data.GameStatus);
        Assert.Contains(turns, t => t.Leads);
        Assert.All(turns, t => Assert.True(t.Seen == "by the seat", (t.Leads ? "leading" : "following") + ", the clock was " + t.Seen));
    }

    public sealed class Classic() : LeadClockTests(11, 14243);

    public sealed class Classic2() : LeadClockTests(5, 14243);

    public sealed class Classic3() : LeadClockTests(9, 14243);
}
