using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The tables' card pools: reuse, the card-id binding of hand cards, the hand pools' limit.</summary>
public sealed class CardPoolTests : ClientTestBase
{
    private static UpCard Card(int id) => new() { id = id, m_Number = 5, m_Shape = 1 };

    [Fact]
    public void A_hand_card_keeps_its_widget_until_its_binding_is_removed()
    {
        SJPoolManager pools = SJPoolManager.Of(Loop.Root);
        Frames(3);
        UISprite first = pools.GetLCard(Card(3));
        Assert.Same(first, pools.GetLCard(Card(3)));
        Assert.NotSame(first, pools.GetLCard(Card(4)));
        Assert.Equal(2, pools.GetLCardCount());

        // Forgetting the id alone keeps the widget live; returning it frees it for the next take.
        pools.RemoveLCard(Card(3));
        Assert.Null(pools.Bound(3));
        pools.RemoveLCard(first);
        Assert.Equal(1, pools.GetLCardCount());
        Assert.False(first.Owner.ActiveSelf);
        Assert.NotSame(first, pools.GetLCard(Card(3)));
    }

    [Fact]
    public void A_take_past_the_hand_limit_reuses_the_oldest_and_unbinds_its_card()
    {
        SJPoolManager pools = SJPoolManager.Of(Loop.Root);
        UISprite oldest = pools.GetLCard(Card(0));
        for (int id = 1; id < SJPoolManager.HandLimit; id++)
        {
            pools.GetLCard(Card(id));
        }

        UISprite next = pools.GetLCard(Card(SJPoolManager.HandLimit));
        Assert.Same(oldest, next);
        Assert.Equal(SJPoolManager.HandLimit, pools.GetLCardCount());
        Assert.Null(pools.Bound(0));
        Assert.Same(next, pools.Bound(SJPoolManager.HandLimit));
    }

    [Fact]
    public void Clearing_returns_every_widget_of_a_pool_and_Destory_makes_new_pools()
    {
        SJPoolManager pools = SJPoolManager.Of(Loop.Root);
        UISprite played = pools.GetOutCard();
        pools.GetOutCard();
        pools.GetSmallCard();
        pools.GetLCard(Card(1));
        pools.ClearOutCardPool();
        Assert.Equal(0, pools.GetOutCardCount());
        Assert.Equal(1, pools.GetSmallCardCount());
        Assert.Same(played, pools.GetOutCard());

        pools.ClearLCardPool();
        Assert.Equal(0, pools.GetLCardCount());
        Assert.Null(pools.Bound(1));

        pools.Destory();
        Frame();
        Assert.False(SJPoolManager.ExistsIn(Loop.Root));
        Assert.NotSame(pools, SJPoolManager.Of(Loop.Root));
        Assert.False(played.Owner.IsAlive);
    }

    // The lead label stands by its seat's cards: clear of the trick's points in the middle (a
    // "100分" at most, 22 points high at (0, 100) of the table) and of the room's tip line (y 237) above the top seat.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_lead_label_stays_clear_of_the_trick_s_points_and_of_the_room_s_lines(int seat)
    {
        const float LabelHalfW = 48, LabelHalfH = 15, PointsHalfW = 36, PointsHalfH = 14, TipLineBottom = 237 - 12, OutCardsY = 40;
        for (int lead = 2; lead <= 12; lead++)
        {
            foreach (bool tractor in new[] { false, true })
            {
                // The seat's element centre seen from the played cards' node: the player's fixed one, the partner's by his plate.
                var centre = (seat == 1 ? new System.Numerics.Vector3(0, -22, 0) : new System.Numerics.Vector3(-338, 210, 0)) - new System.Numerics.Vector3(0, OutCardsY, 0);
                System.Numerics.Vector2 at = LeadPatternLabel.OffsetOf(seat, lead, tractor, centre) + new System.Numerics.Vector2(0, OutCardsY);
                bool apart = Math.Abs(at.X) >= LabelHalfW + PointsHalfW || Math.Abs(at.Y - 100) >= LabelHalfH + PointsHalfH;
                Assert.True(apart, $"seat {seat}'s label of {lead} cards at {at} covers the trick's points");
                Assert.True(at.Y + LabelHalfH < TipLineBottom, "the label reaches the tip line");
            }
        }
    }

    [Theory]
    [InlineData(new[] { 0x13, 0x13 }, "对子")]
    [InlineData(new[] { 0x13, 0x13, 0x19, 0x19 }, "二对")]
    [InlineData(new[] { 0x13, 0x13, 0x14, 0x14 }, "拖拉机")]
    [InlineData(new[] { 0x13, 0x15 }, null)]
    [InlineData(new[] { 0x13 }, null)]
    public void The_lead_label_names_a_tractor_before_its_pairs(int[] lead, string? text) =>
        Assert.Equal(text, LeadPatternLabel.DuiziText(lead, 2, 2));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 17)]
    [InlineData(10, 176)]
    [InlineData(24, 422)]
    public void The_partners_cards_stand_at_the_deal_step_scaled_down(int index, int x) =>
        Assert.Equal(x, MainGameViewController.MateX(index, 1180));
}
