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

    // hand size and the phase that lays it out: a dealt row, a played-down row, the bottom's two rows
    [Theory]
    [InlineData(25, GAME_STATUS.GS_ORDER)]
    [InlineData(25, GAME_STATUS.GS_GIVE)]
    [InlineData(12, GAME_STATUS.GS_GIVE)]
    [InlineData(33, GAME_STATUS.GS_ORDER_GETBENEATH)]
    [InlineData(26, GAME_STATUS.GS_ORDER_GETBENEATH)]
    public void A_hand_of_any_size_stands_beside_the_plate(int count, GAME_STATUS status)
    {
        (UISprite plate, Transform holder) = Parts();
        var cards = Enumerable.Range(0, count).Select(static i => new UpCard((byte)(i % 4), (byte)(i % 13 + 1))).ToArray();
        int x = HandLayout.Layout(cards, status);

        x = HandPlateFit.BesidePlate(cards, x, plate, holder);

        AssertClear(cards, x, holder.LocalPosition.Y, plate, holder);
        Assert.Equal(count, cards.Select(static c => (c.changeX, c.changeY)).Distinct().Count());
    }

    [Theory]
    [InlineData("bottomRight/Chat Button")]
    [InlineData("Table/personalInfo0")]
    public void The_upper_row_of_a_hand_holding_the_bottom_stops_short_of_the_chat_button_and_the_right_seat(string obstacle)
    {
        (UISprite plate, Transform holder) = Parts();
        TableViewParts.Attach(View.Owner);
        Frame();
        SceneObject chat = View.Transform.Find(obstacle)!.Owner;
        Assert.True(chat.ActiveInHierarchy);
        UIWidget[] side = obstacle.StartsWith("Table/", StringComparison.Ordinal) ? [chat.GetComponent<UISprite>()!] : chat.GetComponentsInChildren<UIWidget>(false).ToArray();
        Assert.NotEmpty(side);
        var cards = Enumerable.Range(0, 33).Select(static i => new UpCard((byte)(i % 4), (byte)(i % 13 + 1))).ToArray();
        int x = HandLayout.Layout(cards, GAME_STATUS.GS_ORDER_GETBENEATH, upperRowY: HandLayout.UpperRowY);

        x = HandPlateFit.BesidePlate(cards, x, plate, holder, side);

        AssertClear(cards, x, holder.LocalPosition.Y, plate, holder);
        Transform space = holder.Parent!;
        float buttonLeft = side.Min(w => space.InverseTransformPoint(new Vector3(w.WorldBounds.X, w.WorldBounds.Y, 0)).X);
        Assert.All(cards.Where(static c => c.changeY != 0), c => Assert.True(x + c.changeX + UpCard.CARDWIDTH / 2f <= buttonLeft, $"an upper card ends at {x + c.changeX + UpCard.CARDWIDTH / 2f}, past {obstacle}'s left edge {buttonLeft}"));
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
