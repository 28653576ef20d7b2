using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The GuanDan table data on notifies handed in directly: the trick's lead, the highest play and the balance time.</summary>
public sealed class GuanDanDataTests : TableTestBase
{
    private readonly List<D> _gd = new();

    public GuanDanDataTests()
        : base(mySeat: 0, room: ROOM_TYPE.GUAN_DAN)
    {
        SeatEveryone();
        GuanDanPlaySceneData.Init(Loop.Root);
        GD.OnDataLayerMessage += _gd.Add;
    }

    private static GuanDanPlaySceneData GD => GuanDanPlaySceneData.Of(ClientRoot.Current)!;

    private static TCMD_NOTIFY_GIVE_CARD_RESULT_GD Play(short seat, short next, int place, params int[] cards)
    {
        var r = new TCMD_NOTIFY_GIVE_CARD_RESULT_GD { nSeatID = seat, nNextTurnSeatID = next, iResult = place, nCardLen = (short)cards.Length, nLeftCardLen = 10, iBombRatio = 1 };
        for (int i = 0; i < cards.Length; i++)
        {
            r.CardList[i] = (short)cards[i];
        }

        return r;
    }

    [Fact]
    public void A_pass_that_hands_the_lead_over_marks_a_new_lead_taken_over_and_the_next_play_clears_it()
    {
        GD.NotifyGiveCardSfStart(new TCMD_NOTIFY_GIVE_CARD_GD { nSeatID = 0, nPlayCardTotalSecond = 15 });
        GD.NotifyGiveCards(Play(0, 3, 1, 0x13, 0x23));
        Assert.Equal(1, GD.GetCardResult(1));
        Assert.Equal(SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD, GD.GetUserPlayState(1));
        Assert.Equal(1, GD.GetMaxSeatId());

        GD.NotifyOrUp(new TCMD_NOTIFY_NO_GIVE_CARD_GD { nSeatID = 1, nNextTurnSeatID = 2, iEnd = 2 });
        Assert.True(GD.IsFirst());
        Assert.True(GD.IsAcceptTurn());
        Assert.Equal(SJ_USER_STATE_GD.SJUS_NOCARDS_GD, GD.GetUserPlayState(GD.GetLocalSeatFrom(1)));
        Assert.Equal([0x13, 0x23], GD.GetOutCards(1)!.Select(c => (int)c.ToServerCardCode()).Order());

        GD.NotifyGiveCards(Play(2, 1, 0, 0x15));
        Assert.False(GD.IsAcceptTurn());
        Assert.Equal(GD.GetLocalSeatFrom(2), GD.GetMaxSeatId());
        Assert.Null(GD.GetOutCards(4));
        Assert.Null(GD.GetOutCards(-1));
        Assert.Equal([D.StartOutCard, D.GiveCard, D.GiveCard, D.GiveCard], _gd);
    }

    [Fact]
    public void The_players_last_play_leaves_an_empty_hand_on_screen()
    {
        GD.NotifySendCards(new TCMD_NOTIFY_SEND_CARDS_GD { iCardLen = 2, Cards = [0x13, 0x23], iTrump = 2, iNWhoIsFirstOut = 0 });
        Assert.Equal(2, GD.MySelfCards!.Length);
        GD.NotifyGiveCardSfStart(new TCMD_NOTIFY_GIVE_CARD_GD { nSeatID = 0, nPlayCardTotalSecond = 15 });

        GD.NotifyGiveCards(Play(0, 1, 1, 0x13, 0x23));

        Assert.Empty(GD.MySelfCards!);
    }

    [Fact]
    public void Within_the_balance_time_a_leaving_player_clears_the_seats_but_raises_nothing()
    {
        var settle = new TCMD_NOTIFY_SETTLE_RESULT_GD { iRankRatio = 3, iBombRatio = 1 };
        settle.Rank[0] = 1;
        settle.DonerChange[0] = 120;
        GD.NotifySettleResult(settle);
        Assert.True(GD.IsBalanceTime);
        Assert.DoesNotContain(D.Balance, _gd);

        GD.NotifyUserExit(9001, 1);
        Assert.Equal(GAME_STATUS.GS_NOSTART, GD.GameStatus);
        Assert.Equal(SJ_USER_STATE_GD.SJUS_FREE_GD, GD.GetUserPlayState(1));
        Assert.DoesNotContain(D.UserExit, _gd);

        Seconds(2.5);
        Assert.Contains(D.Balance, _gd);
        Assert.False(GD.IsBalanceTime);
        Assert.True(GD.IsWinner());
    }

    [Fact]
    public void A_reconnect_status_cancels_a_pending_result()
    {
        GD.NotifySettleResult(new TCMD_NOTIFY_SETTLE_RESULT_GD());
        GD.NotifyReconnectMainsvrStatus(2);
        Seconds(3);
        Assert.DoesNotContain(D.Balance, _gd);
        Assert.Equal(ReconnectMainsvrStatus.eReconSuccess, GD.MainsvrStatus);
        Assert.Equal(D.ReconnectMainServer, _gd[^1]);
    }
}
