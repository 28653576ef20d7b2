using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>Where each strong play's effect stands: by the kind of play, from the panel of the seat that made it.</summary>
public sealed class GuanDanEffectPlaceTests : GuanDanScreenTestBase
{
    // A panel's place, or the table's middle for a place fixed whatever the seat's panel.
    private static Vector2 From(int panel) => panel < 0 ? Vector2.Zero : GuanDanTableLayout.SeatAt[panel];

    [Theory]
    [InlineData(DealType.Straight, 0, 5, 0, -340, 40)]
    [InlineData(DealType.Straight, 0, 10, 0, -340, 100)]
    [InlineData(DealType.Straight, 1, 5, -1, -90, 160)]
    [InlineData(DealType.Straight, 2, 5, 2, 220, 40)]
    [InlineData(DealType.Straight, 2, 8, 2, 220, 100)]
    [InlineData(DealType.Straight, 3, 5, 3, 0, -60)]
    [InlineData(DealType.ThreeLinkPair, 0, 6, 0, -340, -70)]
    [InlineData(DealType.ThreeLinkPair, 1, 6, -1, -90, 50)]
    [InlineData(DealType.ThreeLinkPair, 3, 6, 3, 0, -170)]
    [InlineData(DealType.ThreeLinkThree, 0, 6, 0, -160, 70)]
    [InlineData(DealType.ThreeLinkThree, 1, 6, -1, -90, 180)]
    [InlineData(DealType.ThreeLinkThree, 2, 6, 2, -30, 70)]
    [InlineData(DealType.ThreeLinkThree, 3, 6, 3, 330, -20)]
    [InlineData(DealType.StraightFlush, 0, 5, 0, 40, 70)]
    [InlineData(DealType.StraightFlush, 1, 5, -1, 100, 180)]
    [InlineData(DealType.StraightFlush, 2, 5, 2, 120, 70)]
    [InlineData(DealType.StraightFlush, 3, 5, 3, 330, -20)]
    [InlineData(DealType.KingBomb, 0, 4, -1, 0, -100)]
    [InlineData(DealType.KingBomb, 3, 4, -1, 0, -100)]
    public void A_strong_play_shows_its_effect_at_its_kinds_place(DealType type, int seat, int n, int panel, float dx, float dy) =>
        Assert.Equal(From(panel) + new Vector2(dx, dy), GuanDanPlayedCardsPresenter.Effect(type, seat, n)!.Value.At);

    // The partner's words stand clear of his plate (210 by 76 at the top edge), whatever play made them.
    [Theory]
    [InlineData(DealType.StraightFlush)]
    [InlineData(DealType.ThreeLinkThree)]
    public void The_partners_play_word_stands_clear_of_his_plate(DealType type)
    {
        Vector2 at = GuanDanPlayedCardsPresenter.Effect(type, 3, 6)!.Value.At;
        Vector2 plate = GuanDanTableLayout.SeatAt[3];
        // A three-character word at its size is some 140 units wide and 50 high.
        Assert.True(at.X - 70 > plate.X + 105 || at.X + 70 < plate.X - 105 || at.Y + 25 < plate.Y - 38, $"{type} at {at} over the plate at {plate}");
    }

    [Theory]
    [InlineData(0, 0, -290, -60)]
    [InlineData(1, -1, 0, 50)]
    [InlineData(2, 2, 290, -60)]
    [InlineData(3, -1, 0, -120)]
    public void A_bomb_flies_between_the_seats_bomb_places(int seat, int panel, float dx, float dy)
    {
        // The partner's place is counted from the top panel's height only.
        Vector2 expected = seat == 3 ? new Vector2(0, GuanDanTableLayout.SeatAt[3].Y - 170) : From(panel) + new Vector2(dx, dy);
        Assert.Equal(expected, GuanDanEffectPlaces.BoomAt(seat));
    }

    [Theory]
    [InlineData(DealType.Straight, 2f)]
    [InlineData(DealType.ThreeLinkPair, 2.5f)]
    [InlineData(DealType.ThreeLinkThree, 1f)]
    [InlineData(DealType.StraightFlush, 1f)]
    [InlineData(DealType.KingBomb, 1f)]
    public void The_effect_at_the_table_stands_at_its_place_and_scale(DealType type, float scale)
    {
        UpCard[] cards = type switch
        {
            DealType.Straight => [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)],
            DealType.ThreeLinkPair => [new(1, 3), new(2, 3), new(1, 4), new(2, 4), new(1, 5), new(2, 5)],
            DealType.ThreeLinkThree => [new(1, 3), new(2, 3), new(3, 3), new(1, 4), new(2, 4), new(3, 4)],
            DealType.StraightFlush => [new(1, 3), new(1, 4), new(1, 5), new(1, 6), new(1, 7)],
            _ => [new(5, 14), new(5, 14), new(5, 15), new(5, 15)],
        };
        Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(cards));
        View.DrawScriptedPlay(2, true, cards);
        Transform fx = Table.Transform.Find("AnimationObj/Effect")!;
        Assert.Equal(GuanDanPlayedCardsPresenter.Effect(type, 2, cards.Length)!.Value.At, new Vector2(fx.LocalPosition.X, fx.LocalPosition.Y));
        Assert.Equal(scale, fx.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(true, 2, -50)]
    [InlineData(true, 1, 0)]
    public void A_super_bomb_bursts_below_the_seat_it_hit_except_over_the_player(bool big, int to, float dy) =>
        Assert.Equal(GuanDanEffectPlaces.BoomAt(to) + new Vector2(0, dy), GuanDanEffectPlaces.BurstAt(to, big, GuanDanEffectPlaces.BoomAt(to)));

    [Fact]
    public void A_hand_over_plays_at_the_seat_taking_the_turn_and_names_it_in_the_banner()
    {
        SitAndDeal();
        View.played.OnJieFeng(3);
        Transform fx = Table.Transform.Find("AnimationObj/" + GuanDanPlayedCardsPresenter.JieFengName)!;
        Assert.Equal(new Vector2(-50, GuanDanTableLayout.SeatAt[3].Y - 70), new Vector2(fx.LocalPosition.X, fx.LocalPosition.Y));
        string nick = FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(3)!.ShownNick;
        Assert.Equal("玩家" + GuanDanPlayedCardsPresenter.CleanNick(nick) + "接风 ", View.trumpTipLabel!.Text);
        Assert.True(View.trumpTipLabel.Owner.ActiveSelf);
        Assert.True(RunUntil(() => !View.trumpTipLabel.Owner.ActiveSelf, 2, 0.05), "the banner stayed");
        Assert.True(RunUntil(() => Table.Transform.Find("AnimationObj/" + GuanDanPlayedCardsPresenter.JieFengName) == null, 2.5, 0.05), "the hand-over effect stayed");
    }
}
