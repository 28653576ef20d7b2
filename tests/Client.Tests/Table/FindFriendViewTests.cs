/*
 * Drives the table view with server notifies and checks what it draws, plays as sound and sends
 * back. Small helpers each send one notify, and a hand follows their order: Deal, StartBidding,
 * Bid, TrumpStart, the friend card, Play, then points and settlement, with ToPlay running the
 * first stages in one call. Notifies change the shared Data, and the view's Bidding and FriendCard
 * parts show it, so some tests also set Data directly. Requests gather until Sent takes them, so
 * each call covers what went out since the last. Notifies name server seats, while the view's
 * checks use local seats.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;
using FolvikGame.Core;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The find-friend table view driven by scripted find-friend notifies through the real envelopes, the player at
/// server seat 0 (local seat 1): bid bar and bubbles, trump bar, friend chooser, markers, points and the settlement.
/// </summary>
[CasesSideBySide]
public sealed class FindFriendViewTests : TableTestBase
{
    // Server seats; the local seats are 1 (me), 0 (server 3), 3 (server 2), 2 (server 1).
    private const short Me = 0, S1 = 1, S2 = 2, S3 = 3;

    /// <summary>
    /// A card code is the suit times 16 plus the number, with 1 for an ace and suit 0 for the
    /// jokers: 0x1D is the spade king. The 25 cards are 7 spades, 4 hearts, 6 clubs, 6 diamonds and
    /// both jokers, and several checks count on these numbers.
    /// </summary>
    private static readonly int[] Hand = [0x11, 0x1D, 0x1B, 0x18, 0x15, 0x12, 0x21, 0x2C, 0x2A, 0x26, 0x31, 0x3D, 0x39, 0x34, 0x33, 0x41, 0x4C, 0x4A, 0x47, 0x42, 0x0E, 0x0F, 0x1A, 0x37, 0x45];

    private readonly MainGameViewController _view;
    /// <summary>
    /// Filled by the replaced sound players and not cleared during a test, so a Contains check
    /// finds a sound from any earlier step as well as the last one.
    /// </summary>
    private readonly List<(TSoundKindType Kind, TSoundType Sound)> _sounds = new();
    private readonly List<string> _named = new();

    public FindFriendViewTests()
        : base(mySeat: 0, room: ROOM_TYPE.FINE_FRIEND)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        // Shortens the delay for each card so that dealing 25 of them takes little simulated time.
        _view.DelayDealCardTime = 0.01f;
        TableViewParts.Attach(root);
        Loop.Root.Part<TableSound>().Play = (k, s) => _sounds.Add((k, s));
        Loop.Root.Part<TableSound>().PlayNamed = (_, n) => _named.Add(n);
        Frame();
        SeatEveryone();
        // Discards the requests sent while the seats were being filled, so the first check of what
        // was sent starts from an empty list.
        TakeTableRequests();
    }

    private void Deal(int[]? hand = null, int level = 10)
    {
        // Without a hand of its own a test gets the shared Hand. The level goes in as the banker's
        // trump number, while the other side's stays 2.
        hand ??= Hand;
        Notify(N.CMD_NOTIFY_SEND_CARDS_SF, u =>
        {
            var deal = new TCMD_NOTIFY_SEND_CARDS_SF { iM_cardlenth = hand.Length, iNBankerTrumpNum = level, iNOtherTrumpNum = 2 };
            Fill(deal.m_cards, hand);
            u.stNOTIFY_SEND_CARDS_SF = deal;
        });
        FinishDeal();
    }

    // The deal waits 0.6 s, then brings the cards in one a frame at the least.
    private void FinishDeal()
    {
        // Bounds the wait at 200 frames of 0.05 s, or 10 s, so a deal that never ends fails at the
        // assertion instead of hanging.
        for (int i = 0; i < 200 && _view.Dealing; i++)
        {
            Frame(0.05);
        }

        Assert.False(_view.Dealing);
    }

    /// <summary>
    /// Opens a round of bidding in which the starting seat is also the next to bid. The message's
    /// list has room to spare, so nOrderScoreLen tells how many of its values count.
    /// </summary>
    private void StartBidding(short start, short[] list, short startScore = 60)
    {
        Notify(N.CMD_NOTIFY_ORDER_SCORE_START, u =>
        {
            var r = new TCMD_NOTIFY_ORDER_SCORE_START { nStartSeatID = start, nStartScore = startScore, nNextSeatID = start, nOrderScoreTotalSecond = 15, nOrderScoreDouble = 100, nOrderScoreQuad = 120, nOrderScoreLen = (short)list.Length };
            list.CopyTo(r.OrderScoreList, 0);
            u.stNOTIFY_ORDER_SCORE_START = r;
        });
    }

    /// <summary>
    /// A score above 0 goes out as a bid and 0 as a pass, which is a different notify with a
    /// different body. The default banker of 4 names none of the seats 0 to 3, meaning no banker
    /// yet, and a next seat of -1 ends the bidding.
    /// </summary>
    private void Bid(short cur, short next, short score, short banker = 4) =>
        Notify(score > 0 ? N.CMD_NOTIFY_ORDER_SCORE : N.CMD_NOTIFY_QUIT_ORDER_SCORE, u =>
        {
            if (score > 0)
            {
                u.stNOTIFY_ORDER_SCORE = new TCMD_NOTIFY_ORDER_SCORE { nCurSeatID = cur, nNextSeatID = next, nScore = score, nBanker = banker };
            }
            else
            {
                u.stNOTIFY_QUIT_ORDER_SCORE = new TCMD_NOTIFY_QUIT_ORDER_SCORE { nCurSeatID = cur, nNextSeatID = next, nBanker = banker };
            }
        });

    private void TrumpStart(short banker) =>
        Notify(N.CMD_NOTIFY_ORDER_TRUMP_START, u => u.stNOTIFY_ORDER_TRUMP_START = new TCMD_NOTIFY_ORDER_TRUMP_START { nBanker = banker, nOrderTrumpTotalSecond = 15 });

    /// <summary>
    /// Gives the banker 3 seconds to choose. Tests of running out of time advance the clock by more
    /// than that.
    /// </summary>
    private void FriendStart(short banker, short[] cards) =>
        Notify(N.CMD_NOTIFY_SET_FRIEND_START, u =>
        {
            var r = new TCMD_NOTIFY_SET_FRIEND_START { nBanker = banker, nSetFriendTotalSecond = 3, nSetFriendCardLen = (short)cards.Length };
            cards.CopyTo(r.SetFriendCardList, 0);
            u.stNOTIFY_SET_FRIEND_START = r;
        });

    /// <summary>Bidding over with <paramref name="banker"/> on <paramref name="bid"/>, the trump and the friend card named.</summary>
    private void ToPlay(short banker, short bid, int friendCard = 0x21, int[]? hand = null)
    {
        // The steps follow the server's order, because each one builds on the data the last one
        // left. Server seat 3 makes the bid whoever becomes banker. The trump is 0x3A, the club
        // ten, which fits the default level of 10, and the friend card is the heart ace unless
        // given.
        Deal(hand);
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Bid(S3, -1, bid, banker);
        TrumpStart(banker);
        Notify(N.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 0x3A });
        Notify(N.CMD_NOTIFY_SET_FRIEND, u => u.stNOTIFY_SET_FRIEND = new TCMD_NOTIFY_SET_FRIEND { nBanker = banker, nSetFriendCard = (short)friendCard });
        Notify(N.CMD_NOTIFY_GIVE_CARD_SF_START, u => u.stNOTIFY_GIVE_CARD_SF_START = new TCMD_NOTIFY_GIVE_CARD_SF_START { nBanker = banker, nPlayCardTotalSecond = 15 });
    }

    /// <summary>
    /// Leaves out the end-of-trick flag for the common case of a play inside a trick.
    /// </summary>
    private void Play(short seat, short next, params int[] cards) => Play(seat, next, false, cards);

    private void Play(short seat, short next, bool lastOfTrick, params int[] cards) =>
        Notify(N.CMD_NOTIFY_GIVE_CARD_SF, u =>
        {
            // Tells the view who played, who is next and whether the trick is over. The cards are
            // narrowed one by one because the message holds shorts and the helper takes ints.
            var r = new TCMD_NOTIFY_GIVE_CARD_SF { nSeatID = seat, nNextTurnSeatID = next, nCardLen = (short)cards.Length, nCurRoundEnd = (short)(lastOfTrick ? 1 : 0) };
            for (int i = 0; i < cards.Length; i++)
            {
                r.CardList[i] = (short)cards[i];
            }

            u.stNOTIFY_GIVE_CARD_SF = r;
        });

    // Raises exactly the hand's cards of these codes (a code twice raises both of its cards), as a release does.
    private void Select(params int[] codes)
    {
        // Earlier selections are dropped first, so the raised cards are exactly the ones asked
        // for.
        _view.ClearSelectedCard();
        var left = codes.ToList();
        foreach (UpCard card in _view.MyCards)
        {
            // Remove takes one matching code from the list at a time, so asking for a code once
            // raises one card even when the hand holds two.
            if (left.Remove(UpCardTools.CardToByte(card)))
            {
                card.bSelect = true;
            }
        }

        // A code left over means that the hand lacks the card, and the test would otherwise go on
        // with a smaller selection than it states.
        Assert.Empty(left);
        _view.AfterRelease(true);
    }

    /// <summary>
    /// A hidden play button counts as disabled, so a false here can also mean that it is not my
    /// turn to play.
    /// </summary>
    private static bool PlayEnabled => SceneObject.Find("PlayCardBtn") is { ActiveInHierarchy: true } b && b.GetComponent<UIButton>()!.IsEnabled;

    // The hand with a pair of spade fives in place of the spade jack.
    private static readonly int[] PairHand = [.. Hand.Select(c => c == 0x1B ? 0x15 : c)];

    [Fact]
    public void The_find_friend_bottom_shows_its_six_cards_without_points()
    {
        // The bottom is written straight into the data, with its count kept separately. It holds a
        // five, a ten and a king, which are point cards in this game, so a points label would have
        // something to show and its absence means something.
        ToPlay(Me, 80);
        Data.Bottom.Beneath_BeneathCards = [0x15, 0x1A, 0x2D, 0x33, 0x44, 0x47];
        Data.Bottom.Beneath_BeneathCardsNum = 6;
        _view.HandStart.OnOpponentButtonClicked(3);
        Transform shown = SceneObject.Find("BeneathShow")!.Transform;
        Assert.Equal(6, shown.Children.Count());
        Assert.Null(shown.Find("Label"));
    }

    [Fact]
    public void My_find_friend_plays_go_out_one_card_at_a_time_leading_and_following()
    {
        ToPlay(Me, 80, hand: PairHand);
        Frame();
        // One five may lead but the pair may not, although PairHand really holds two of them. The
        // limit is on the number of cards and not on their ranks.
        Select(0x15);
        Assert.True(PlayEnabled, "a single card lead was refused");
        Select(0x15, 0x15);
        Assert.False(PlayEnabled, "a find-friend lead of two cards was let out");
        Select(0x12);
        Assert.True(PlayEnabled);

        // The next seat takes the trick and leads a spade: my pair of fives, a play the rules would let out as a
        // lead of two, stays in; one five goes.
        Play(Me, S1, 0x12);
        // Server seat 1 plays a joker, which is trump and takes my spade two. The fourth play is
        // flagged as ending the trick and names seat 1 as the next leader.
        Play(S1, S2, 0x0F);
        Play(S2, S3, 0x22);
        Play(S3, S1, true, 0x23);
        Play(S1, S2, 0x17);
        Play(S2, S3, 0x16);
        Play(S3, Me, 0x14);
        Frame();
        Select(0x15, 0x15);
        Assert.False(PlayEnabled, "a find-friend follow of two cards was let out");
        Select(0x15);
        Assert.True(PlayEnabled, "a single spade follow was refused");
    }

    /// <summary>
    /// Sends points won: before the friend is known they belong to a seat, and afterwards a seat of
    /// -1 adds them to the attackers as a side. The total is sent along with the addition.
    /// </summary>
    private void AddScore(short seat, short add, short total) =>
        Notify(N.CMD_NOTIFY_ADD_SCORE_SF, u => u.stNOTIFY_ADD_SCORE_SF = new TCMD_NOTIFY_ADD_SCORE_SF { nSeatID = seat, nAddScore = add, nTotalScore = total }, seconds: 0.1);

    /// <summary>
    /// Reveals the friend together with the attackers' total up to then. A bankLose of 1 also
    /// reports that the banker is broken.
    /// </summary>
    private void FriendAppear(short seat, short total, short bankLose = 0) =>
        Notify(N.CMD_NOTIFY_FRIEND_APPEAR_SF, u => u.stNOTIFY_FRIEND_APPEAR_SF = new TCMD_NOTIFY_FRIEND_APPEAR_SF { nFriendSeatID = seat, nNonBankerTotalScore = total, nBankLose = bankLose }, seconds: 0.1);

    /// <summary>The find-friend requests sent since the last call (the table's own reports left out).</summary>
    private List<SJReqMsgTV> Sent() =>
        [.. TakeTableRequests().Where(r => r.iType is (int)R.CMD_REQUEST_ORDER_SCORE or (int)R.CMD_REQUEST_QUIT_ORDER_SCORE or (int)R.CMD_REQUEST_ORDER_TRUMP or (int)R.CMD_REQUEST_SET_FRIEND)];

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    [Fact]
    public void The_bid_bar_shows_the_list_from_its_end_and_each_button_sends_the_value_it_shows()
    {
        Deal();
        StartBidding(Me, [65, 70, 80, 100, 120]);
        Assert.True(_view.Bidding.BidBarShown);
        // The list is shown in reverse, so button 0 has the highest value. 120 and 100 equal the
        // quad and double thresholds and read as words instead of plain numbers.
        string[] texts = [.. Enumerable.Range(0, 5).Select(j => _view.Bidding.BidButton(j).Text)];
        Assert.Equal(["100钩", "100爆", "80", "70", "65"], texts);
        Assert.All(Enumerable.Range(0, 5), j => Assert.True(_view.Bidding.BidButton(j).Shown));
        Assert.False(_view.Bidding.BidButton(5).Shown);

        // The button showing the list's first value bids it too.
        short[] sent = new short[5];
        for (int j = 0; j < 5; j++)
        {
            // The click takes a number from 1 while BidButton counts from 0, so button j is
            // clicked as j + 1. Sent also empties the list, so each round checks that exactly one
            // request went out.
            _view.Bidding.ScoreBtnClick(j + 1);
            sent[j] = Assert.Single(Sent()).stValue.stREQUEST_ORDER_SCORE!.nScore;
            // Puts the turn back to me after each request, since bids out of turn are not sent and
            // the remaining buttons could not be tried.
            Data.Bidding.m_nNextSeatID = Me;
        }

        Assert.Equal([120, 100, 80, 70, 65], sent);
    }

    [Fact]
    public void Bids_at_or_below_the_highest_hide_their_buttons_and_more_than_seven_values_keep_the_last_seven()
    {
        Deal();
        // Of the ten values the last seven, 30 to 90, fit on the bar and are shown from 90 down.
        // After the bid of 70 just the first two, 90 and 80, can still be bid.
        StartBidding(S3, [5, 10, 20, 30, 40, 50, 60, 70, 80, 90]);
        Assert.False(_view.Bidding.BidBarShown);
        Bid(S3, Me, 70);
        Assert.True(_view.Bidding.BidBarShown);
        Assert.Equal(["90", "80", "70", "60", "50", "40", "30"], Enumerable.Range(0, 7).Select(j => _view.Bidding.BidButton(j).Text));
        Assert.Equal([true, true, false, false, false, false, false], Enumerable.Range(0, 7).Select(j => _view.Bidding.BidButton(j).Shown));

        // A hidden button sends nothing, and nothing is sent out of turn.
        _view.Bidding.ScoreBtnClick(3);
        Assert.Empty(Sent());
        _view.Bidding.ScoreBtnClick(2);
        Assert.Equal(80, Assert.Single(Sent()).stValue.stREQUEST_ORDER_SCORE!.nScore);
        // My bid passes the turn to server seat 1, so the bar goes and even the button for 90
        // sends nothing.
        Bid(Me, S1, 80);
        Assert.False(_view.Bidding.BidBarShown);
        _view.Bidding.ScoreBtnClick(1);
        Assert.Empty(Sent());
    }

    [Fact]
    public void Bubbles_show_each_bid_with_its_voice_and_a_pass_with_the_pass_voice()
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        // Bubbles are indexed by local seat: server seat 3 is local 0, seat 2 is local 3 and seat
        // 1 is local 2. Plain values play a voice by name, while a pass and the special hundred
        // use sound types.
        Bid(S3, S2, 65);
        Assert.Equal("65分", _view.Bidding.BidBubble(0));
        Assert.Contains("65fen", _named);
        Bid(S2, S1, 0);
        Assert.Equal("不叫", _view.Bidding.BidBubble(3));
        Assert.Contains(_sounds, s => s.Sound == TSoundType.kGenderSound_QuitOrder);
        Bid(S1, Me, 100);
        Assert.Equal("100爆", _view.Bidding.BidBubble(2));
        Assert.Contains(_sounds, s => s.Sound == TSoundType.kGenderSound_100bao);
        // The button for 100 keeps its text although the bid has now reached that value.
        // Visibility and text are separate.
        Assert.Equal("100爆", _view.Bidding.BidButton(1).Text);

        // My pass goes out as the pass request.
        Click("buJiaoBtn");
        Assert.Equal((int)R.CMD_REQUEST_QUIT_ORDER_SCORE, Assert.Single(Sent()).iType);
        // My bubble comes from the server's notify, not from the click that asked for the pass.
        Bid(Me, S3, 0);
        Assert.Equal("不叫", _view.Bidding.BidBubble(1));

        // The next bidder's old bubble goes when the turn comes round again.
        Bid(S3, S1, 120);
        Assert.Equal("", _view.Bidding.BidBubble(2));
        Assert.Equal("100钩", _view.Bidding.BidBubble(0));
    }

    private static void Click(string name)
    {
        // Finds the control by name and fails with that name if it is missing. The handlers run
        // whether or not the button is enabled, and from a copy, so one that changes the list does
        // not upset the loop.
        UIButton button = (SceneObject.Find(name) ?? throw new InvalidOperationException(name)).GetComponent<UIButton>()!;
        foreach (Action a in button.ClickDelegates.ToArray())
        {
            a();
        }
    }

    [Theory]
    [InlineData(DataLayerMessage.UserExit, false)]
    [InlineData(DataLayerMessage.UserExit, true)]
    [InlineData(DataLayerMessage.FriendNoExitStartTimeOut, false)]
    [InlineData(DataLayerMessage.FriendNoExitStartTimeOut, true)]
    public void A_seat_leaving_takes_the_banker_mark_off_unless_a_result_is_up(DataLayerMessage leaving, bool resultUp)
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Bid(S3, Me, 70);
        Bid(Me, -1, 80, banker: Me);
        Assert.True(_view.FriendCard.BankerMarkerShown(1));
        // The flag is set by hand to stand for a result on show, without playing the hand to its
        // settlement. The mark must survive in that case and go in the other, so the expected
        // value is the flag itself.
        _view.displayingBalance = resultUp;

        _view.OnDataLayerMessage(leaving);

        Assert.Equal(resultUp, _view.FriendCard.BankerMarkerShown(1));
    }

    [Fact]
    public void Bidding_ends_with_the_banker_marked_with_the_bid_and_the_trump_bar_for_me()
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        // The first bid leaves the bidding open, so no seat is marked even though there is a
        // highest bidder. The mark comes with the bid whose next seat is -1.
        Bid(S3, Me, 70);
        Assert.False(_view.FriendCard.BankerMarkerShown(1));
        Bid(Me, -1, 80, banker: Me);
        Assert.True(_view.FriendCard.BankerMarkerShown(1));
        Assert.Equal("80分", _view.FriendCard.BankerBidText(1));
        Assert.All(new[] { 0, 2, 3 }, s => Assert.False(_view.FriendCard.BankerMarkerShown(s)));
        Assert.Equal(FriendCardPresenter.sfBankerIconPos[1], _view.FriendCard.BankerMarkerAt(1));

        TrumpStart(Me);
        Assert.False(_view.Bidding.BidBarShown);
        Assert.Equal("", _view.Bidding.BidBubble(1));
        Assert.True(_view.Bidding.TrumpBarShown);
        // Non-level cards of each suit in my hand (the level is 10).
        Assert.Equal(["6", "3", "6", "5"], _view.Bidding.TrumpCounts);
        // The prompt stands once: on the bar, not again in the line below it.
        Assert.Single(_view.Transform.Root.Owner.GetComponentsInChildren<UILabel>(), l => l.Owner.ActiveInHierarchy && l.Text.Contains("请选择主牌花色", StringComparison.Ordinal));
        Assert.DoesNotContain("请选择主牌花色", _view.Bidding.StatusText);

        // Suit button 2 names the level card of suit 3.
        Click("btn2");
        TCMD_REQUEST_ORDER_TRUMP trump = Assert.Single(Sent()).stValue.stREQUEST_ORDER_TRUMP!;
        Assert.Equal(58, trump.nTrumpCard);
        // The bar closes and the trump card appears on the server's answer. The glow is temporary
        // and must be gone after 3.5 seconds while the card stays known.
        Notify(N.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 58 });
        Assert.False(_view.Bidding.TrumpBarShown);
        Assert.True(_view.FriendCard.TrumpCardShown);
        Assert.Equal(58, _view.FriendCard.TrumpCardCode);
        Assert.True(_view.FriendCard.TrumpCardGlowing);
        Seconds(3.5);
        Assert.False(_view.FriendCard.TrumpCardGlowing);
    }

    /// <summary>
    /// Repeats the start notify in the middle of the bidding. Unlike StartBidding it names a next
    /// seat that can differ from the starting seat, and its start score is the highest bid so far.
    /// </summary>
    private void OfferAgain(short next, short highest, short[] open) =>
        Notify(N.CMD_NOTIFY_ORDER_SCORE_START, u =>
        {
            var r = new TCMD_NOTIFY_ORDER_SCORE_START { nStartSeatID = S3, nStartScore = highest, nNextSeatID = next, nOrderScoreTotalSecond = 15, nOrderScoreDouble = 100, nOrderScoreQuad = 120, nOrderScoreLen = (short)open.Length };
            open.CopyTo(r.OrderScoreList, 0);
            u.stNOTIFY_ORDER_SCORE_START = r;
        });

    [Fact]
    public void The_bids_offered_again_mid_bidding_fill_the_bar_and_keep_the_bubbles()
    {
        Deal();
        StartBidding(S3, [80, 85, 90, 95, 100, 105, 110], startScore: 75);
        Bid(S3, S2, 80);
        // Each new offer begins above the last bid and again has seven values. The bubbles of the
        // seats that have bid must outlive it, because the same notify also opens a fresh round.
        OfferAgain(S2, 80, [85, 90, 95, 100, 105, 110, 115]);
        Bid(S2, Me, 85);
        OfferAgain(Me, 85, [90, 95, 100, 105, 110, 115, 120]);

        Assert.Equal("80分", _view.Bidding.BidBubble(0));
        Assert.Equal("85分", _view.Bidding.BidBubble(3));
        Assert.True(_view.Bidding.BidBarShown);
        Assert.Equal(["100钩", "115", "110", "105", "100爆", "95", "90"], Enumerable.Range(0, 7).Select(j => _view.Bidding.BidButton(j)).Where(b => b.Shown).Select(b => b.Text));
        // Button 6 is the last of seven and shows the lowest value still open, 90. The request
        // must carry the value from the new list and not from either earlier one.
        Click("jiaofenBtn6");
        TCMD_REQUEST_ORDER_SCORE sent = Assert.Single(Sent()).stValue.stREQUEST_ORDER_SCORE!;
        Assert.Equal(90, sent.nScore);
    }

    /// <summary>
    /// Produces 13 numbers in each of 4 suits, 52 cases in all, with 14 as the ace.
    /// </summary>
    public static TheoryData<int, int> TrumpNumbers()
    {
        var rows = new TheoryData<int, int>();
        for (int number = 2; number <= 14; number++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                rows.Add(suit, number);
            }
        }

        return rows;
    }

    // The hall codes the ace level as 14; the hand codes the ace as 1.
    [Theory]
    [MemberData(nameof(TrumpNumbers))]
    public void A_robot_naming_any_trump_number_redraws_the_top_bar_and_sorts_the_trump_together(int suit, int number)
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Bid(S3, -1, 80, banker: S3);
        TrumpStart(S3);
        // The code is built like any card's, so an ace level in spades is sent as 0x1E, a number
        // that no card in the hand uses.
        Notify(N.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = (short)((suit << 4) | number) });

        string info = SceneObject.Find("Label(info)")!.GetComponent<UILabel>()!.Text;
        Assert.StartsWith("级牌 " + FollowTips.RankText(number) + "   主 ", info);
        Assert.DoesNotContain("未亮主", info);

        UpCard[] hand = _view.MyCards;
        // Sorting may reorder the hand but must neither lose nor repeat a card, so both sides are
        // compared in order of code.
        Assert.Equal(Hand.Order(), hand.Select(UpCardTools.CardToByte).Order());
        // The hand's aces have the number 1, so level 14 is translated before looking for level
        // cards. Without this the aces would not be counted as trumps.
        int level = number == 14 ? 1 : number;
        // Trumps are the jokers, the named suit and the level number in all suits. For clubs at 10
        // that is 2 jokers, 6 clubs and 3 tens, or 11 cards.
        bool[] trump = [.. hand.Select(c => c.m_Shape == 0 || c.m_Shape == suit || c.m_Number == level)];
        int first = Array.IndexOf(trump, true), last = Array.LastIndexOf(trump, true);
        Assert.True(first >= 0);
        // No plain card may stand between the first and the last trump, and the next check
        // requires the block to touch one end of the hand.
        Assert.All(trump[first..(last + 1)], Assert.True);
        Assert.True(first == 0 || last == hand.Length - 1);
        // Laid out anew: left to right in hand order.
        Assert.All(Enumerable.Range(1, hand.Length - 1), i => Assert.True(hand[i].changeX > hand[i - 1].changeX));
    }

    [Fact]
    public void Another_banker_gets_no_trump_bar_and_a_pass_by_all_is_marked_on_the_banker()
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Bid(S3, -1, 100, banker: S3);
        Assert.True(_view.FriendCard.BankerMarkerShown(0));
        Assert.Equal("100爆", _view.FriendCard.BankerBidText(0));
        TrumpStart(S3);
        Assert.False(_view.Bidding.TrumpBarShown);
        // Clicking a trump button through code must send nothing while someone else is banker, so
        // the refusal does not rest on the bar being hidden.
        _view.Bidding.OrderTrumpClick(0);
        Assert.Empty(Sent());
    }

    [Fact]
    public void The_friend_chooser_sends_the_chosen_card_once_and_nothing_without_a_choice()
    {
        Deal();
        StartBidding(S3, [65, 70]);
        Bid(S3, -1, 70, banker: Me);
        TrumpStart(Me);
        short[] cards = [0x11, 0x21, 0x31, 0x0F];
        // The joker is put last so that choosing it shows the selection being used, and not a
        // default of the first card.
        FriendStart(Me, cards);
        SetFriendPanel chooser = _view.Bidding.FriendChooser ?? throw new InvalidOperationException("no chooser");
        Assert.Equal(4, chooser.cardOjbList.Count);
        // The chooser counts its own seconds: no table clock beside it.
        Frame();
        Assert.False(Shown("Clock"));
        Assert.False(chooser.SureEnabled);
        // Confirming with nothing chosen must not send a request.
        chooser.SureBtnClick();
        Assert.Empty(Sent());

        chooser.ItemClick(chooser.cardOjbList[3], 3);
        Assert.True(chooser.SureEnabled);
        // Four seconds pass the limit of three, so the choice is sent without a click on the
        // confirm button. The later two seconds check that the expired countdown does not send it
        // again.
        Seconds(4);
        // Time ran out with the joker chosen: sent once, and the count stays at 0.
        TCMD_REQUEST_SET_FRIEND sent = Assert.Single(Sent()).stValue.stREQUEST_SET_FRIEND!;
        Assert.Equal(0x0F, sent.nSetFriendCard);
        Assert.Equal("0", chooser.TimeText);
        Seconds(2);
        Assert.Empty(Sent());

        // The chooser closes on the server's answer and not on sending, and the named card is then
        // shown at the table.
        Notify(N.CMD_NOTIFY_SET_FRIEND, u => u.stNOTIFY_SET_FRIEND = new TCMD_NOTIFY_SET_FRIEND { nBanker = Me, nSetFriendCard = 0x0F });
        Assert.Null(_view.Bidding.FriendChooser);
        Assert.True(_view.FriendCard.FriendCardShown);
        Assert.Equal(0x0F, _view.FriendCard.FriendCardCode);
    }

    [Fact]
    public void The_chooser_without_a_choice_sends_nothing_when_time_runs_out_and_others_never_see_it()
    {
        Deal();
        StartBidding(S3, [65, 70]);
        Bid(S3, -1, 70, banker: Me);
        FriendStart(Me, [0x11, 0x21]);
        Assert.NotNull(_view.Bidding.FriendChooser);
        // With no card chosen the countdown stops at 0 and the chooser stays open, as there is
        // nothing to send and no answer has come.
        Seconds(5);
        Assert.Empty(Sent());
        Assert.Equal("0", _view.Bidding.FriendChooser!.TimeText);

        // A banker elsewhere: no chooser for me.
        Notify(N.CMD_NOTIFY_SET_FRIEND, u => u.stNOTIFY_SET_FRIEND = new TCMD_NOTIFY_SET_FRIEND { nBanker = Me, nSetFriendCard = 0x11 });
        // The first chooser has been closed by the notify above, so a null here shows that server
        // seat 2's turn opened none for me.
        FriendStart(S2, [0x11]);
        Assert.Null(_view.Bidding.FriendChooser);
    }

    // Each bidder's bubble stays up through the round: the clock still goes to the seat whose bid it is.
    [Fact]
    public void The_bid_clock_follows_the_bidder_past_the_others_bubbles()
    {
        Deal();
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Frame();
        // The numbers checked are local seats: server seat 3 sits at 0, seat 2 at 3 and seat 1 at
        // 2. My own turn is stepped through without a check here.
        AssertClockBy(0);
        Bid(S3, S2, 65);
        Frame();
        AssertClockBy(3);
        Bid(S2, S1, 0);
        Frame();
        AssertClockBy(2);
        Bid(S1, Me, 70);
        Frame();
        Bid(Me, S3, 80);
        Frame();
        AssertClockBy(0);
        // The left and right seats' bubbles both up, the top seat's turn lies between them.
        Bid(S3, S2, 100);
        Frame();
        AssertClockBy(3);
    }

    private void AssertClockBy(int seat)
    {
        // Checks the active seat first, then the position worked out from that seat's centre and
        // its offset, and last that the clock is really visible. A hidden clock could still have
        // the right place.
        Assert.Equal(seat, _view.ActiveLocalSeatId);
        Vector3 centre = _view.GetPlayerElementCenter(seat);
        Assert.Equal(centre + TableClock.clockOnDeskOffset[seat], _view.Clock.ClockPlace(false));
        Assert.True(_view.Transform.Find("Table/Clock")!.Owner.ActiveInHierarchy, "no clock for seat " + seat);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void My_clock_stands_clear_of_the_bar_I_bid_or_choose_the_trump_with(bool trump)
    {
        Deal();
        // A full bar of seven bids is the widest.
        StartBidding(trump ? S3 : Me, [65, 70, 80, 90, 100, 110, 120]);
        if (trump)
        {
            // The bid is made by server seat 3 but names me as banker, which gives me the trump
            // bar without my having to bid.
            Bid(S3, -1, 80, banker: Me);
            TrumpStart(Me);
        }

        Frame();
        // Makes sure the trump case is measured against a bar that is up, as a hidden one would
        // prove nothing.
        Assert.True(!trump || _view.Bidding.TrumpBarShown);
        SceneObject clock = _view.Transform.Find("Table/Clock")!.Owner;
        Assert.True(clock.ActiveInHierarchy);
        // Bounds are left, bottom, right and top in X, Y, Z and W. Two boxes overlap when each
        // begins before the other ends on both axes, and boxes that just touch do not count.
        System.Numerics.Vector4 c = clock.GetComponent<UISprite>()!.WorldBounds;
        foreach (UIWidget part in _view.Transform.Find(trump ? "FindFriendDingZhuGroup" : "FindFriendJiaoFen")!.Owner.GetComponentsInChildren<UIWidget>())
        {
            System.Numerics.Vector4 b = part.WorldBounds;
            Assert.False(c.X < b.Z && b.X < c.Z && c.Y < b.W && b.Y < c.W, $"the clock {c} is covered by the bar's {part.Owner.Name} {b}");
        }

        // Moving the clock off the bar must not put it on a player's plate, so all four are
        // checked, and the side buttons after them.
        foreach (int seat in new[] { 0, 1, 2, 3 })
        {
            System.Numerics.Vector4 p = _view.personalInfoRoots[seat]!.Owner.GetComponent<UIWidget>()!.WorldBounds;
            Assert.False(c.X < p.Z && p.X < c.Z && c.Y < p.W && p.Y < c.W, $"the clock {c} covers seat {seat}'s plate {p}");
        }

        foreach (string side in new[] { "KanDiPaiButton", "ShangLunButton" })
        {
            foreach (UIWidget part in _view.Transform.Find(TableButtonsLayer.Name + "/ButtonLayer/" + side)!.Owner.GetComponentsInChildren<UIWidget>())
            {
                System.Numerics.Vector4 b = part.WorldBounds;
                Assert.False(c.X < b.Z && b.X < c.Z && c.Y < b.W && b.Y < c.W, $"the clock {c} covers the side button {side} {b}");
            }
        }
    }

    [Fact]
    public void The_right_hand_seat_s_points_stand_clear_of_the_chat_button()
    {
        ToPlay(banker: S3, bid: 80);
        var label = _view.personalInfoRoots[0]!.Find("SfScore")!.Owner.GetComponent<UILabel>()!;
        Assert.True(label.Owner.ActiveInHierarchy);
        // The chat button's picture may be on the object itself or on a child, so both are tried.
        var chat = _view.Transform.Find("bottomRight/Chat Button")!.Owner.GetComponent<UISprite>()
            ?? _view.Transform.Find("bottomRight/Chat Button")!.Owner.GetComponentInChildren<UISprite>()!;

        System.Numerics.Vector4 b = label.WorldBounds, c = chat.WorldBounds;
        // The width comes from the printed text and not from the label's box, which can be wider
        // than its letters. It is laid out evenly around the box's centre, while the height still
        // uses the box.
        float centre = (b.X + b.Z) / 2, half = label.PrintedSize.X / 2;
        bool overlaps = centre - half < c.Z && c.X < centre + half && b.Y < c.W && c.Y < b.W;
        Assert.False(overlaps, $"the points {centre - half:F0}..{centre + half:F0} reach the chat button {c.X:F0}..{c.Z:F0}");
    }

    [Fact]
    public void Points_fly_to_the_seat_then_to_the_attackers_once_the_friend_shows_with_its_marker()
    {
        ToPlay(banker: S3, bid: 80);
        Assert.True(_view.FriendCard.BankerMarkerShown(0));
        Assert.Equal("得分:0", _view.FriendCard.SeatScoreText(2));
        Play(S3, S2, 0x3D);
        // Server seat 2 plays the heart ace, the friend card that ToPlay named. The points that
        // follow still go to seat 1 alone, because the friend's appearance has not been announced
        // yet.
        Play(S2, S1, 0x21);
        AddScore(S1, 15, 15);
        // Points fly to their place before the text changes, so the clock is advanced before it is
        // read.
        Seconds(1.5);
        Assert.Equal("得分:15", _view.FriendCard.SeatScoreText(2));
        Assert.Contains(_sounds, s => s.Sound == TSoundType.kGameSound_Score);

        // Once the friend is known, the points of single seats lose their meaning and their text
        // is cleared. The attackers' sum takes over with the total in the notify, 25.
        FriendAppear(S2, 25);
        Assert.True(_view.FriendCard.FriendMarkerShown(3));
        Assert.All(new[] { 0, 1, 2 }, s => Assert.False(_view.FriendCard.FriendMarkerShown(s)));
        Assert.Equal(FriendCardPresenter.sfBankerIconPos[3], _view.FriendCard.FriendMarkerAt(3));
        Assert.Equal("", _view.FriendCard.SeatScoreText(2));
        Assert.NotNull(_view.FriendCard.FriendCardEffect);
        // The effect stands under the top seat's play that showed the friend card, and goes with the trick.
        Vector3 at = _view.FriendCard.FriendCardEffect!.Transform.LocalPosition;
        Assert.Equal(_view.GetPlayerElementCenter(3).X, at.X);
        Assert.True(at.Y > 0);
        // The effect belongs to the trick in which the friend card was played, so a new round must
        // remove it at once.
        _view.OnDataLayerMessage(DataLayerMessage.NewGiveRound);
        Assert.Null(_view.FriendCard.FriendCardEffect);
        Seconds(1.5);
        Assert.Equal("25", _view.FriendCard.NonBankerScoreText);

        AddScore(-1, 10, 35);
        Seconds(1.5);
        Assert.Equal("35", _view.FriendCard.NonBankerScoreText);
    }

    [Fact]
    public void The_attackers_points_stand_on_the_find_friend_board_alone()
    {
        // Checked before any points and again after two changes of the total, since an update of
        // the score could switch the board on.
        ToPlay(banker: S3, bid: 80);
        // The classic board of sides and levels has no place at a find-friend table.
        Assert.False(_view.Transform.Find("Table/ScoreBoard")!.Owner.ActiveSelf);
        FriendAppear(S2, 25);
        Seconds(1.5);
        Assert.Equal("25", _view.FriendCard.NonBankerScoreText);
        AddScore(-1, 10, 35);
        Seconds(1.5);
        Assert.Equal("35", _view.FriendCard.NonBankerScoreText);
        Assert.False(_view.Transform.Find("Table/ScoreBoard")!.Owner.ActiveSelf);
    }

    // A single heart led to the player greys, one card a code, exactly the cards the data layer refuses; they stand
    // lowered and a press on one raises nothing. His own play frees the hand again.
    [Fact]
    public void A_single_suit_lead_greys_the_hand_s_refused_cards_and_the_player_s_play_frees_them()
    {
        ToPlay(banker: S1, bid: 70, hand: PairHand);
        // A spade is raised before the lead arrives, so the test shows that a card already
        // selected is lowered when it becomes refused.
        _view.MyCards.First(c => c.m_Shape == 1).bSelect = true;
        Play(S1, Me, 0x21);
        Frame();
        // The data layer's refusals are taken as the truth and the greyed cards are compared with
        // them by sorted code. At least one must be refused and at least one free, or the
        // comparison would say little.
        int[] refused = [.. Data.UnableToChoose!.Order()];
        Assert.NotEmpty(refused);
        Assert.Equal(refused, _view.MyCards.Where(c => c.Disabled).Select(UpCardTools.CardToByte).Order());
        Assert.All(_view.MyCards.Where(c => c.Disabled), c => Assert.False(c.bSelect));
        Assert.Contains(_view.MyCards, c => !c.Disabled);

        UpCard spade = _view.MyCards.First(c => c.Disabled);
        Select();
        // A swipe that starts and ends on the same card is a press on it. Select without codes has
        // just lowered all the cards, so a raised card could come from nothing else.
        _view.Swipe(Array.IndexOf(_view.MyCards, spade), Array.IndexOf(_view.MyCards, spade));
        Assert.False(spade.bSelect);

        // Plays the first card that is still allowed, with its code rebuilt as the suit times 16
        // plus the number.
        Play(Me, S2, _view.MyCards.First(c => !c.Disabled).m_Shape * 16 + _view.MyCards.First(c => !c.Disabled).m_Number);
        Frame();
        Assert.All(_view.MyCards, c => Assert.False(c.Disabled));
    }

    [Fact]
    public void A_banker_who_is_his_own_friend_shows_both_markers_forty_apart()
    {
        ToPlay(banker: S1, bid: 70);
        Play(S1, Me, 0x21);
        FriendAppear(S1, 0);
        Vector3 at = FriendCardPresenter.sfBankerIconPos[2];
        // One seat has both markers, so each is moved 20 from the usual place, the friend's to the
        // left and the banker's to the right. With a single marker the usual place is used
        // unchanged.
        Assert.True(_view.FriendCard.FriendMarkerShown(2) && _view.FriendCard.BankerMarkerShown(2));
        Assert.Equal(at - new Vector3(20, 0, 0), _view.FriendCard.FriendMarkerAt(2));
        Assert.Equal(at + new Vector3(20, 0, 0), _view.FriendCard.BankerMarkerAt(2));
    }

    // server seat of the banker, whether he is his own friend -> his markers and his bid tag stand by his plate, off
    // the side buttons and their words and off the plate's name
    [Theory]
    [InlineData(S1, false)]
    [InlineData(S1, true)]
    [InlineData(S2, false)]
    [InlineData(S3, false)]
    [InlineData(S3, true)]
    [InlineData(Me, false)]
    public void The_find_friend_markers_keep_off_the_side_buttons_words_and_the_plates_name(short banker, bool ownFriend)
    {
        ToPlay(banker: banker, bid: 80);
        if (ownFriend)
        {
            // The banker plays the heart ace himself, which makes him his own friend. The next
            // seat wraps round, so after server seat 3 comes 0.
            Play(banker, (short)((banker + 1) % 4), 0x21);
            FriendAppear(banker, 0);
        }

        Frame();
        int seat = Data.GetLocalSeatFrom(banker);
        Transform plate = _view.Transform.Find("Table/personalInfo" + seat)!;
        UILabel name = plate.Find("Label(name)")!.Owner.GetComponent<UILabel>()!;
        // Five full-width characters make a long name, so the markers are tested against a wide
        // text and not a short seat name.
        name.Text = "一二三四五";
        Frame();
        Vector4 n = name.WorldBounds;
        // Left-aligned text begins at the box's edge, and otherwise it is taken as centred: in a
        // box from 0 to 100 a text 60 wide begins at (0 + 100 - 60) / 2 = 20.
        float left = name.Alignment == UILabel.TextAlignment.Left ? n.X : (n.X + n.Z - name.PrintedSize.X) / 2;
        // The name's letters, its font size high: its line's spacing above them is no part of them.
        var printed = new Vector4(left, (n.Y + n.W - name.FontSize) / 2, left + name.PrintedSize.X, (n.Y + n.W + name.FontSize) / 2);
        var kept = new List<(string What, Vector4 Box)> { ("the name", printed) };
        foreach (string button in new[] { "Record Button", "XiaLaButton", "KanDiPaiButton", "ShangLunButton" })
        {
            // Buttons not on show are left out, as they cannot be covered. A caption is added as a
            // box of its own because its words can reach beyond the button.
            if (SceneObject.Find(button) is { ActiveInHierarchy: true } b)
            {
                kept.Add((button, b.GetComponent<UIWidget>()!.WorldBounds));
                if (b.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { Owner.ActiveInHierarchy: true } caption)
                {
                    Vector4 c = caption.WorldBounds;
                    float cx = (c.X + c.Z) / 2, cy = (c.Y + c.W) / 2;
                    kept.Add((button + "'s words", new Vector4(cx - caption.PrintedSize.X / 2, cy - caption.PrintedSize.Y / 2, cx + caption.PrintedSize.X / 2, cy + caption.PrintedSize.Y / 2)));
                }
            }
        }

        // Makes sure that at least one button was found and compared, otherwise the loop below
        // would have just the name to check.
        Assert.Contains(kept, k => k.What == "Record Button");
        Transform marks = plate.Find("SfIcons")!;
        var shown = marks.Owner.GetComponentsInChildren<UISprite>().Where(w => w.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        foreach (UISprite mark in shown)
        {
            Vector4 m = mark.WorldBounds;
            foreach (var (what, box) in kept)
            {
                Assert.True(Apart(m, box), $"seat {seat}'s {mark.Owner.Name} {m} meets {what} {box}");
            }
        }
    }

    /// <summary>
    /// Boxes count as apart when they are separated on either axis, with half a unit allowed for
    /// rounding: a right edge at 100.4 clears a left edge at 100, and one at 100.6 does not.
    /// </summary>
    private static bool Apart(Vector4 a, Vector4 b) => a.Z <= b.X + 0.5f || b.Z <= a.X + 0.5f || a.W <= b.Y + 0.5f || b.W <= a.Y + 0.5f;

    [Theory]
    [InlineData(3, "po_win")]
    [InlineData(0, "po_lose")]
    [InlineData(2, "po_win")]
    public void The_broken_banker_effect_shows_once_a_hand_on_my_side_of_it(short friendServer, string effect)
    {
        // The banker sits at server seat 2 (my partner's chair); the banker's side loses, the others win.
        ToPlay(banker: S2, bid: 80);
        FriendAppear(friendServer, 80, bankLose: 1);
        Assert.Equal(effect, Assert.Single(_view.FriendCard.Effects, e => e.Name is "po_win" or "po_lose").Name);
        Assert.Contains(_sounds, s => s.Sound == (effect == "po_lose" ? TSoundType.kGameSound_PoFail : TSoundType.kGameSound_PoSuccess));
        // Asking for the effect again in the same hand must not add a second one.
        _view.FriendCard.DrawPoAnimationSf();
        Assert.Single(_view.FriendCard.Effects, e => e.Name is "po_win" or "po_lose");
    }

    [Fact]
    public void A_new_hand_clears_the_box_the_markers_and_the_attackers_total()
    {
        ToPlay(banker: S3, bid: 80);
        FriendAppear(S2, 25);
        Seconds(1.5);
        Assert.Equal("25", _view.FriendCard.NonBankerScoreText);
        // Dealing alone has to clear the last hand, in the data as well as on the screen. A friend
        // seat of -1 means not known, since 0 is a real seat.
        Deal();
        Assert.False(_view.FriendCard.TrumpCardShown || _view.FriendCard.FriendCardShown);
        Assert.All(Enumerable.Range(0, 4), s => Assert.False(_view.FriendCard.BankerMarkerShown(s) || _view.FriendCard.FriendMarkerShown(s)));
        Assert.Equal("", _view.FriendCard.NonBankerScoreText);
        Assert.Equal(0, Data.m_nNonBankerTotalScore);
        Assert.Equal(-1, Data.m_nFriendSeatID);

        // The points of this hand start from nothing, not from the last hand's total.
        StartBidding(S3, [65, 70]);
        Bid(S3, -1, 70, banker: S3);
        // The total sent is 10. A data layer still holding the last hand's 25 and adding to it
        // would give 35.
        AddScore(-1, 10, 10);
        Assert.Equal(10, Data.m_nNonBankerTotalScore);
    }

    [Fact]
    public void The_top_line_names_no_sides_and_a_new_hand_drops_the_last_trump_until_its_banker_names_one()
    {
        // Reads the line afresh at each call, so one test can follow it from hand to hand.
        static string Info() => SceneObject.Find("Label(info)")!.GetComponent<UILabel>()!.Text;

        ToPlay(banker: S3, bid: 80);
        Assert.Equal("级牌 10   主 ♣", Info());

        // The next hand is dealt at 2: its level is the deal's from the first card, the last hand's 10 is gone.
        Deal(level: 2);
        Assert.Equal("级牌 2   未定主", Info());
        StartBidding(S3, [65, 70]);
        Assert.Equal("级牌 2   未定主", Info());
        Bid(S3, -1, 70, banker: S3);
        TrumpStart(S3);
        Assert.Equal("级牌 2   未定主", Info());
        Notify(N.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 0x22 });
        Assert.Equal("级牌 2   主 ♥", Info());
        Assert.DoesNotContain("我方", Info());
    }

    private void Settle(int[] change, int nonBanker = 25, short bankerLoseDouble = 0)
    {
        Notify(N.CMD_NOTIFY_SETTLE_RESULT_SF, u =>
        {
            var r = new TCMD_NOTIFY_SETTLE_RESULT_SF
            {
                nBanker = S3, nFriend = S2, nWinner = (short)SEEK_FRIEND_SETTLE_RESULT.RESULT_NONBANKER_WIN, nNonBankerScore = (short)nonBanker,
                iScoreToMoney = 50, nScoreRatio = 3, nOrderScoreRatio = 2, nScoreZeroRatio = 2, nBankerLoseDouble = bankerLoseDouble, nLoseDoubleConfigScore = 40,
            };
            Fill(r.DonerChange, change);
            short[] ratio = [1, 1, 1, 2];
            ratio.CopyTo(r.LoseDoubleRatio, 0);
            r.DonerSettleReason[1] = 3;
            u.stNOTIFY_SETTLE_RESULT_SF = r;
        });
    }

    [Fact]
    public void The_settlement_shows_the_seat_labels_after_its_pause_and_the_result_window_three_seconds_later()
    {
        ToPlay(banker: S3, bid: 80);
        FriendAppear(S2, 25);
        Settle([600, 600, -600, -1200], bankerLoseDouble: 1);
        // The flag is up as soon as the notify arrives, while the labels wait, so the table counts
        // as showing a result during the pause too.
        Assert.True(_view.displayingBalance);
        Assert.DoesNotContain(_view.FriendCard.Effects, e => e.Name is "AddMoney" or "DeleteMoney");
        // After 2.5 seconds each seat has a label: two gains and two losses from the four changes.
        // The window is still missing at this point and is expected after 3 more seconds.
        Seconds(2.5);
        SceneObject[] labels = [.. _view.FriendCard.Effects.Where(e => e.IsAlive && e.Name is "AddMoney" or "DeleteMoney")];
        Assert.Equal(4, labels.Length);
        Assert.Equal(2, labels.Count(l => l.Name == "AddMoney"));
        Assert.Contains(_view.FriendCard.Effects, e => e.Name == "baochang");
        Assert.False(_view.FriendCard.TrumpCardShown);
        Assert.Null(_view.FriendCard.FindFriendResult);
        Seconds(3);
        FindFriendResultPanel result = _view.FriendCard.FindFriendResult ?? throw new InvalidOperationException("no result window");
        Assert.Equal(WindowID.WindowID_SfGameWin, result.GetID);
        // The double loss of the banker, set by bankerLoseDouble, is carried from the effect at
        // the table into the window.
        Assert.True(result.BaoChangShown);
        Assert.Equal("+ 600", result.MoneyText);

        // Continue hides the window and ends the result.
        Click("jixuBtn");
        Assert.False(result.isShown);
        Assert.False(_view.displayingBalance);
    }

    [Fact]
    public void A_reconnect_while_naming_the_friend_reopens_the_chooser_and_drops_pending_tips_at_once()
    {
        Deal();
        StartBidding(S3, [65, 70]);
        Bid(S3, -1, 70, banker: Me);
        TrumpStart(Me);
        Notify(N.CMD_NOTIFY_ORDER_TRUMP, u => u.stNOTIFY_ORDER_TRUMP = new TCMD_NOTIFY_ORDER_TRUMP { nTrumpCard = 0x3A });
        FriendStart(Me, [0x11, 0x21]);
        // The old chooser is kept so that its removal can be checked. A reconnect that opened a
        // second one and left the first would otherwise go unnoticed.
        SetFriendPanel old = _view.Bidding.FriendChooser!;
        _view.Bidding.ShowScreenTipSf("提示");
        Assert.True(_view.FriendCard.TrumpCardGlowing);

        _view.OnDataLayerMessage(DataLayerMessage.ReconnectSF);
        Frame();
        Assert.False(old.IsAlive);
        Assert.NotNull(_view.Bidding.FriendChooser);
        Assert.Equal(2, _view.Bidding.FriendChooser!.cardOjbList.Count);
        // The tip and the glow normally end by their own timers. Here they must be gone after a
        // single frame, while the trump card, the banker's mark and his bid are restored from the
        // data.
        Assert.Equal("", _view.Bidding.ScreenTipText);
        Assert.False(_view.FriendCard.TrumpCardGlowing);
        Assert.True(_view.FriendCard.TrumpCardShown);
        Assert.True(_view.FriendCard.BankerMarkerShown(1));
        Assert.Equal("70分", _view.FriendCard.BankerBidText(1));
    }

    [Fact]
    public void A_reconnect_during_bidding_rebuilds_the_bar_and_the_seats_points_before_the_friend_shows()
    {
        ToPlay(banker: S3, bid: 80);
        AddScore(S1, 15, 15);
        Data.Status.Set(GAME_STATUS.GS_GIVE_CARD_SF);
        // Clears the view but not the data, so what comes back after the reconnect message must
        // have been rebuilt from the data.
        _view.FriendCard.InitGameUI();
        Assert.Equal("", _view.FriendCard.SeatScoreText(2));
        _view.OnDataLayerMessage(DataLayerMessage.ReconnectSF);
        Assert.Equal("得分:15", _view.FriendCard.SeatScoreText(2));
        Assert.True(_view.FriendCard.TrumpCardShown && _view.FriendCard.FriendCardShown);
        Assert.Equal(0x21, _view.FriendCard.FriendCardCode);

        // Bidding again after a reconnect: my bar comes back with the buttons above the highest bid.
        StartBidding(S3, [65, 70, 80, 100, 120]);
        Bid(S3, Me, 80);
        // Hides the bar as a lost screen would. The reconnect must show it again with the buttons
        // above the highest bid of 80, which are 120 and 100.
        _view.Bidding.HideScoreTips();
        _view.OnDataLayerMessage(DataLayerMessage.ReconnectSF);
        Assert.True(_view.Bidding.BidBarShown);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(j => _view.Bidding.BidButton(j).Shown));
    }

    [Fact]
    public void The_bid_reward_flies_each_seats_beans_and_tells_the_table_for_three_seconds()
    {
        Deal();
        Notify(N.CMD_NOTIFY_ORDER_SCORE_REWARD_SF, u => u.stNOTIFY_ORDER_SCORE_REWARD_SF = new TCMD_NOTIFY_ORDER_SCORE_REWARD_SF { nReceiver = S3, iEachReward = 200, iTotalReward = 600 });
        // The three other seats lose 200 each and the receiver gains 3 * 200 = 600, so three
        // labels of loss and one of gain are expected.
        Assert.Equal(3, _view.FriendCard.Effects.Count(e => e.IsAlive && e.Name == "DeleteMoney"));
        SceneObject add = Assert.Single(_view.FriendCard.Effects, e => e.IsAlive && e.Name == "AddMoney");
        Assert.Equal("+600", add.Transform.Find("AddMoney/Label")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal("勇气可嘉 \n 每人给予庄家[c][f8ea5b]200[-][/c]Folvik豆奖励", _view.Bidding.ScreenTipText);
        // After 3.5 seconds both the tip, which lasts three, and the floating labels have to be
        // gone without further messages.
        Seconds(3.5);
        Assert.Equal("", _view.Bidding.ScreenTipText);
        // The floating labels remove themselves.
        Assert.DoesNotContain(_view.FriendCard.Effects, e => e.IsAlive && e.Name is "AddMoney" or "DeleteMoney");
    }

    [Fact]
    public void The_deal_of_a_find_friend_hand_shows_no_calling_row_and_leaves_the_bidding_clock_alone()
    {
        // The notify is sent here without Deal, which would wait for the cards to finish. The
        // bidding has to start while they are still coming in.
        Notify(N.CMD_NOTIFY_SEND_CARDS_SF, u =>
        {
            var deal = new TCMD_NOTIFY_SEND_CARDS_SF { iM_cardlenth = Hand.Length, iNBankerTrumpNum = 10, iNOtherTrumpNum = 2 };
            Fill(deal.m_cards, Hand);
            u.stNOTIFY_SEND_CARDS_SF = deal;
        });
        StartBidding(S3, [65, 70]);
        Assert.True(_view.Dealing);
        FinishDeal();
        Assert.False(Shown("QiangZhuGroup"));
        // The end of the deal comes after the start of the bidding, so it must not replace the
        // bidding's timer with one of its own.
        Assert.Equal(GamingTimerType.ORDER_SCORE_TIME, Timer.TimerNumType);
        Assert.Equal(25, _view.MyCards.Length);
    }
}
