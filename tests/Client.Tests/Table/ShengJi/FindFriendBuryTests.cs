/*
 * Plays one find-friend hand against the local hall up to the player's bury, then tries it twice.
 * The first try picks a point card by hand and must be refused without changing the hand; the
 * second uses the choice made when time runs out and must go through. Both press the same button,
 * so only the selected cards differ. The recorded sounds tell whether a bury was accepted.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The find-friend bury against the local hall: the player takes the bank and may not bury point cards by hand.</summary>
public sealed class FindFriendBuryTests : TableScreenTestBase
{
    private const uint NoviceScene = 18243;

    private readonly List<TSoundType> _sounds = new();

    public FindFriendBuryTests()
        : base(seed: 5, scene: NoviceScene, room: ROOM_TYPE.FINE_FRIEND)
    {
        View.DelayDealCardTime = 0.01f;
        TableViewParts.Attach(View.Owner);
        Loop.Root.Part<TableSound>().Play = (_, s) => _sounds.Add(s);
    }

    [Fact]
    public void The_bottom_stands_out_point_cards_stand_greyed_a_bury_holding_one_is_refused_and_the_run_out_s_choice_goes_down_with_its_sound()
    {
        Seat();
        Assert.True(RunUntil(() => Shown("QuickGameButton")), "no start button");
        Click("QuickGameButton");
        bool bid = false;
        bool atBury = RunUntil(() =>
        {
            if (Shown("KoudiBtn"))
            {
                return true;
            }

            if (View.Bidding.BidBarShown)
            {
                // The first shown bid button, or -1 when there is none. The player bids once and
                // passes afterwards.
                int top = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).FirstOrDefault(j => View.Bidding.BidButton(j).Shown, -1);
                Click(!bid && top >= 0 ? "jiaofenBtn" + top : "buJiaoBtn");
                bid = true;
            }
            else if (View.Bidding.TrumpBarShown)
            {
                Click("btn0");
            }

            // Only the bury button ends the wait; each other step answers one prompt and lets the
            // frames go on.
            return false;
        }, 4000);
        Assert.True(atBury, "the player never came to bury; status " + Data.GameStatus);
        Assert.Equal(GAME_STATUS.GS_SET_BENEATH, Data.GameStatus);

        int need = Data.Beneath_BeneathCardsNum;
        UpCard[] hand = View.MyCards;
        Assert.All(hand, c => Assert.Equal(FindFriendBury.IsPointCard(UpCardTools.CardToByte(c)), c.Disabled));
        // The bottom's cards stand out in the hand, one mark a card.
        Assert.Equal(Data.Beneath_BeneathCardsNum, hand.Count(c => c.isBackCard));
        // Both sides are sorted, because the hand keeps its own card order.
        Assert.Equal(Data.Beneath_BeneathCards!.Take(need).Order(), hand.Where(c => c.isBackCard).Select(UpCardTools.CardToByte).Order());
        // Without a greyed card in the hand the refusal below could not be tried.
        Assert.Contains(hand, c => c.Disabled);
        UpCard point = hand.First(c => c.Disabled);

        // By hand: the point card and the lowest others, refused with the message and nothing sent.
        View.ClearSelectedCard();
        point.bSelect = true;
        // Taken from the hand's end. With the point card they make exactly the number needed, so a
        // wrong count cannot be the reason for the refusal.
        foreach (UpCard c in hand.Where(c => !c.Disabled).Reverse().Take(need - 1))
        {
            c.bSelect = true;
        }

        // Counting the windows first lets the check read only the new one, and Single fails if two
        // came.
        int shownBefore = UIManager.ShownAt(Loop.Root).Count;
        Click("KoudiBtn");
        Assert.Equal(FindFriendBury.PointCardRefusedText, UIManager.ShownAt(Loop.Root).Skip(shownBefore).Single().Text);
        Assert.DoesNotContain(TSoundType.kGameSound_KoudiCard, _sounds);
        Assert.True(Shown("KoudiBtn"));
        // Time for a bury sent by mistake to be confirmed; the hand must still hold the bottom's
        // cards afterwards.
        for (int i = 0; i < 20; i++)
        {
            Frame();
        }

        Assert.Equal(PlaySceneData.HandSize + Data.m_nBeneathCardLen, View.MyCards.Length);

        // The run-out's completion takes the cards free to go first: the bury goes down with its sound.
        View.ClearSelectedCard();
        View.TimerOutAutoKouPai(need);
        Assert.DoesNotContain(View.MyCards, c => c.bSelect && c.Disabled);
        Click("KoudiBtn");
        Assert.Contains(TSoundType.kGameSound_KoudiCard, _sounds);
        // The hand falls back to its normal size only once the bury is confirmed, some frames
        // after the click.
        Assert.True(RunUntil(() => View.MyCards.Length == PlaySceneData.HandSize, 40), "the bury was never confirmed");
        Assert.True(Events.Contains(D.SetBeneath) || Data.GameStatus != GAME_STATUS.GS_SET_BENEATH);
    }
}
