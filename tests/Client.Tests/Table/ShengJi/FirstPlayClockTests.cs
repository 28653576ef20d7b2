using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The player's turns in the play, on the local hall: each opens with the table's whole play time.</summary>
public abstract class FirstPlayClockTests(int seed, uint scene) : TableScreenTestBase(seed, scene)
{
    [Fact]
    public void Every_own_turn_of_the_play_opens_with_the_tables_play_time_the_first_after_the_bury_too()
    {
        Seat();
        StartHand();
        var opened = new List<(int Trick, float Timer, string Shown)>();
        bool wasMine = false;
        int plays = 0;
        bool done = RunUntil(() =>
        {
            if (Events.Contains(DataLayerMessage.Balance))
            {
                return true;
            }

            bool mine = Data.GameStatus == GAME_STATUS.GS_GIVE && View.Playing.MyTurnToPlay && !View.WaitingForEcho;
            if (mine && !wasMine)
            {
                opened.Add((plays, Data.TimerNum, Shown("Clock") ? View.clockLabel!.Text : "hidden"));
            }

            wasMine = mine;
            if (AnswerUntilPlay() && plays < 3)
            {
                plays++;
                Click("TipBtn");
                Click("PlayCardBtn");
            }

            return plays >= 3 && !mine;
        }, 6000);

        Assert.True(done, "the play never came round; status " + Data.GameStatus);
        Assert.NotEmpty(opened);
        // The clock reads the table's whole play time as the turn opens (one frame may have run), the first after the bury too.
        Assert.All(opened, o => Assert.True(o.Timer > ShengJiHost.PlaySeconds - 1 && o.Shown == ShengJiHost.PlaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"turn {o.Trick} opened with {o.Timer} s, the clock reading {o.Shown}"));
    }

    public sealed class Classic() : FirstPlayClockTests(11, 14243);

    public sealed class Doubling() : FirstPlayClockTests(3, 15243);

    public sealed class Doubling2() : FirstPlayClockTests(5, 16243);

    public sealed class Doubling3() : FirstPlayClockTests(7, 17243);
}
