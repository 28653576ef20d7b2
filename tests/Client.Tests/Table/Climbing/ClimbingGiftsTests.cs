/*
 * Sends one gift from the player's own seat 1 to the player at seat 0, at a RunFast and at a
 * GuanDan table. Each nested class seats its players through its own base and passes its seat
 * paths and frame runner to the shared SendAndSee, which sends the gift and waits for the flight.
 * The RunFast test then plays the hand out to check that the records are emptied.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>
/// A gift sent from a profile card at a climbing table: the local hall charges it and tells the table, the
/// gift flies from the giver's avatar to the receiver's, and the settlement of the hand empties the show.
/// </summary>
public static class ClimbingGiftsTests
{
    private const int Flower = 243010001;

    /// <summary>
    /// The gift source is replaced by a single entry whose id is the one sent later, so the test
    /// does not depend on a loaded gift list.
    /// </summary>
    private static GiftSystem Gifts(ClientRoot root)
    {
        root.Get<GiftSystem.Sources>().Gifts = static _ => [new GiftItem { id = Flower, name = "鲜花", animation = "gift_flower", atlasname = "GiftAtlas", version = "4.0.0" }];
        return Assert.IsType<GiftSystem>(GiftSystem.LiveIn(root));
    }

    private static void SendAndSee(ClientRoot root, SceneObject table, IReadOnlyList<string> seats, Func<Func<bool>, bool> runUntil, string head)
    {
        var gifts = Gifts(root);
        uint target = PlayerDataMgr.Of(root).GetPlayerByLocalSeat(0)!.playerUin;
        Assert.True(root.Need<FolvikGame.Social.Profile.ITableGifts>().SendGift(Flower, target));
        // The flight appears only after some frames, so the test runs them until an effect with
        // the flight's name prefix exists.
        Assert.True(runUntil(() => gifts.Effects.Any(e => e.Name.StartsWith(GiftSystem.FlightName, StringComparison.Ordinal))), "no flight came");

        // The flight starts at the giver's avatar, the player's own seat.
        var flight = gifts.Effects.First(e => e.Name.StartsWith(GiftSystem.FlightName, StringComparison.Ordinal));
        var from = table.Transform.Find(seats[1] + "/" + head)!;
        // The avatar's position is converted into the space of the flight's parent, because
        // FacePosition is given in that space.
        Assert.Equal(flight.Transform.Parent!.InverseTransformPoint(from.Position), gifts.FacePosition(1));
        // If both seats gave the same point, the check above could not tell the giver from the
        // receiver.
        Assert.NotEqual(gifts.FacePosition(1), gifts.FacePosition(0));
        Assert.True(GiftSystem.SecondsUntilNext(root, target) >= 0);
        // Sent gifts are recorded under the receiver's uin.
        Assert.Contains(target, root.Get<GiftSystem.Records>().Sent.Keys);
    }

    public sealed class RunFast : FolvikGame.Tests.Table.RunFast.RunFastScreenTestBase
    {
        [Fact]
        public void A_gift_to_a_seated_player_flies_between_their_avatars_and_the_settlement_forgets_it()
        {
            Sit();
            SendAndSee(Loop.Root, Table, FolvikGame.Table.RunFast.RunFastTableLayout.SeatRoots, done => RunUntil(done, 10), FolvikGame.Table.RunFast.RunFastTableLayout.AvatarButton);

            // The records are read only once the result shows, since it is the settlement that
            // clears them.
            PlayOut(() => ResultShown);
            Assert.Empty(Loop.Root.Get<GiftSystem.Records>().Sent);
            Assert.False(GiftSystem.LiveIn(Loop.Root)!.playingGiftAnimation);
        }
    }

    public sealed class GuanDan : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Fact]
        public void A_gift_to_a_seated_player_flies_between_their_avatars()
        {
            SitAndDeal();
            SendAndSee(Loop.Root, Table, FolvikGame.Table.GuanDan.GuanDanTableLayout.SeatRoots, done => RunUntil(done, 10), FolvikGame.Table.GuanDan.GuanDanTableLayout.AvatarButton);
        }
    }
}
