using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The trick on the GuanDan table as actions are reported: what stays in front of each seat.</summary>
public sealed class GuanDanTrickTests : GuanDanScreenTestBase
{
    private static UpCard[] Cards(params byte[] numbers) => [.. numbers.Select(n => new UpCard(1, n))];

    // The right-hand seat's last play lies on the table; then the player acts, and the right-hand seat is next in order.
    [Theory]
    [InlineData(SJ_USER_STATE_GD.SJUS_NOCARDS_GD, SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD, true)]
    [InlineData(SJ_USER_STATE_GD.SJUS_PLAYED_GD, SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD, true)]
    [InlineData(SJ_USER_STATE_GD.SJUS_NOCARDS_GD, SJ_USER_STATE_GD.SJUS_PLAYED_GD, false)]
    [InlineData(SJ_USER_STATE_GD.SJUS_PLAYED_GD, SJ_USER_STATE_GD.SJUS_PLAYED_GD, false)]
    public void The_last_play_of_a_seat_gone_out_leaves_once_the_seat_before_it_has_acted(SJ_USER_STATE_GD acted, SJ_USER_STATE_GD right, bool leaves)
    {
        SitAndDeal();
        View.ShowOutCard(0, Cards(9, 9));
        Assert.NotEmpty(View.played.OutCardsOf(0));

        Data.m_UserPlayState[0] = right;
        Data.m_UserPlayState[1] = acted;
        Data.m_GiveCardData.IsFirst = false;
        Data.m_GiveCardData.WhoisOnTurn = -1;
        Data.m_GiveCardData.WhoIsGiveThisCards = Data.GetServerSeatFrom(1);
        Data.m_GiveCardData.OutCards[1] = Cards(10, 10);
        View.OnGiveCard();

        Assert.Equal(leaves, View.played.OutCardsOf(0).Count == 0);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void Seats_play_right_player_left_partner(int seat, int next) =>
        Assert.Equal(next, FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.NextPlayerID(seat));
}
