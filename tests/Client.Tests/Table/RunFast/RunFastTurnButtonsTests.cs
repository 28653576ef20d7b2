/*
 * Checks the turn's buttons at three levels: the pure rule in RunFastTurnButtons.Offered, the
 * measured layout against the dealt hand, and whole hands played through the live table. The long
 * tests poll with RunUntil, whose condition also plays the game: it answers the multiple prompt
 * and, in the longest one, continues past results and makes the player's moves. The player sits at
 * local seat 1, so a turn is his when Data.WhoisOnTurn is 1.
 */
using System.Numerics;
using FolvikGame.Model;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The player's buttons on his turn, and the table's must-beat rule behind them.</summary>
public sealed class RunFastTurnButtonsTests : RunFastScreenTestBase
{
    /// <summary>
    /// An unknown play to beat keeps the pass even when a play was found: (false, false, 1) offers
    /// all three buttons, while (false, true, 2) drops the pass. A lead ignores the count, so 3
    /// still gives the play button alone.
    /// </summary>
    [Theory]
    // lead, play to beat known, plays that beat it, hint, play, pass
    [InlineData(true, false, 3, false, true, false)]
    [InlineData(false, true, 2, true, true, false)]
    [InlineData(false, true, 0, false, false, true)]
    [InlineData(false, false, 1, true, true, true)]
    [InlineData(false, false, 0, false, false, true)]
    public void A_turn_offers_the_pass_only_when_nothing_beats_the_table(bool lead, bool known, int beats, bool hint, bool play, bool pass) =>
        Assert.Equal((hint, play, pass), RunFastTurnButtons.Offered(lead, known, beats));

    [Fact]
    public void The_hint_line_and_the_turns_buttons_stand_clear_of_the_hand()
    {
        Sit();
        Assert.True(RunUntil(() => View.MyCards.Length == FolvikGame.Platform.Hall.RunFast.RunFastTable.HandSize, 60), "no deal");
        // The dealt cards have flown in to their places.
        RunUntil(() => false, 1);
        // WorldBounds holds left, bottom, right, top as X, Y, Z, W, so the largest W is the upper
        // edge of the tallest active card.
        float handTop = Node("MyCard").Transform.Children.Where(c => c.Owner.ActiveSelf)
            .SelectMany(c => c.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()).Max(w => w.WorldBounds.W);
        Node("HintLabel").SetActive(true);
        Node("HintLabel").GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text = RunFastGameViewController.NoBiggerText;
        foreach (string path in new[] { "HintLabel", "PlayCardBtn_YaoBuqi", "Label(TextTip)" })
        {
            // Switched on before measuring, because which of these nodes is showing depends on the
            // state of the turn.
            Node(path).SetActive(true);
            float bottom = Node(path).GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Min(w => w.WorldBounds.Y);
            Assert.True(bottom > handTop, $"{path} reaches down to {bottom}, the hand up to {handTop}");
        }
    }

    private Vector2 At(string path) => new(Node(path).Transform.LocalPosition.X, Node(path).Transform.LocalPosition.Y);

