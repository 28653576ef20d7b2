/*
 * Measures how far a seat's change label, as View.FriendCard places it, lies from the four
 * personalInfo plates of a find-friend table. Seating the table and running one frame come first,
 * and the scene objects are looked up after that. The seat's own plate must then be strictly
 * nearer than the other three.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Where each seat's bean change rises at the end of a find-friend hand: by its own plate, nearer it than any
/// other seat's.
/// </summary>
public sealed class FindFriendChangePlacesTests : TableScreenTestBase
{
    private const uint NoviceScene = 18243;

    public FindFriendChangePlacesTests()
        : base(seed: 5, scene: NoviceScene, room: ROOM_TYPE.FINE_FRIEND)
    {
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seat_s_change_rises_nearer_its_own_plate_than_any_other(int seat)
    {
        Seat();
        Frame();
        Assert.True(Data.IsFindFriendRoom);
        Vector3 at = View.FriendCard.MoneyLabelAt(seat);
        Vector3 PlateAt(int s) => SceneObject.Find("personalInfo" + s)!.Transform.LocalPosition;
        // X and Y alone enter the distance, so a difference in depth cannot decide the result.
        float own = Vector2.Distance(new(at.X, at.Y), new(PlateAt(seat).X, PlateAt(seat).Y));
        for (int other = 0; other < 4; other++)
        {
            if (other != seat)
            {
                float theirs = Vector2.Distance(new(at.X, at.Y), new(PlateAt(other).X, PlateAt(other).Y));
                Assert.True(own < theirs, $"seat {seat}'s change at {at} is {own:F0} from its plate, {theirs:F0} from seat {other}'s");
            }
        }
    }
}
