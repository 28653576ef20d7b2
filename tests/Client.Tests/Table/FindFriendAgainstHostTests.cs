using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at the local hall's find-friend table with three robots, through the hall's bytes
/// only. A stand-in for the view bids once at the lowest offer and then passes, and as banker names the
/// suit it holds most of, buries its first eight cards and names the first friend card offered; every
/// play is the client's own time-out play.
/// </summary>
public sealed class FindFriendAgainstHostTests : HostTableTestBase
{
    private const uint NoviceScene = 18243;
    private const int Base = 20;

    private bool _bid;

    // At each turn of the player: the highest bid so far and the bids the bar offered.
    private readonly List<(int Bid, short[] Offered)> _offers = new();

    public FindFriendAgainstHostTests()
        : base(ROOM_TYPE.FINE_FRIEND)
    {
        Hall.TableHost = new LocalTableHost(seed: 5);
        Data.OnDataLayerMessage += ActLikeTheView;
    }

    private void ActLikeTheView(D message)
    {
        switch (message)
        {
            case D.GameStart:
                _bid = false;
                break;
            // The hall offers the open bids anew at each turn; the stand-in answers those.
            case D.OrderScoreStart when Data.m_nNextSeatID >= 0 && Data.IsMine(Data.m_nNextSeatID):
                int[] offered = Enumerable.Range(0, PlaySceneData.ScoreMaxLength).Where(Data.OrderScoreButtonOffered).ToArray();
                _offers.Add((Data.m_nScore, [.. offered.Select(b => Data.OrderScoreButtonValue(b)).Order()]));
                if (!_bid && offered.Length > 0)
                {
                    // The lowest bid on offer.
                    _bid = true;
                    Assert.True(Data.GameExecuteOrderScore(offered.MinBy(b => Data.OrderScoreButtonValue(b))));
                }
                else
                {
                    Assert.True(GameMsgCenter.Of(Loop.Root).RequestQuitOrderScore());
                }

                break;
            case D.OrderTrumpStart when Data.IsMine(Data.whoisbanker):
                int[] hand = Data.GetMySelfCards()!;
                int suit = Enumerable.Range(1, 4).OrderByDescending(s => hand.Count(c => (c >> 4) == s)).First();
                Assert.True(GameMsgCenter.Of(Loop.Root).RequestOrderTrump((short)((suit << 4) | 2)));
                break;
            case D.SetBeneathStart or D.TimerOutAutoKouDi when Data.IsMine(Data.whoisbanker) && Data.GameStatus == GAME_STATUS.GS_SET_BENEATH:
                Data.GameExecuteSetBeneath(Data.GetMySelfCards()!.Take(FindFriendTable.BottomSize).ToArray(), Data.MyServerSeat);
                break;
            case D.SetFriendStart when Data.IsMine(Data.whoisbanker):
                Assert.True(GameMsgCenter.Of(Loop.Root).RequestSetFriend(Data.m_SetFriendCardList[0]));
                break;
        }
    }

    [Theory]
    [InlineData("guest-find-friend-bids-1")]
    [InlineData("guest-find-friend-bids-2")]
    [InlineData("guest-find-friend-bids-3")]
    public void At_each_turn_the_player_is_offered_the_next_bids_above_the_highest(string openId)
    {
        EnterAndSit(openId);
        Wrapper.GameReady();
        Until(() => Events.Contains(D.OrderTrumpStart), 200, "bidding over");
        Assert.NotEmpty(_offers);
        foreach ((int bid, short[] offered) in _offers)
        {
            Assert.Equal(OpenAbove(bid), offered);
        }
    }

    // The next bids above the highest so far, a bar of buttons of them at the most.
    private static short[] OpenAbove(int bid) =>
        [.. FindFriendTable.BidList().Where(b => b > bid).Take(PlaySceneData.ScoreMaxLength)];

    private void EnterAndSit(string openId)
    {
        LogIn(openId);
        EnterAndSit(NoviceScene, ROOM_TYPE.FINE_FRIEND);
    }

