/*
 * Checks the gift system from both ends: the request that SendGift routes out, and what notices
 * arriving from the hall put on the table. The constructor replaces the catalogue, clock and
 * interval in Sources, then attaches the system to a view built from the main game template. Tests
 * feed notices through Notice and read Effects and Waiting. Time runs on two clocks: _now moves
 * only by hand and governs the wait between gifts, while stepped frames drive the queue and the
 * animations.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.ShengJi;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>The table's gifts: what a gift sends, and how the table's gift notices are queued and played.</summary>
public sealed class GiftSystemTests : TableTestBase
{
    private const int Flower = 243010001;
    private const int Kiss = 243010003;
    private readonly GiftSystem _gifts;
    private DateTime _now = new(2026, 5, 1, 12, 0, 0);

    public GiftSystemTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        var sources = Loop.Root.Get<GiftSystem.Sources>();
        // The flower has a usable atlas; the kiss names one that does not exist, which the test of
        // a missing atlas relies on.
        sources.Gifts = static _ => [new GiftItem { id = Flower, name = "鲜花", animation = "gift_flower", atlasname = "GiftAtlas", version = "4.0.0" }, new GiftItem { id = Kiss, name = "香吻", animation = "gift_kiss", atlasname = "NoSuchAtlas", version = "4.0.0" }];
        sources.Now = () => _now;
        sources.Interval = static _ => 10;
        _gifts = Scene.AddComponent<GiftSystem>();
        _gifts.View = view;
        Frame();
        // Everyone must be seated before a notice is sent, since one whose giver or receiver has
        // no seat is dropped.
        SeatEveryone();
    }

    private void Notice(uint from, uint to, int item = Flower, int fromDelta = 1, int toDelta = 1)
    {
        var notice = new T2UMsgNotifyGiveGiftOnTable { sourceUin = from, targetUin = to, itemId = item, sourceCharmDelta = fromDelta, targetCharmDelta = toDelta };
        // Scheduled for the pump after those already counted, so the Frame below delivers it by
        // the same dispatch as a hall message.
        Hall.Queue(Hall.PumpCount + 1, _ => Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyGiveGiftOnTable, notice));
        Frame();
    }

    // Steps of a tenth of a second, under the loop's cap on one frame's time.
    private void For(double seconds)
    {
        // Whole steps only, so the time run is rounded up: 0.25 gives frames at 0, 0.1 and 0.2,
        // which is 0.3 seconds.
        for (double t = 0; t < seconds; t += 0.1)
        {
            Frame(0.1);
        }
    }

    /// <summary>
    /// A flight's name ends with its gift's animation, so matching the prefix counts flights of
    /// whichever gift.
    /// </summary>
    private int Flights => _gifts.Effects.Count(e => e.Name.StartsWith("GiftAnimation", StringComparison.Ordinal));

    private int CharmTexts => _gifts.Effects.Count(e => e.Name == "CharmChange");

    [Fact]
    public void A_gift_goes_out_with_the_own_table_and_nick_and_the_wait_counts_from_sending()
    {
        _gifts.SendGift(Flower, 1, "p0", 9001);
        var request = Assert.IsType<U2TMsgRequestGiveGiftOnTable>(Routed[^1]);
        Assert.Equal((228, 9001u, (short)1, Flower), (request.cmd, request.targetUin, request.tableId, request.itemId));
        // The nick is sent as bytes closed by a zero, so the terminator is compared along with the
        // two letters.
        Assert.Equal("p0\0"u8.ToArray(), request.nickName[..3]);

        _now = _now.AddSeconds(4);
        // The interval is 10, so 4 seconds after sending 6 remain. The wait is kept per receiver:
        // 9002, who was sent nothing, has none.
        Assert.Equal(6, GiftSystem.SecondsUntilNext(Loop.Root, 9001));
        Assert.Equal(0, GiftSystem.SecondsUntilNext(Loop.Root, 9002));
        _now = _now.AddSeconds(6);
        Assert.Equal(0, GiftSystem.SecondsUntilNext(Loop.Root, 9001));
    }

    [Fact]
    public void Two_notices_at_once_play_three_seconds_apart_and_a_settlement_drops_the_rest()
    {
        Notice(MyUin, 9001);
        Notice(9002, 9003);
        Notice(9001, 9002);
        Assert.Equal(1, Flights);
        // One text for the giver and one for the receiver, all from the first notice; the two
        // queued notices have drawn nothing yet.
        Assert.Equal(2, CharmTexts);
        Assert.Equal(2, _gifts.Waiting);

        Seconds(GiftSystem.CycleSeconds + 0.1);
        Assert.Equal(1, _gifts.Waiting);

        Data.Raise(FolvikGame.Table.Data.DataLayerMessage.Balance);
        Assert.Equal(0, _gifts.Waiting);
        Assert.False(_gifts.playingGiftAnimation);
        Assert.Empty(Loop.Root.Get<GiftSystem.Records>().Sent);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others valid: item 1 is not in the catalogue set
    /// by the constructor, and 4242 sits nowhere.
    /// </summary>
    public static TheoryData<string, uint, uint, int> Dropped => new()
    {
        { "gift not in the catalogue", MyUin, 9001, 1 },
        { "giver not seated", 4242, 9001, Flower },
        { "receiver not seated", MyUin, 4242, Flower },
    };

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_notice_that_cannot_be_shown_is_dropped(string why, uint from, uint to, int item)
    {
        Notice(from, to, item);
        Assert.True(Flights == 0 && CharmTexts == 0, why);
    }

    [Fact]
    public void A_player_who_hides_gifts_sees_none_sent_to_him_but_those_between_others()
    {
        PlayerPrefsHelper.SetString(ClientRoot.Current, GiftSystem.GiftSwitchKey, "1");
        Notice(9001, MyUin);
        Assert.Equal(0, Flights);

        // Lets a full cycle pass, so the second notice cannot be held in the queue behind the
        // first.
        Seconds(GiftSystem.CycleSeconds + 0.1);
        // A change of zero draws no text, so the receiver's -1 is the only one Assert.Single can
        // find.
        Notice(9001, 9002, fromDelta: 0, toDelta: -1);
        Assert.Equal(1, Flights);
        Assert.Equal("-1", Assert.Single(_gifts.Effects, e => e.Name == "CharmChange").GetComponent<CharmChangeAnimation>()!.Delta!.Text);
    }

    [Fact]
    public void A_flight_carries_the_gift_s_first_frame_to_the_receiver_plays_its_frames_there_and_ends()
    {
        Notice(9001, 9002);
        var flight = Assert.Single(_gifts.Effects, e => e.Name == GiftSystem.FlightName + "gift_flower").GetComponent<GiftAnimation>()!;
        Assert.Equal(("gift_flower0001", "gift_flower00"), (flight.Sprite!.SpriteName, flight.spriteAnimation!.Prefix));
        // From the giver's face to the receiver's, not to the middle of their seats.
        var faces = Enumerable.Range(0, 4).Select(_gifts.FacePosition).ToList();
        // Checked against all four faces, so the test need not know which seat index each player
        // has.
        Assert.Contains(flight.positionAnimation!.From, faces);
        Assert.Contains(flight.positionAnimation.To, faces);
        Assert.DoesNotContain(flight.positionAnimation.To, Enumerable.Range(0, 4).Select(_gifts.View!.GetPlayerElementCenter));
        Assert.Equal(new System.Numerics.Vector2(128, 128), flight.Sprite.Size);
        // The frames stand still during the flight; they start only once the gift has arrived.
        Assert.False(flight.spriteAnimation.Enabled);

        Seconds(GiftAnimation.FlightSeconds + 0.05);
        Assert.Equal(flight.positionAnimation!.To, flight.Transform.LocalPosition);
        Assert.True(flight.spriteAnimation.Enabled && flight.spriteAnimation.IsPlaying);
        var seen = new HashSet<string>();
        // Samples the sprite before each step, for at most 1.2 seconds, and stops early once the
        // flight is gone. The last frame must turn up and the flight must end within that time.
        for (int i = 0; i < 12 && flight.Owner.IsAlive; i++)
        {
            seen.Add(flight.Sprite.SpriteName);
            Seconds(0.1);
        }

        Assert.Contains("gift_flower0008", seen);
        Assert.False(flight.Owner.IsAlive);
    }

    [Fact]
    public void A_gift_without_its_atlas_shows_no_flight_but_still_the_charm_changes()
    {
        Notice(9001, 9002, item: Kiss);
        Frame();
        Assert.Equal(0, Flights);
        Assert.Equal(2, CharmTexts);
    }

    [Fact]
    public void A_charm_change_rises_in_then_leaves_and_lights_only_the_own_face()
    {
        Notice(9001, MyUin, fromDelta: 2, toDelta: 3);
        var texts = _gifts.Effects.Where(e => e.Name == GiftSystem.CharmName).Select(e => e.GetComponent<CharmChangeAnimation>()!).ToList();
        var mine = Assert.Single(texts, t => t.isLocalPlayer);
        var theirs = Assert.Single(texts, t => !t.isLocalPlayer);
        Assert.Equal(("+3", "+2"), (mine.Delta!.Text, theirs.Delta!.Text));
        Assert.True(mine.animationTra!.GetComponent<UILabel>()!.Alpha < 0.5f);
        // Index 1 is the player's own face, whatever the seat number at the table; the mask stands
        // 90 above it.
        Assert.Equal(_gifts.FacePosition(1) + new System.Numerics.Vector3(0, 90, 0), mine.mask!.Transform.LocalPosition);

        For(CharmChangeAnimation.RiseSeconds + 0.05);
        Assert.True(mine.animationTra.GetComponent<UILabel>()!.Alpha > 0.99f, "alpha " + mine.animationTra.GetComponent<UILabel>()!.Alpha + " pos " + mine.animationTra.Transform.LocalPosition);
        Assert.False(mine.mask!.ActiveSelf);
        // With the rise already run, this brings the total just past StartDelay, when the own mask
        // lights. The other player's mask must still be dark then.
        For(CharmChangeAnimation.StartDelay - CharmChangeAnimation.RiseSeconds);
        Assert.True(mine.mask.ActiveSelf);
        Assert.False(theirs.mask!.ActiveSelf);

        For(CharmChangeAnimation.LeaveSeconds + 0.1);
        Assert.Equal(0, CharmTexts);
    }
}
