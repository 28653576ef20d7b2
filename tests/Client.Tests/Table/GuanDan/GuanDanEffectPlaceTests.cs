/*
 * Checks that the words and bursts of strong plays land where the seat and the hand's layout put
 * them. The first two tests query the static Effect lookup alone; the later ones drive the screen
 * with a scripted play, a bomb's flight or a hand-over, then read the nodes that appear under
 * AnimationObj. Expected places come from GuanDanEffectPlaces.WordAt or from Effect itself, so a
 * moved place needs no new numbers here, except in the plate test, which measures real distances.
 * Flights and removals take time, so those tests step the clock with RunUntil.
 */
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
    // Every strong play names itself at the seat's word place for the layout, whatever its kind; plain plays show none.
    [Theory]
    [InlineData(DealType.Straight)]
    [InlineData(DealType.ThreeLinkPair)]
    [InlineData(DealType.ThreeLinkThree)]
    [InlineData(DealType.Bomb)]
    [InlineData(DealType.StraightFlush)]
    [InlineData(DealType.SuperBomb)]
    [InlineData(DealType.KingBomb)]
    [InlineData(DealType.One)]
    [InlineData(DealType.ThreeAndTwo)]
    public void A_strong_play_shows_its_word_at_its_seats_word_place(DealType type)
    {
        bool strong = type is not (DealType.One or DealType.ThreeAndTwo);
        foreach (bool oneRow in new[] { true, false })
        {
            for (int seat = 0; seat < 4; seat++)
            {
                // A plain kind must give null here at each seat and in both layouts, and only a
                // strong kind goes on to read the place.
                Assert.Equal(strong, GuanDanPlayedCardsPresenter.Effect(type, seat, oneRow).HasValue);
                if (strong)
                {
                    Assert.Equal(GuanDanEffectPlaces.WordAt(seat, oneRow), GuanDanPlayedCardsPresenter.Effect(type, seat, oneRow)!.Value.At);
                }
            }
        }
    }

    // The partner's words stand clear of his plate (210 by 76 at the top edge), whatever play made them.
    [Theory]
    [InlineData(DealType.StraightFlush)]
    [InlineData(DealType.ThreeLinkThree)]
    public void The_partners_play_word_stands_clear_of_his_plate(DealType type)
    {
        // Both places are centres, so half a word (70 by 25) is added to half a plate (105 by 38).
        // The word is clear when the centres are over 175 apart sideways, or when the word's
        // centre is over 63 below the plate's.
        Vector2 at = GuanDanPlayedCardsPresenter.Effect(type, 3, false)!.Value.At;
        Vector2 plate = GuanDanTableLayout.SeatAt[3];
        // A three-character word at its size is some 140 units wide and 50 high.
        Assert.True(at.X - 70 > plate.X + 105 || at.X + 70 < plate.X - 105 || at.Y + 25 < plate.Y - 38, $"{type} at {at} over the plate at {plate}");
    }

    [Theory]
    [InlineData(DealType.Straight, 2f)]
    [InlineData(DealType.ThreeLinkPair, 2.5f)]
    [InlineData(DealType.ThreeLinkThree, 1f)]
    [InlineData(DealType.StraightFlush, 1f)]
    [InlineData(DealType.KingBomb, 1f)]
    public void The_effect_at_the_table_stands_at_its_place_and_scale(DealType type, float scale)
    {
        // The last arm holds the king bomb's four jokers. A kind added to the data without an arm
        // of its own would get these cards and fail the type check below.
        UpCard[] cards = type switch
        {
            DealType.Straight => [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)],
            DealType.ThreeLinkPair => [new(1, 3), new(2, 3), new(1, 4), new(2, 4), new(1, 5), new(2, 5)],
            DealType.ThreeLinkThree => [new(1, 3), new(2, 3), new(3, 3), new(1, 4), new(2, 4), new(3, 4)],
            DealType.StraightFlush => [new(1, 3), new(1, 4), new(1, 5), new(1, 6), new(1, 7)],
            _ => [new(5, 14), new(5, 14), new(5, 15), new(5, 15)],
        };
        // DrawScriptedPlay is handed cards and no type, so the sample must first be proved to be
        // the kind the case names.
        Assert.Equal((int)type, GuanDanCardTypeManage.GetDealType(cards));
        View.DrawScriptedPlay(2, true, cards);
        Transform fx = Table.Transform.Find("AnimationObj/Effect")!;
        // The place depends on the layout, which this test leaves as the screen has it, so it is
        // read from the view.
        Assert.Equal(GuanDanPlayedCardsPresenter.Effect(type, 2, View.hand.OneRow)!.Value.At, new Vector2(fx.LocalPosition.X, fx.LocalPosition.Y));
        Assert.Equal(scale, fx.LocalScale.X);
    }

    // Small or super, a bomb bursts at the word place of the seat it hit, in either layout; on a lead, at the bomber's.
    [Theory]
    [InlineData(false, 0, 2, true)]
    [InlineData(true, 0, 2, false)]
    [InlineData(true, 2, 1, true)]
    [InlineData(false, 3, 3, false)]
    public void A_bomb_bursts_at_the_word_place_of_the_seat_it_hit(bool big, int from, int to, bool oneRow)
    {
        View.hand.OneRow = oneRow;
        View.played.FlyBoom(from, to, big);
        Transform layer = Table.Transform.Find("AnimationObj")!;
        // FlyBoom starts a flight, and the burst's node exists only once that has landed, so it is
        // awaited for up to a second.
        Assert.True(RunUntil(() => layer.Find(GuanDanPlayedCardsPresenter.BoomName) != null, 1, 0.05), "the bomb never burst");
        Transform burst = layer.Find(GuanDanPlayedCardsPresenter.BoomName)!;
        Assert.Equal(GuanDanEffectPlaces.WordAt(to, oneRow), new Vector2(burst.LocalPosition.X, burst.LocalPosition.Y));
    }

    [Fact]
    public void A_hand_over_plays_at_the_seat_taking_the_turn_and_names_it_in_the_banner()
    {
        // The deal fills the seats; the banner check below needs a player record at seat 3.
        SitAndDeal();
        View.played.OnJieFeng(3);
        Transform fx = Table.Transform.Find("AnimationObj/" + GuanDanPlayedCardsPresenter.JieFengName)!;
        Assert.Equal(GuanDanEffectPlaces.WordAt(3, View.hand.OneRow), new Vector2(fx.LocalPosition.X, fx.LocalPosition.Y));
        // The banner prints the cleaned nick, so the expected text goes through CleanNick too.
        string nick = FolvikGame.Table.Data.PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(3)!.ShownNick;
        Assert.Equal("玩家" + GuanDanPlayedCardsPresenter.CleanNick(nick) + "接风 ", View.trumpTipLabel!.Text);
        Assert.True(View.trumpTipLabel.Owner.ActiveSelf);
        // The waits run one after the other: the banner has 2 seconds, and the effect up to 2.5
        // more from the moment the banner went.
        Assert.True(RunUntil(() => !View.trumpTipLabel.Owner.ActiveSelf, 2, 0.05), "the banner stayed");
        Assert.True(RunUntil(() => Table.Transform.Find("AnimationObj/" + GuanDanPlayedCardsPresenter.JieFengName) == null, 2.5, 0.05), "the hand-over effect stayed");
    }
}