    [Fact]
    public void A_hand_runs_from_the_deal_to_settlement_with_the_multiples_of_the_bid()
    {
        EnterAndSit("guest-find-friend");
        Assert.Equal(Base, Data.m_iScoreToMoney);

        Wrapper.GameReady();
        Until(() => Events.Contains(D.GameStart), 20, "deal");
        Assert.Equal(FindFriendTable.HandSize, Data.GetMySelfCards()!.Length);
        Assert.False(Data.m_bFriendAppear);

        Until(() => Events.Contains(D.OrderScoreStart), 20, "bidding");
        Assert.Equal(OpenAbove(Data.m_nScore), Data.Bidding.m_OrderScoreList);
        Assert.Equal(FindFriendTable.DoubleBid, Data.m_nOrderScoreDouble);

        Until(() => Events.Contains(D.GiveCardStartSf), 200, "play");
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
        int bid = Data.m_nScore;
        Assert.InRange(bid, FindFriendTable.LowestBid, FindFriendTable.HighestBid);
        Assert.True(TableSeats.IsSeat(Data.whoisbanker));
        int expectedHand = FindFriendTable.HandSize;
        Assert.Equal(expectedHand, Data.GetMySelfCards()!.Length);
        Assert.NotEqual(0, Data.m_FriendOrderValue + Data.m_FriendOrderShape);

        Until(() => Events.Contains(D.SettleResuleSF), 1200, "settlement");
        Assert.Equal(GAME_STATUS.GS_SETTLE_SF, Data.GameStatus);
        Assert.Null(Data.GetMySelfCards());

        // The settlement's figures follow from the bid and the scorers' points.
        var r = Data.m_sfResultData;
        Assert.Equal(bid, r.nOrderScore);
        Assert.Equal(FindFriendTable.BidRatio(bid), r.nOrderScoreRatio);
        // The banker scores the par less the scorers' points and wins reaching his bid (capped at the par).
        bool bankerWins = FindFriendTable.ParScore - r.nNonBankerScore >= Math.Min(bid, FindFriendTable.ParScore);
        Assert.Equal(bankerWins ? (short)SEEK_FRIEND_SETTLE_RESULT.RESULT_BANKER_WIN : (short)SEEK_FRIEND_SETTLE_RESULT.RESULT_NONBANKER_WIN, r.nWinner);
        Assert.Equal(1, r.nScoreRatio);
        bool loseDouble = !bankerWins && FindFriendTable.ParScore - r.nNonBankerScore < r.nLoseDoubleConfigScore;
        Assert.Equal(loseDouble ? 1 : 0, r.nBankerLoseDouble);

        // A friend that never showed leaves the banker alone; the data layer records it as the banker.
        Assert.True(Data.m_bFriendAppear);
        bool alone = Data.m_nFriendSeatID == Data.whopreviousbanker;
        int zero = r.nNonBankerScore == 0 ? r.nScoreZeroRatio : 1;
        int unit = Base * r.nOrderScoreRatio * zero * (r.nBankerLoseDouble != 0 ? 2 : 1);
        int sum = 0;
        for (int local = 0; local < 4; local++)
        {
            int server = Data.GetServerSeatFrom(local);
            bool bankerSide = server == r.nBanker || server == r.nFriend;
            // A banker losing double pays his friend's share; the friend loses nothing.
            int units = alone && server == r.nBanker ? 3 : !alone && loseDouble && bankerSide ? (server == r.nBanker ? 2 : 0) : 1;
            int expected = (bankerSide == bankerWins ? 1 : -1) * units * unit;
            if (Data.SettleReason[local] == (int)SJ_SETTLE_REASON.SJSR_NORMAL)
            {
                Assert.Equal(expected, Data.m_DonerChange[local]);
            }

            // The result's row shows base, multiple (the bid's, the zero-points factor and the seat's own) and the
            // score base: their product is the row's beans.
            if (Data.SettleReason[local] == (int)SJ_SETTLE_REASON.SJSR_NORMAL)
            {
                Assert.Equal(Math.Abs(expected), r.iScoreToMoney * r.nOrderScoreRatio * zero * Data.m_LoseDoubleRatio[local] * r.nScoreRatio);
            }

            sum += expected;
        }

        Assert.Equal(0, sum);

        // Three plays left to run out switch trust on, through the find-friend trust request.
        Assert.Contains(D.EnterTrust, Events);
        List<int> sent = TakeTableRequestIds();
        Assert.Contains((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_SF, sent);
        Assert.Contains((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS_SF, sent);
        Assert.DoesNotContain((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_ON_GIVE_CARDS, sent);
        Assert.DoesNotContain((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, sent);

        D[] milestones = [D.SettleConfig, D.GameStart, D.OrderScoreStart, D.OrderTrumpStart, D.OrderTrump, D.SetBeneathStart, D.SetBeneath,
            D.SetFriendStart, D.SetFriend, D.GiveCardStartSf, D.GiveCardSf, D.SettleResuleSF];
        Assert.Equal(milestones, Events.Where(milestones.Contains).Distinct());
        // Every trick is four plays; robots lead pairs and runs too, so there are up to 25 tricks.
        int plays = Events.Count(e => e == D.GiveCardSf);
        Assert.Equal(0, plays % 4);
        Assert.InRange(plays / 4, 7, 25);
        Assert.Equal(1, Events.Count(e => e == D.OrderTrump));
    }

    [Fact]
    public void Coming_back_during_the_bidding_offers_the_open_bids_and_runs_the_bidding_clock()
    {
        Data.OnDataLayerMessage -= ActLikeTheView;
        EnterAndSit("guest-find-friend-back-bidding");
        Wrapper.GameReady();
        Until(() => Events.Contains(D.OrderScoreStart), 30, "bidding");

        Wrapper.LeaveRoom();
        Seconds(1);
        Events.Clear();
        // As after a restart: nothing of the bidding is known before the snapshot.
        Data.Bidding.m_nOrderScoreLen = 0;
        Data.Bidding.m_OrderScoreList = [];
        Data.Bidding.m_nNextSeatID = -1;
        QuickEnter(NoviceScene);
        Until(() => Events.Contains(D.ReconnectSF), 30, "snapshot");

        Assert.Equal(GAME_STATUS.GS_ORDER_SCORE, Data.GameStatus);
        Assert.True(Data.Bidding.m_nOrderScoreLen > 0);
        Assert.Equal(Data.Bidding.m_OrderScoreList.Take(Data.Bidding.m_nOrderScoreLen), FindFriendTable.OpenBids(Data.m_nScore).Take(Data.Bidding.m_nOrderScoreLen));
        Assert.Equal(Data.whoisonturn, Data.m_nNextSeatID);
        Assert.Equal(GamingTimerType.ORDER_SCORE_TIME, Data.TimerNumType);
        Assert.True(Data.TimerNum > 0);
    }

    [Fact]
    public void Coming_back_during_play_restores_the_hand_trick_bid_and_friend_card()
    {
        EnterAndSit("guest-find-friend-back");
        Wrapper.GameReady();
        Until(() => Events.Count(e => e == D.GiveCardSf) >= 6, 300, "play under way");
        int bid = Data.m_nScore;
        int banker = Data.whoisbanker;
        int friendCard = (Data.m_FriendOrderShape << 4) | Data.m_FriendOrderValue;

        Wrapper.LeaveRoom();
        Seconds(5);
        Events.Clear();
        QuickEnter(NoviceScene);
        Until(() => Events.Contains(D.ReconnectSF), 30, "snapshot");

        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_SF, Data.GameStatus);
        Assert.True(Data.OnTable && Data.m_IsInGameing);
        Assert.Equal(bid, Data.m_nScore);
        Assert.Equal(banker, Data.whoisbanker);
        Assert.Equal(friendCard, (Data.m_FriendOrderShape << 4) | Data.m_FriendOrderValue);
        Assert.Equal(Data.Reconnection.m_sfReplayInfo!.iPlayerCardsLen, Data.GetMySelfCards()!.Length);
        Assert.InRange(Data.GetMySelfCards()!.Length, 1, FindFriendTable.HandSize - 1);
        Assert.NotNull(Data.m_RelayInfo);

        Until(() => Events.Contains(D.SettleResuleSF), 1200, "settlement");
        Assert.Null(Data.GetMySelfCards());
    }
}
