/*
 * Drives a second hand through the client screen and the in-process host table, then compares what
 * the screen shows with what the host recorded. SecondHand is the shared path: it finishes the
 * first hand, plants finishing places and a prepared deal on the host, and continues from the
 * result window until the tribute phase is up. Tests then pick cards through Select and confirm
 * them, or let time pass, and read the result from Data, View and the host's hands. Tests speak in
 * local seats, where 1 is the player and 3 his partner, while the host is indexed by server seat,
 * so values crossing over are converted.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Table.GuanDan;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

// The tribute of a second hand, played between the deal and the doubling through the local hall: the player is asked
// for his card on the bar and gives it from his hand, the robots give theirs, and the cards lie at the seats.
public sealed class GuanDanTributeShownTests : GuanDanScreenTestBase
{
    /// <summary>
    /// The low byte of the big joker's code. It carries no suit bits, so it cannot meet a suited
    /// card, whose codes start at 1 * 16 + 1 = 17.
    /// </summary>
    private const int BigJoker = 15;

    /// <summary>
    /// The host's own table, not the client's view of it. It is indexed by server seat and lets a
    /// test fix the next deal and check the hands the host really holds.
    /// </summary>
    private GuanDanTable HostTable => (GuanDanTable)((LocalTableHost)Hall.TableHost!).Room!.Table!;

    /// <summary>
    /// Null while no result window is up, so it can be polled as the end of the first hand.
    /// </summary>
    private static GuanDanBigBalancePanel? ResultWindow =>
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>().FirstOrDefault();

    // A shuffled two-deck deal with both big jokers at the seat given.
    private static int[][] DealWithJokersAt(int seat)
    {
        // A code is suit * 16 + number, with SecondDeckBit added for the second copy: suit 4,
        // number 13 gives 77. Two copies of 54 cards make 108.
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    deck.Add(copy * GuanDanTable.SecondDeckBit + suit * 16 + n);
                }
            }

            deck.Add(copy * GuanDanTable.SecondDeckBit + 14);
            deck.Add(copy * GuanDanTable.SecondDeckBit + BigJoker);
        }

        // The fixed seed makes the deal repeat from run to run, so a failure can be reproduced.
        var rng = new Random(5);
        // Masking to the low byte drops the deck bit, so both big jokers are taken out and 106
        // codes are left to share.
        int[] codes = [.. deck.Where(c => (c & 0xFF) != BigJoker).OrderBy(_ => rng.Next())];
        // The joker seat draws only 25 cards, so seats after it start two earlier. For seat 1 the
        // skips are 0, 27, 52 and 79 and the takes 27, 25, 27 and 27, which uses the 106 codes
        // without gap or overlap.
        int[][] hands = [.. Enumerable.Range(0, 4).Select(s => codes.Skip(s * 27 - (s > seat ? 2 : 0)).Take(s == seat ? 25 : 27).ToArray())];
        hands[seat] = [.. hands[seat], BigJoker, GuanDanTable.SecondDeckBit + BigJoker];
        return hands;
    }

    // Plays the first hand out, then deals the second after the places given (by local seat) with the big jokers at
    // the local seat given, and waits for the tribute to begin.
    private void SecondHand(int[] localPlaces, int jokersAt)
    {
        SitAndDeal();
        PlayOut(() => ResultWindow is not null);
        int[] places = new int[4];
        for (int l = 0; l < 4; l++)
        {
            // localPlaces[l] is the finishing place of local seat l, so [2, 1, 3, 4] puts the
            // player first and his partner last. The host wants the same places by server seat.
            places[Data.GetServerSeatFrom(l)] = localPlaces[l];
        }

        // Places and deal must be set before Continue, which asks the host for the hand that uses
        // them.
        HostTable.LastPlaces = places;
        HostTable.NextDeal = DealWithJokersAt(Data.GetServerSeatFrom(jokersAt));
        // The first hand left its own GameStart in the list; without clearing it the wait below
        // would pass at once.
        Events.Clear();
        ResultWindow!.Continue();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no second deal");
        // Frames as a window draws them: each dealt card takes its wait and one frame more.
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_TRIBUTE_GD && Data.Tribute is not null, GuanDanTable.TributeAfterDealSeconds + 5, 1 / 60.0), "no tribute");
        Assert.True(View.DealOver, "the tribute came before the hand was in");
    }

    // The one card lying at a seat's play place, as suit and number.
    private int ShownAt(int seat)
    {
        // Single also checks that exactly one card lies there; none or two fail the test.
        UpCard card = View.OutCardsOf(seat).Single().Owner.GetComponent<FolvikGame.Table.OutCardSprite>()!.Card;
        // Packs the card like the low byte of a code, so it compares with a code masked by 0xFF:
        // shape 2, number 5 gives 37.
        return card.m_Shape << 4 | card.m_Number;
    }

    /// <summary>
    /// Leaves the first card that matches as the only one chosen. A swipe that starts and ends on
    /// one slot toggles that card, so cards already up are swiped down first, the target included
    /// if it was up.
    /// </summary>
    private void Select(Func<UpCard, bool> which)
    {
        int slot = Array.FindIndex(View.MyCards, c => which(c));
        Assert.True(slot >= 0, "no such card in the hand");
        foreach (UpCard c in View.MyCards.Where(c => c.bSelect))
        {
            View.Swipe(Array.IndexOf(View.MyCards, c), Array.IndexOf(View.MyCards, c));
        }

        View.Swipe(slot, slot);
    }

    [Fact]
    public void The_partner_last_pays_the_player_first_who_chooses_the_card_he_hands_back()
    {
        // 头游 and 末游 on one side: the 末游, the player's partner, pays him.
        SecondHand([2, 1, 3, 4], jokersAt: 1);
        // Waits for the button as well as the ask, since the steps below use the presenter's
        // controls.
        Assert.True(RunUntil(() => Data.TributeAsk == GuanDanTributeAsk.Return && View.tribute.Confirm is not null, 20), "the player was never asked for his return");
        GuanDanTributeShow.Pay pay = Assert.Single(Data.Tribute!.Pays);
        Assert.Equal((3, 1), (pay.Payer, pay.Receiver));
        Assert.Equal([(3, GuanDanTributePresenter.PaidWord)], View.tribute.Shown);
        Assert.Equal(pay.PaidCode & 0xFF, ShownAt(3));
        // The paid card is already in the hand: 27 + 1, until one is handed back.
        Assert.Equal(28, View.MyCards.Length);
        Assert.Contains(View.MyCards, c => c.sole == pay.PaidCode);
        Assert.Equal(GuanDanTributePresenter.ReturnHint, View.tribute.Hint);
        Assert.True(Shown("Timer"), "no clock while the player chooses");

        // Nothing chosen, or a card above ten, leaves the button off; a low card turns it on.
        Assert.False(View.tribute.Confirm!.IsEnabled);
        // First a card that may not be returned, to show that a choice alone does not enable the
        // button.
        Select(c => !GuanDanTribute.MayReturn(c));
        Frame(0.1);
        Assert.False(View.tribute.Confirm!.IsEnabled);
        Select(GuanDanTribute.MayReturn);
        Frame(0.1);
        UpCard back = View.tribute.Chosen()!;
        Assert.True(View.tribute.Confirm!.IsEnabled);
        View.tribute.ClickConfirm();

        Assert.True(RunUntil(() => Data.Tribute!.Pays[0].Returned is not null, 5), "the return was not taken");
        Assert.Equal(27, View.MyCards.Length);
        Assert.DoesNotContain(View.MyCards, c => c.sole == back.sole);
        Assert.Contains((1, GuanDanTributePresenter.ReturnedWord), View.tribute.Shown);
        Assert.Equal(back.sole & 0xFF, ShownAt(1));
        // Checks the host's hand for the payer too, so the card has really moved and is not just
        // drawn.
        Assert.Contains(back.sole, HostTable.Hands[Data.GetServerSeatFrom(3)].Select(c => c.sole));

        // The hand goes on: the payer leads once the doubling is answered.
        Assert.True(RunUntil(() => Data.GameStatus is GAME_STATUS.GS_DOUBLE_GD or GAME_STATUS.GS_GIVE_CARD_GD, 10), "the hand did not go on");
        PlayOut(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD, 30);
        Assert.Equal(3, Data.GetLocalSeatFrom(Data.m_GiveCardData.GiveCardStart!.nSeatID));
    }

    [Fact]
    public void The_player_last_pays_a_card_of_his_top_rank_and_the_robot_first_hands_one_back()
    {
        // The player is last and seat 0 first. The jokers go to the receiver, because a payer
        // holding both would pay nothing.
        SecondHand([1, 4, 3, 2], jokersAt: 0);
        Assert.True(RunUntil(() => Data.TributeAsk == GuanDanTributeAsk.Pay && View.tribute.Confirm is not null, 20), "the player was never asked to pay");
        Assert.Equal(GuanDanTributePresenter.PayHint, View.tribute.Hint);
        // Read before paying, while the hand still holds the cards he may choose from.
        IReadOnlyList<UpCard> top = GuanDanTribute.TributeChoices(View.MyCards);
        Select(c => !top.Any(t => t.sole == c.sole));
        Frame(0.1);
        Assert.False(View.tribute.Confirm!.IsEnabled);
        Select(c => top.Any(t => t.sole == c.sole));
        Frame(0.1);
        UpCard paid = View.tribute.Chosen()!;
        View.tribute.ClickConfirm();

        // The pattern needs exactly one payment, already answered by a return.
        Assert.True(RunUntil(() => Data.Tribute!.Pays is [{ Returned: not null }], 10), "the robot handed nothing back");
        GuanDanTributeShow.Pay pay = Data.Tribute!.Pays[0];
        Assert.Equal((1, 0, paid.sole), (pay.Payer, pay.Receiver, (int)pay.PaidCode));
        Assert.True(GuanDanTribute.MayReturn(pay.Returned!));
        // One card out and one in: 27 - 1 + 1.
        Assert.Equal(27, View.MyCards.Length);
        Assert.DoesNotContain(View.MyCards, c => c.sole == paid.sole);
        Assert.Contains(View.MyCards, c => c.sole == pay.Returned!.sole);
        Assert.Equal([(1, GuanDanTributePresenter.PaidWord), (0, GuanDanTributePresenter.ReturnedWord)], View.tribute.Shown);
        Assert.True(RunUntil(() => Data.Tribute!.Ended, 5), "the phase did not end");
    }

    [Fact]
    public void A_player_who_lets_the_time_run_out_pays_his_highest_card()
    {
        SecondHand([1, 4, 3, 2], jokersAt: 0);
        Assert.True(RunUntil(() => Data.TributeAsk == GuanDanTributeAsk.Pay, 20), "the player was never asked to pay");
        // Taken before the time runs out, because the card paid for him leaves the hand.
        IReadOnlyList<UpCard> top = GuanDanTribute.TributeChoices(View.MyCards);
        // Waits out the host's full allowance, its tribute time plus the grace, with two seconds
        // to spare.
        Assert.True(RunUntil(() => Data.Tribute!.Pays.Count == 1, GuanDanTable.TributeSeconds + LocalClimbingTable.GraceSeconds + 2), "nobody paid for the player");
        Assert.Contains(top, c => c.sole == Data.Tribute!.Pays[0].PaidCode);
        Frame(0.1);
        Assert.Null(View.tribute.Confirm);
        Assert.False(Shown("Timer"), "the clock stayed after the table paid for the player");
    }

    [Fact]
    public void An_anti_tribute_shows_the_big_jokers_with_the_banner_and_nothing_paid()
    {
        // The player last holds both big jokers.
        SecondHand([1, 4, 3, 2], jokersAt: 1);
        Assert.True(RunUntil(() => Data.Tribute!.Ended, 5), "the anti-tribute did not end the phase");
        Assert.Equal([(1, GuanDanTributePresenter.AntiWord)], View.tribute.Shown);
        Assert.Equal(2, View.OutCardsOf(1).Count);
        Assert.Equal(GuanDanTributePresenter.AntiBanner, View.trumpTipLabel!.Text);
        Assert.Null(View.tribute.Confirm);
        Assert.Equal(27, View.MyCards.Length);
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_DOUBLE_GD, 10), "no doubling after the anti-tribute");
        // The jokers and their word stay through the doubling and are cleared only once play
        // begins, as the last two checks show.
        Assert.Equal([(1, GuanDanTributePresenter.AntiWord)], View.tribute.Shown);
        PlayOut(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD, 30);
        Assert.Empty(View.tribute.Shown);
        Assert.Empty(View.OutCardsOf(1));
    }

    [Fact]
    public void A_replay_while_the_player_owes_his_return_brings_back_the_card_taken_and_the_ask()
    {
        SecondHand([2, 1, 3, 4], jokersAt: 1);
        Assert.True(RunUntil(() => Data.TributeAsk == GuanDanTributeAsk.Return && View.tribute.Confirm is not null, 20), "the player was never asked for his return");
        // Kept from before the replay, to compare with the card drawn again after it.
        short paid = Data.Tribute!.Pays[0].PaidCode;
        // Cleared so that the Reconnect awaited below can only come from this request.
        Events.Clear();
        Data.RequestGetGameInfo();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.Reconnect), 5), "no replay");
        Frame(0.1);

        Assert.Equal(GAME_STATUS.GS_TRIBUTE_GD, Data.GameStatus);
        Assert.Equal(28, View.MyCards.Length);
        Assert.Equal(paid & 0xFF, ShownAt(3));
        Assert.Equal(GuanDanTributePresenter.ReturnHint, View.tribute.Hint);
        // The restored ask must still work, not only be shown: a return given now has to reach the
        // host and bring the hand from 28 to 27.
        Select(GuanDanTribute.MayReturn);
        Frame(0.1);
        View.tribute.ClickConfirm();
        Assert.True(RunUntil(() => Data.Tribute!.Pays[0].Returned is not null, 5), "the return after the replay was not taken");
        Assert.Equal(27, View.MyCards.Length);
    }
}
