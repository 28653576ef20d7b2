/*
 * Follows the friend-request envelopes from the event that raises them to their end at a head on
 * the table. A test sits down, takes another player's uin from his local seat and fires the sent
 * or arrived event; the RFEnvelopeController on the table then holds one envelope. Time is moved
 * on either by calling the controller's Step directly or, for a resting table, by running whole
 * frames with RestFor. Places are compared in the UI root's space, overlaps in world bounds.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friend;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The friend-request envelopes of the RunFast table, seated against the local hall.</summary>
public sealed class RunFastEnvelopeTests : RunFastScreenTestBase
{
    /// <summary>
    /// Indexed by local seat, so the order matters: 1 is the player's own head, 0 and 2 are the
    /// others'.
    /// </summary>
    private static readonly string[] Heads = ["youbian/Sprite", "xiabian/Sprite", "zuobian/Sprite"];

    /// <summary>
    /// Gives the spot expected beside a seat's head. The head's world position is brought into the
    /// UI root's local space and the offset added there, which makes it comparable with the
    /// envelope's LocalPosition.
    /// </summary>
    private Vector3 Head(int seat, Vector3 offset)
    {
        var root = UIManager.GetInstance(Loop.Root).uiroot!.Owner.Transform;
        return root.InverseTransformPoint(Table.Transform.Find(Heads[seat])!.Position) + offset;
    }

    // seat of the other player, whether the player's request went or theirs arrived -> the other head's offset
    [Theory]
    [InlineData(0, true, -51, 43)]
    [InlineData(0, false, -51, 43)]
    [InlineData(2, true, 64, 43)]
    [InlineData(2, false, 64, 43)]
    public void An_envelope_flies_between_the_player_s_head_and_the_seated_player_s_beside_each(int seat, bool sent, float x, float y)
    {
        // A sent request starts at the player's head and ends at the other's; an arrived one flies
        // the opposite way. The other head's offset comes from the test's own numbers, so a wrong
        // offset in the controller shows up.
        Sit();
        var envelopes = Table.GetComponent<RFEnvelopeController>()!;
        uint other = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(seat)!.playerUin;
        var events = Loop.Root.Session.Part<FriendParts>().Events;
        if (sent)
        {
            events.OnRequestSentInvoke(other);
        }
        else
        {
            events.OnNotificationOfNewRequestArrivedInvoke(other);
        }

        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        Vector3 mine = Head(PlayerDataMgr.myLocalSeatId, envelopes.Offset(PlayerDataMgr.myLocalSeatId));
        Vector3 theirs = Head(seat, new Vector3(x, y, 0));
        Assert.Equal(sent ? mine : theirs, envelope.Transform.LocalPosition);
        // One step covering the wait and the flight lands the envelope exactly, with no frames in
        // between.
        envelopes.Step(EnvelopeController.WaitSeconds + EnvelopeController.FlySeconds);
        Assert.Equal(sent ? theirs : mine, envelope.Transform.LocalPosition);
    }

    // A still table rests between frames: the envelope keeps to its seconds by the clock all the same, at the
    // player's head through its rest and gone once its fade has run, not held there for the frames it slept through.
    [Fact]
    public void A_resting_table_lets_the_envelope_go_after_its_seconds()
    {
        Sit();
        var envelopes = Table.GetComponent<RFEnvelopeController>()!;
        uint other = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.playerUin;
        Loop.Root.Session.Part<FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(other);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        Vector3 mine = Head(PlayerDataMgr.myLocalSeatId, envelopes.Offset(PlayerDataMgr.myLocalSeatId));
        // The whole life of an envelope is the sum of its four stages, so the two rests below can
        // be placed on either side of its end.
        const float life = EnvelopeController.WaitSeconds + EnvelopeController.FlySeconds + EnvelopeController.RestSeconds + EnvelopeController.FadeOutSeconds;

        RestFor(life - 1);
        Assert.Same(envelope, Assert.Single(envelopes.Envelopes));
        Assert.Equal(mine, envelope.Transform.LocalPosition);
        // RestFor rounds up to half seconds. The first rest therefore ends at least half a second
        // before the life does, and these 1.2 seconds become three rounds, or 1.5 seconds, which
        // carries the clock past it.
        RestFor(1.2);
        Assert.Empty(envelopes.Envelopes);
    }

    // A still window's frames: asleep most of each half second, the sleep noted as rest.
    private void RestFor(double seconds)
    {
        // Each round is 0.48 seconds asleep and a frame of 0.02. Advancing the clock and noting
        // the rest go together, so the loop can tell the sleep from a slow frame.
        for (double slept = 0; slept < seconds; slept += 0.5)
        {
            Clock.Advance(0.48);
            Loop.NoteRest(0.48);
            Frame(0.02);
        }
    }

    // Where an envelope rests, by the player's head or the other's, it leaves the name on that plate readable.
    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void A_resting_envelope_leaves_the_name_beside_its_head_clear(int seat, bool sent)
    {
        Sit();
        var envelopes = Table.GetComponent<RFEnvelopeController>()!;
        var players = PlayerDataMgr.Of(Loop.Root);
        uint other = players.GetPlayerByLocalSeat(seat)!.playerUin;
        var events = Loop.Root.Session.Part<FriendParts>().Events;
        if (sent)
        {
            events.OnRequestSentInvoke(other);
        }
        else
        {
            events.OnNotificationOfNewRequestArrivedInvoke(other);
        }

        // The envelope rests at the receiver's head: the other seat for a sent request, the
        // player's for an arrived one.
        int restsAt = sent ? seat : PlayerDataMgr.myLocalSeatId;
        UILabel name = Table.Transform.Find(FolvikGame.Table.RunFast.RunFastTableLayout.SeatRoots[restsAt] + "/Label(name)")!.Owner.GetComponent<UILabel>()!;
        // Eight wide characters make the name long, which is the hard case for keeping clear of
        // it.
        name.Text = "一二三四五六七八";
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        envelopes.Step(EnvelopeController.WaitSeconds + EnvelopeController.FlySeconds + 0.5f);

        Vector4 box = envelope.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 frame = name.WorldBounds;
        // PrintedSize is in label units. World width over label width gives the factor that turns
        // it into world units, and half of the result reaches from the middle to each edge.
        float scale = (frame.Z - frame.X) / name.Width;
        Vector2 half = name.PrintedSize * scale / 2;
        Vector3 middle = name.Transform.Position;
        // Guards the overlap check, which a short or empty name would pass without proving
        // anything.
        Assert.True(name.PrintedSize.X > 100, "a long name fills its label");
        // X and Y are the low corner and Z and W the high one. Two boxes overlap when each starts
        // before the other ends on both axes; edges that just touch do not count.
        bool overlaps = box.X < middle.X + half.X && middle.X - half.X < box.Z && box.Y < middle.Y + half.Y && middle.Y - half.Y < box.W;
        Assert.False(overlaps, $"envelope {box} over the name at {middle} ± {half}");
    }

    // A request that arrived rests by the player's own plate, over neither his picture nor his plate, and short of
    // the turn's buttons.
    [Fact]
    public void An_arrived_envelope_rests_beside_the_player_s_own_plate()
    {
        Sit();
        var envelopes = Table.GetComponent<RFEnvelopeController>()!;
        uint other = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.playerUin;
        Loop.Root.Session.Part<FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(other);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        envelopes.Step(EnvelopeController.WaitSeconds + EnvelopeController.FlySeconds + 0.5f);

        Vector4 box = envelope.GetComponent<UIWidget>()!.WorldBounds;
        foreach (string part in new[] { "xiabian/Sprite", "xiabian/Plate", "PlayCardBtn_TiSHi" })
        {
            Vector4 w = Table.Transform.Find(part)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
            bool overlaps = box.X < w.Z && w.X < box.Z && box.Y < w.W && w.Y < box.W;
            Assert.False(overlaps, $"envelope {box} over {part} {w}");
        }
    }

    // the trump table's seat index -> the offset by its head
    [Theory]
    [InlineData(0, -51, 43)]
    [InlineData(1, 39, 0)]
    [InlineData(2, 64, 43)]
    [InlineData(3, -51, -38)]
    public void Each_trump_seat_has_its_own_envelope_offset(int seat, float x, float y)
    {
        // The four-seat offsets belong to EnvelopeController itself, so one is added to this table
        // just to be asked; its seats 0 and 2 give the same offsets as on the three-seat table.
        var envelopes = Table.AddComponent<EnvelopeController>();
        Assert.Equal(new Vector3(x, y, 0), envelopes.Offset(seat));
    }

    /// <summary>
    /// Seat 3 does not exist here, so asking for it must give zero and not the four-seat table's
    /// -51 and -38.
    /// </summary>
    [Fact]
    public void The_three_seat_table_has_no_top_seat_offset()
    {
        Assert.Equal(Vector3.Zero, Table.GetComponent<RFEnvelopeController>()!.Offset(3));
    }

    [Fact]
    public void A_tapped_envelope_opens_the_requests_over_itself()
    {
        Sit();
        var envelopes = Table.GetComponent<RFEnvelopeController>()!;
        uint other = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.playerUin;
        Loop.Root.Session.Part<FriendParts>().Events.OnNotificationOfNewRequestArrivedInvoke(other);
        SceneObject envelope = Assert.Single(envelopes.Envelopes);
        // The handlers are run from a list copied by ToList, so one that changes the button's own
        // handlers does not disturb the loop.
        envelope.GetComponent<UIButton>()!.ClickDelegates.ToList().ForEach(a => a());
        Frame();
        var window = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_FriendRequests);
        Assert.NotNull(window);
        // The panel with the higher depth is drawn on top, so the window's must exceed the
        // envelope's.
        Assert.True(window!.Owner.GetComponent<UIPanel>()!.Depth > envelope.GetComponent<UIPanel>()!.Depth);
    }
}
