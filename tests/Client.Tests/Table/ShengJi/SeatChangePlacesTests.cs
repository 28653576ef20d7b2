using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// Where each other seat's bean change rises at the end of a hand: by its own plate, nearer it than any other; the
/// player's own rises over his emptied hand, not in the table's middle.
/// </summary>
public sealed class SeatChangePlacesTests : TableScreenTestBase
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seat_s_change_rises_nearer_its_own_plate_than_any_other(int seat)
    {
        Seat();
        Frame();
        Vector3 at = View.FriendCard.MoneyLabelAt(seat);
        Vector3 PlateAt(int s) => SceneObject.Find("personalInfo" + s)!.Transform.LocalPosition;
        float own = Vector2.Distance(new(at.X, at.Y), new(PlateAt(seat).X, PlateAt(seat).Y));
        for (int other = 0; other < 4; other++)
        {
            if (other != seat)
            {
                float theirs = Vector2.Distance(new(at.X, at.Y), new(PlateAt(other).X, PlateAt(other).Y));
                Assert.True(own < theirs, $"seat {seat}'s change at {at} is {own:F0} from its plate, {theirs:F0} from seat {other}'s");
            }
        }

        // The top seat's change stands under its plate, not off towards the left-hand seat, and clear of the last
        // card he played (the label is 150 wide, a played card 76).
        if (seat == 3)
        {
            Assert.InRange(at.X, PlateAt(3).X - 105, PlateAt(3).X + 105);
            Vector3 card = View.GetPlayerElementCenter(3);
            bool apart = at.X + 75 <= card.X - (OutCardLayout.W / 2f) || at.X - 75 >= card.X + (OutCardLayout.W / 2f) || at.Y + 15 <= card.Y - (OutCardLayout.H / 2f);
            Assert.True(apart, $"the top seat's change at {at} lies over his card at {card}");
        }
    }

    [Fact]
    public void The_player_s_own_change_rises_over_his_hand_not_in_the_middle()
    {
        Seat();
        Frame();
        Vector3 at = View.FriendCard.MoneyLabelAt(1);
        Assert.Equal(new Vector3(-54, -242, 0), at);
    }
}
