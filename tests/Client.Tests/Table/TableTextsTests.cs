using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

/// <summary>The table's composed texts: the turn and its advice, the room's cap, the result's bottom.</summary>
public sealed class TableTextsTests
{
    [Theory]
    [InlineData(FollowTips.TrumpRoundText, "轮到你出牌，本轮出主牌")]
    [InlineData(FollowTips.PairText, "轮到你出牌，比对子大小")]
    [InlineData(FollowTips.NoTrumpText + FollowTips.OtherSuitText, "轮到你出牌，没有主牌，可出其他花色牌")]
    [InlineData("", "轮到你出牌")]
    public void The_turn_and_its_advice_are_parted_by_one_comma(string advice, string shown) =>
        Assert.Equal(shown, FollowTips.TurnWith(advice));

    [Theory]
    [InlineData(500, "本局门票[c][f8ea5b]0[-][/c]豆,底分[c][f8ea5b]20[-][/c],输赢封顶[c][f8ea5b]500[-][/c]豆")]
    [InlineData(0, "本局门票[c][f8ea5b]0[-][/c]豆,底分[c][f8ea5b]20[-][/c]")]
    [InlineData(-1, "本局门票[c][f8ea5b]0[-][/c]豆,底分[c][f8ea5b]20[-][/c]")]
    public void A_room_without_a_cap_names_none(long cap, string shown)
    {
        Assert.Equal(shown, SeatText.SettleConfigLine(0, 20, cap));
        // The RunFast table's banner at a seat says the same, never "输赢封顶0豆".
        Assert.Equal(shown, FolvikGame.Table.RunFast.RunFastSitDown.SettleBanner(0, 20, cap));
    }
}
