using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The find-friend deal and the bottom's way into the hand, on a scripted find-friend table.</summary>
public sealed class FindFriendDealTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public FindFriendDealTests()
        : base(mySeat: 0, room: ROOM_TYPE.FINE_FRIEND)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        SeatEveryone();
        Frame();
    }

    private static List<byte> Cards(int count) =>
        Enumerable.Range(0, count).Select(i => (byte)(((i % 4) + 1) << 4 | (i / 4 % 13 + 1))).ToList();

    [Theory]
    [InlineData(0.2f, 45, 0)]
    [InlineData(0.2f, 50, 5)]
    [InlineData(0.12f, 80, 5)]
    public void The_deal_waits_then_brings_in_only_the_cards_its_nine_seconds_allow_one_by_one(float interval, int cards, int atOnce)
    {
        _view.DelayDealCardTime = interval;
        Deal(cards, atOnce);
    }

    // A match room's quicker deal stays for the run: the next table made deals at it too.
    [Fact]
    public void The_deal_pace_a_table_set_holds_for_the_next_table_of_the_run()
    {
        Assert.Equal(0.2f, _view.DelayDealCardTime);
        _view.DelayDealCardTime = 0.12f;
        SceneObject.Destroy(_view.Owner);
        Frame();
        var next = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate().AddComponent<MainGameViewController>();
        Assert.Equal(0.12f, next.DelayDealCardTime);
    }

    private void Deal(int cards, int atOnce)
    {
        Data.Play.m_ListFirstSendCards = Cards(cards);
        _view.OnDataLayerMessage(DataLayerMessage.GameStart);
        Assert.Empty(_view.MyCards);
        Assert.True(_view.Dealing);

        Frames(10, 0.05);
        Assert.Empty(_view.MyCards);
        Frames(3, 0.05);
        // After 0.6 s: the cards before the animated ones and the first animated one.
        Assert.Equal(atOnce + 1, _view.MyCards.Length);

        Frames(400, 0.05);
        Assert.Equal(cards, _view.MyCards.Length);
        Assert.False(_view.Dealing);
        // No call bar: bidding has its own controls.
        Assert.False(SceneObject.Find("QiangZhuGroup") is { ActiveInHierarchy: true });
    }
}
