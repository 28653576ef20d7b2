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
        sources.Gifts = static _ => [new GiftItem { id = Flower, name = "鲜花", animation = "gift_flower", version = "4.0.0" }];
        sources.Now = () => _now;
        sources.Interval = static _ => 10;
        _gifts = Scene.AddComponent<GiftSystem>();
        _gifts.View = view;
        Frame();
        SeatEveryone();
    }

    private void Notice(uint from, uint to, int item = Flower, int fromDelta = 1, int toDelta = 1)
    {
        var notice = new T2UMsgNotifyGiveGiftOnTable { sourceUin = from, targetUin = to, itemId = item, sourceCharmDelta = fromDelta, targetCharmDelta = toDelta };
        Hall.Queue(Hall.PumpCount + 1, _ => Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyGiveGiftOnTable, notice));
        Frame();
    }

    private int Flights => _gifts.Effects.Count(e => e.Name.StartsWith("GiftAnimation", StringComparison.Ordinal));

    private int CharmTexts => _gifts.Effects.Count(e => e.Name == "CharmChange");

    [Fact]
    public void A_gift_goes_out_with_the_own_table_and_nick_and_the_wait_counts_from_sending()
    {
        _gifts.SendGift(Flower, 1, "p0", 9001);
        var request = Assert.IsType<U2TMsgRequestGiveGiftOnTable>(Routed[^1]);
        Assert.Equal((228, 9001u, (short)1, Flower), (request.cmd, request.targetUin, request.tableId, request.itemId));
        Assert.Equal("p0\0"u8.ToArray(), request.nickName[..3]);

        _now = _now.AddSeconds(4);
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
        Assert.Equal(2, CharmTexts);
        Assert.Equal(2, _gifts.Waiting);

        Seconds(GiftSystem.CycleSeconds + 0.1);
        Assert.Equal(1, _gifts.Waiting);

        Data.Raise(FolvikGame.Table.Data.DataLayerMessage.Balance);
        Assert.Equal(0, _gifts.Waiting);
        Assert.False(_gifts.playingGiftAnimation);
        Assert.Empty(Loop.Root.Get<GiftSystem.Records>().Sent);
    }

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

        Seconds(GiftSystem.CycleSeconds + 0.1);
        Notice(9001, 9002, fromDelta: 0, toDelta: -1);
        Assert.Equal(1, Flights);
        Assert.Equal("魅力-1", Assert.Single(_gifts.Effects, e => e.Name == "CharmChange").GetComponent<UILabel>()!.Text);
    }
}
