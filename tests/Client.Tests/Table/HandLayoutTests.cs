using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table;

public sealed class HandLayoutTests
{
    private static UpCard[] Hand(int n) => Enumerable.Range(0, n).Select(i => new UpCard((byte)(1 + i % 4), (byte)(1 + i % 13))).ToArray();

    [Theory]
    [InlineData(25, GAME_STATUS.GS_ORDER, 44, 0)]
    [InlineData(25, GAME_STATUS.GS_GIVE, 44, 0)]
    [InlineData(33, GAME_STATUS.GS_GIVE, 33, 0)]
    public void One_row_hands_step_by_the_fitted_or_base_margin(int n, GAME_STATUS status, int step, int y)
    {
        UpCard[] cards = Hand(n);
        int holder = HandLayout.Layout(cards, status);
        Assert.All(cards, c => Assert.Equal((c.index * step, y), (c.changeX, c.changeY)));
        Assert.Equal(-(cards[^1].changeX / 2), holder);
    }

    [Fact]
    public void The_bottom_holder_sees_two_rows_of_seventeen()
    {
        UpCard[] cards = Hand(33);
        HandLayout.Layout(cards, GAME_STATUS.GS_ORDER_GETBENEATH);
        Assert.All(cards.Take(17), c => Assert.Equal(UpCard.CARDHEIGHT, c.changeY));
        Assert.All(cards.Skip(17), c => Assert.Equal(0, c.changeY));
        Assert.Equal(16 * UpCard.MAX_MARGIN_H, cards[16].changeX);
        Assert.Equal(15 * UpCard.MAX_MARGIN_H, cards[32].changeX);
    }

    [Theory]
    [InlineData(1280f, 720f, 1180)]
    [InlineData(1440f, 720f, 1180)]
    [InlineData(1447.2f, 720f, 1440)]
    public void Only_a_screen_wider_than_twice_its_height_widens_the_hand(float w, float h, int expected) =>
        Assert.Equal(expected, HandLayout.ScreenLengthFor(w, h));

    [Fact]
    public void Later_cards_lie_above_earlier_ones_and_a_lone_card_is_not_shifted()
    {
        Assert.Equal([369, 373, 465], new[] { 0, 1, 24 }.Select(HandLayout.DepthOf));
        UpCard[] one = Hand(1);
        Assert.Equal(0, HandLayout.Layout(one, GAME_STATUS.GS_GIVE));
        Assert.Equal(0, one[0].changeX);
    }

    [Fact]
    public void A_drag_across_the_hand_raises_every_card_between_press_and_release_or_lowers_them_all_when_all_are_raised()
    {
        UpCard[] cards = Hand(10);
        HandLayout.Layout(cards, GAME_STATUS.GS_GIVE);
        cards[4].bSelect = true;
        cards[6].Disabled = true;
        var touch = new HandTouch();
        touch.Press(cards, 2);
        touch.DragOver(cards, HandTouch.IndexAt(cards, cards[7].changeX - UpCard.CARDWIDTH / 2 + 5, 0, UpCard.CARDWIDTH));
        Assert.Equal([2, 3, 4, 5, 6, 7], cards.Where(c => c.bHover).Select(c => c.index));
        // Dragging back shrinks the range.
        touch.DragOver(cards, 5);
        Assert.True(touch.Release(cards));
        // One card of the range was raised already: the whole range goes up.
        Assert.Equal([2, 3, 4, 5], cards.Where(c => c.bSelect).Select(c => c.index));
        Assert.DoesNotContain(cards, c => c.bHover);

        // The same drag over a range all raised, a disabled card in it, lowers them all and leaves that card be.
        cards[6].bSelect = true;
        touch.Press(cards, 2);
        touch.DragOver(cards, 7);
        cards[7].bSelect = true;
        Assert.True(touch.Release(cards));
        Assert.Equal([6], cards.Where(c => c.bSelect).Select(c => c.index));

        // A press on a disabled card starts nothing.
        touch.Press(cards, 6);
        Assert.False(touch.Pressing);
        Assert.False(touch.Release(cards));
    }

    [Theory]
    // A press held still on a card of either row marks that card alone.
    [InlineData(4, 4, new[] { 4 })]
    [InlineData(21, 21, new[] { 21 })]
    // A drag from the upper row down into the lower marks the run between them in hand order.
    [InlineData(15, 18, new[] { 15, 16, 17, 18 })]
    [InlineData(20, 2, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 })]
    public void On_the_two_rows_of_a_hand_holding_the_bottom_the_pointer_finds_the_card_of_its_own_row(int pressed, int over, int[] marked)
    {
        UpCard[] cards = Hand(33);
        HandLayout.Layout(cards, GAME_STATUS.GS_ORDER_GETBENEATH);
        var touch = new HandTouch();
        touch.Press(cards, pressed);
        UpCard aim = cards[over];
        touch.DragOver(cards, HandTouch.IndexAt(cards, aim.changeX + 3, aim.changeY + 10, UpCard.CARDWIDTH));
        Assert.Equal(marked, cards.Where(c => c.bHover).Select(c => c.index));
        Assert.True(touch.Release(cards));
        Assert.Equal(marked, cards.Where(c => c.bSelect).Select(c => c.index));
    }
}

public sealed class HandTractorTests
{
    [Fact]
    public void Neighbouring_pairs_of_one_suit_are_bracketed_and_lone_pairs_are_not()
    {
        // Trump spades, level 7: hearts 4-4-3-3 make a tractor; the clubs pair stands alone.
        int[] codes = [0x24, 0x24, 0x23, 0x23, 0x3A, 0x3A, 0x48];
        UpCard[] cards = UpCardTools.ByteToCards(codes);
        Assert.Equal([(0, 3)], HandLayout.Tractors(cards, 1, 7));
        Assert.Empty(HandLayout.Tractors(UpCardTools.ByteToCards([0x24, 0x24, 0x3A, 0x3A]), 1, 7));
    }
}