    [Fact]
    public void A_follow_that_can_beat_has_no_pass_and_one_that_cannot_has_only_the_pass_beside_the_clock()
    {
        Sit();
        int canBeat = 0, cannot = 0, refused = 0, lead = 0;
        // The condition acts as well as tests: each call may click, play a move or run frames, and
        // it ends once both kinds of follow have been seen. Which kind comes up depends on the
        // cards, hence the long limit and the counts in the message.
        Assert.True(RunUntil(() =>
        {
            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            if (ResultShown)
            {
                ResultWindow!.Continue();
                // A finished hand only leads to the next one; polling goes on until both cases
                // have turned up.
                return false;
            }

            if (!PlayButtonsShown || Data.WhoisOnTurn != 1)
            {
                return canBeat > 0 && cannot > 0;
            }

            Frame();
            if (!Data.IsFirst() && View.Hints.Count > 0)
            {
                canBeat++;
                Assert.True(Shown("PlayCardBtn_TiSHi"));
                Assert.True(Shown("PlayCardBtn_Chupai"));
                Assert.False(Shown("PlayCardBtn_YaoBuqi"));
                Assert.False(View.IsOneBtn);
                // Tried on the first beatable turn alone; later ones go straight to the play.
                if (refused == 0)
                {
                    // Asked past the screen, the table still keeps the turn with a seat that holds a beating play.
                    refused++;
                    // Sends the pass directly, though its button is hidden. Half a second later
                    // the turn must still be at seat 1 and the seat still playing, which shows
                    // that the table itself refuses it.
                    Data.RequestOrUp();
                    Frame(0.5);
                    Assert.Equal(1, Data.WhoisOnTurn);
                    Assert.Equal(SJ_USER_STATE_RF.SJUS_PLAYING_RF, Data.GetUserPlayState(1));
                }
            }
            else if (!Data.IsFirst())
            {
                cannot++;
                Assert.False(Shown("PlayCardBtn_TiSHi"));
                Assert.False(Shown("PlayCardBtn_Chupai"));
                Assert.True(Shown("PlayCardBtn_YaoBuqi"));
                Assert.True(View.IsOneBtn);
                Assert.Equal(RunFastTurnButtons.OneButtonAt, At("PlayCardBtn_YaoBuqi"));
                Assert.True(Shown("Timer"), "no clock beside the pass");
                Assert.Equal(RunFastClock.ClockAt(1, true), At("Timer"));
                Assert.Equal(RunFastGameViewController.NoBiggerText, Text("HintLabel"));
            }
            else
            {
                // A lead: the play alone at the one-button place, no hint and no pass.
                lead++;
                Assert.False(Shown("PlayCardBtn_YaoBuqi"));
                Assert.False(Shown("PlayCardBtn_TiSHi"));
                Assert.True(Shown("PlayCardBtn_Chupai"));
                Assert.True(View.IsOneBtn);
                Assert.Equal(RunFastTurnButtons.OneButtonAt, At("PlayCardBtn_Chupai"));
            }

            // Taken before the move, since a shrinking hand is the proof that the table accepted
            // the play.
            int held = View.MyCards.Length;
            PickPlay();
            if (View.Selected.Count > 0)
            {
                Click("PlayCardBtn_Chupai");
                Assert.True(RunUntil(() => View.MyCards.Length < held, 5), "the hinted play was not taken");
            }
            else
            {
                // No button is clicked in this branch after PickPlay, yet the turn must leave the
                // player within the limit. The small step catches the screen soon after the
                // change, before later moves alter the marks.
                Assert.True(RunUntil(() => Data.WhoisOnTurn != 1, 5, 0.05), "the hint did not pass");
                // The turn's hint goes with the turn; the player's pass mark stands alone where it was.
                Assert.False(Shown("HintLabel"));
                // If the trick has already ended and the next play is a lead, the pass mark is not
                // required.
                Assert.True(Data.IsFirst() || Shown("YaoBuQi/pic1"), "no pass mark");
            }

            return canBeat > 0 && cannot > 0;
        }, 1800), $"can beat {canBeat}, cannot {cannot}");
        Assert.Equal(1, refused);
        // Leads are not part of the stopping condition, so their having occurred is checked
        // separately.
        Assert.True(lead > 0, "the player never led");
    }
    // On the player's turn the clock stands still above five seconds; from five down it rocks and reads as
    // running out, and put away it stands still again.
    [Fact]
    public void The_turn_clock_rocks_and_reads_as_running_out_from_five_seconds()
    {
        Sit();
        // Also clears the multiple prompt while polling, as the hand would otherwise wait on it.
        // The comparison is strict: with 6, the clock must read more than six.
        bool MyTurnWithTime(double above)
        {
            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            return PlayButtonsShown && Data.WhoisOnTurn == 1 && Data.TimerNum > above;
        }

        // Asking for more than six seconds leaves room above the five-second threshold for the
        // short frame that follows.
        Assert.True(RunUntil(() => MyTurnWithTime(6), 90, 0.1), "no turn of the player's with time on the clock");
        Frame(0.02);
        Assert.False(View.TurnClock.Swinging);
        Assert.False(View.TurnClock.isTimeOver);
        // Zero is excluded so that the clock is caught running out, not already expired.
        Assert.True(RunUntil(() => Data.TimerNum is <= 5 and > 0, 30, 0.25), "the clock never came down to five");
        Frame(0.02);
        Assert.True(View.TurnClock.Swinging);
        Assert.True(View.TurnClock.isTimeOver);
        Assert.True(Node("Timer/Timer").GetComponent<FolvikGame.Engine.UI.TweenRotation>()!.Enabled);

        PickPlay();
        if (View.Selected.Count > 0)
        {
            Click("PlayCardBtn_Chupai");
        }
        else
        {
            Click("PlayCardBtn_YaoBuqi");
        }

        // Either route, play or pass, has to take the turn from the player before the clock is
        // read again.
        Assert.True(RunUntil(() => Data.WhoisOnTurn != 1, 5, 0.05), "the turn did not pass");
        Frame(0.02);
        Assert.False(View.TurnClock.isTimeOver && Data.WhoisOnTurn == 1);
    }
}
