using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>The player's hand at the ShengJi table stands clear of the player's plate, every card whole on screen.</summary>
public sealed class HandBesidePlateTests : TableScreenTestBase
{
    private (UISprite Plate, Transform Holder) Parts()
    {
        Transform root = View.Transform.Root;
        UISprite plate = root.Find("Table/personalInfo1")!.Owner.GetComponent<UISprite>()!;
        return (plate, root.Find("MainGameController/MyCard")!);
    }

    // Every card's rectangle, in the holder parent's space, misses the plate's and lies inside the screen.
    private static void AssertClear(UpCard[] cards, float holderX, float holderY, UISprite plate, Transform holder)
    {
        Transform space = holder.Parent!;
        Vector3 centre = space.InverseTransformPoint(plate.Transform.Position);
        float left = centre.X - plate.Size.X / 2f, right = centre.X + plate.Size.X / 2f;
        float bottom = centre.Y - plate.Size.Y / 2f, top = centre.Y + plate.Size.Y / 2f;
        float screenRight = space.InverseTransformPoint(holder.Root.TransformPoint(new Vector3(Screen.DesignWidth / 2f, 0, 0))).X;
        const float halfW = UpCard.CARDWIDTH / 2f, halfH = UpCard.CARDHEIGHT / 2f;
        Assert.All(cards, c =>
        {
            // A one-row card chosen stands a raise higher.
            float x = holderX + c.changeX, y = holderY + c.changeY, raise = cards.All(static k => k.changeY == 0) ? HandLayout.Raise : 0;
            bool overlaps = x + halfW > left && x - halfW < right && y + halfH + raise > bottom && y - halfH < top;
            Assert.False(overlaps, $"card at ({x}, {y}) lies over the plate");
            Assert.InRange(x + halfW, -screenRight, screenRight);
            Assert.InRange(x - halfW, -screenRight, screenRight);
        });
        foreach (var row in cards.GroupBy(static c => c.changeY))
        {
            int[] xs = row.Select(static c => c.changeX).Order().ToArray();
            // Each card keeps its corner showing under the next one.
            Assert.All(xs.Zip(xs.Skip(1)), p => Assert.InRange(p.Second - p.First, 30, UpCard.MAX_MARGIN_H));
        }
    }

    // hand size and the phase that lays it out: a dealt row, a played-down row
    [Theory]
    [InlineData(25, GAME_STATUS.GS_ORDER)]
    [InlineData(25, GAME_STATUS.GS_GIVE)]
    [InlineData(12, GAME_STATUS.GS_GIVE)]
    public void A_one_row_hand_of_any_size_centred_on_its_last_card_stands_clear_of_the_plate(int count, GAME_STATUS status)
    {
        (UISprite plate, Transform holder) = Parts();
        var cards = Enumerable.Range(0, count).Select(static i => new UpCard((byte)(i % 4), (byte)(i % 13 + 1))).ToArray();
        int x = HandLayout.Layout(cards, status);
        Assert.Equal(-(cards[^1].changeX / 2), x);

        AssertClear(cards, x, holder.LocalPosition.Y, plate, holder);
        Assert.Equal(count, cards.Select(static c => (c.changeX, c.changeY)).Distinct().Count());
    }

    // The bottom's two rows are centred on the hand's last card, kept from the screen's right edge.
    [Theory]
    [InlineData(33, -495)]
    [InlineData(31, HandLayout.TwoRowsRightmost)]
    [InlineData(26, HandLayout.TwoRowsRightmost)]
    public void A_two_row_hand_is_centred_on_its_last_card_within_the_screen(int count, int holder)
    {
        var cards = Enumerable.Range(0, count).Select(static i => new UpCard((byte)(i % 4), (byte)(i % 13 + 1))).ToArray();
        int x = HandLayout.Layout(cards, GAME_STATUS.GS_ORDER_GETBENEATH);

        Assert.Equal(holder, x);
        // Centred on the last card, unless that puts the upper row's end off the screen.
        Assert.Equal(Math.Min(-(cards[^1].changeX / 2), HandLayout.TwoRowsRightmost), x);
        Assert.True(x + 16 * UpCard.MAX_MARGIN_H + UpCard.CARDWIDTH / 2 <= FolvikGame.Engine.Screen.DesignWidth / 2, $"the upper row ends past the screen at holder {x}");
    }

    // The player's own points label (find-friend rooms) by his plate, in one-row and two-row places, keeps off his
    // clock while he calls, bids, chooses the trump or buries: its place from the plate's, 120 by 28.
    [Theory]
    [InlineData(false, -317f, -72f)]
    [InlineData(false, -390f, -72f)]
    [InlineData(true, -48f, -20f)]
    [InlineData(true, 94f, 98f)]
    public void The_player_s_points_label_keeps_off_his_clock(bool twoRows, float clockX, float clockY)
    {
        Transform root = View.Transform.Root;
        Vector3 plate = twoRows ? TwoRowHandRoom.PlateAt : root.Find("Table/personalInfo1")!.LocalPosition;
        Vector3 at = plate + FriendCardPresenter.SeatScoreAt(1);
        float half = root.Find("Table/Clock")!.Owner.GetComponent<UIWidget>()!.Width / 2f;
        bool apart = Math.Abs(at.X - clockX) >= 60 + half || Math.Abs(at.Y - clockY) >= 14 + half;
        Assert.True(apart, $"the points label at {at} lies under the clock at ({clockX}, {clockY})");
    }

    [Fact]
    public void The_dealt_hand_at_the_table_stands_clear_of_the_plate()
    {
        Seat();
        StartHand();
        Assert.True(RunUntil(() => View.MyCards.Length == PlaySceneData.HandSize), "the hand was never dealt in full");
        Frame();

        (UISprite plate, Transform holder) = Parts();
        AssertClear(View.MyCards, holder.LocalPosition.X, holder.LocalPosition.Y, plate, holder);
        // Centred on the last card, the division rounding towards zero.
        Assert.Equal(-(View.MyCards.Max(static c => c.changeX) / 2), holder.LocalPosition.X);
    }
}
