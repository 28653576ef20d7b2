using FolvikGame.Model;
using FolvikGame.Platform.Hall.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.RunFast;
using FolvikGameSo;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The trick the player follows, as the table judges it: after a pass, after a trick both others passed, and a play the table turns back.</summary>
public sealed class RunFastTrickTests : RunFastScreenTestBase
{
    private static string Cards(IEnumerable<UpCard>? cards) =>
        string.Join(",", (cards ?? []).Select(c => c.m_Number * 16 + c.m_Shape).Order());

    [Fact]
    public void A_follow_beats_the_play_that_stands_after_a_pass_and_a_trick_both_others_passed_is_led_anew()
    {
        Sit();
        int afterPass = 0, ledAnew = 0, turns = 0;
        Assert.True(RunUntil(() =>
        {
            if (ResultShown)
            {
                ResultWindow!.Continue();
            }

            if (Shown("LibertyMultiple/btns"))
            {
                Click("LibertyMultiple/btns/Btn_NOMultiple");
            }

            if (!PlayButtonsShown || Data.WhoisOnTurn != 1)
            {
                return afterPass > 0 && ledAnew > 0;
            }

            turns++;
            UpCard[] top = [.. HostTable.PlayToBeat];
            Assert.Equal(Cards(top), Cards(View.Contrast));
            int passer = Data.WhoIsGiveThisCards;
            if (top.Length > 0 && passer is >= 0 and < 3 && Data.GetUserPlayState(passer) == SJ_USER_STATE_RF.SJUS_ORUP_RF
                && Data.GetPlayerCardConut(passer) < RunFastTable.HandSize)
            {
                // The seat before the player passed; it had played earlier in the hand, and that play is not the one to beat.
                afterPass++;
                Assert.NotEqual(passer, Data.PlayToBeatSeat);
            }

            if (top.Length == 0 && Data.GetPlayerCardConut(1) < RunFastTable.HandSize)
            {
                ledAnew++;
                Assert.True(Data.IsFirst());
                Assert.False(Shown("PlayCardBtn_YaoBuqi"));
            }

            // Every play the hint offers is one the table takes.
            Assert.All(View.Hints, h => Assert.True(RF.IsOutCard(RF.SortCard(h), View.MyCards, top.Length > 0 ? top : null), "hint " + Cards(h) + " over " + Cards(top)));
            int held = View.MyCards.Length;
            PickPlay();
            if (View.Selected.Count > 0)
            {
                Click("PlayCardBtn_Chupai");
                Assert.True(RunUntil(() => View.MyCards.Length < held, 5), "the table did not take the hinted play " + Cards(View.Selected.Select(i => View.MyCards[i])));
            }
            else
            {
                Click("PlayCardBtn_YaoBuqi");
                Assert.True(RunUntil(() => Data.WhoisOnTurn != 1, 5), "the table did not take the pass");
            }

            return afterPass > 0 && ledAnew > 0;
        }, 1800), $"after a pass {afterPass}, led anew {ledAnew}, turns {turns}");
    }

    [Fact]
    public void A_play_the_table_turns_back_gives_the_turns_buttons_back()
    {
        Sit();
        HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        Assert.True(RunUntil(() => PlayButtonsShown, 60), "the player never led");
        // The table no longer holds the card the player leads with, so it says nothing back.
        UpCard lead = View.MyCards[^1];
        int mine = Data.GetServerSeatFrom(1);
        HostTable.Hands[mine].RemoveAll(c => c.m_Number == lead.m_Number && c.m_Shape == lead.m_Shape);
        View.Toggle(View.MyCards.Length - 1);
        Click("PlayCardBtn_Chupai");
        Assert.False(PlayButtonsShown);
        Assert.True(RunUntil(() => PlayButtonsShown, RunFastGameViewController.PlayAnswerSeconds + 0.5, 0.05), "the play bar stayed hidden");
        Assert.Equal(1, Data.WhoisOnTurn);
        Assert.Equal(RunFastTable.HandSize, View.MyCards.Length);
        Assert.Equal(RunFastGameViewController.WrongPlayText, Text("HintLabel"));

        // Another lead the table holds is taken.
        View.Toggle(0);
        Click("PlayCardBtn_Chupai");
        Assert.True(RunUntil(() => View.MyCards.Length < RunFastTable.HandSize, 5), "the second play was not taken");
    }
}
