using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Social.Friendroom;
using FolvikGame.Tests.HallScreens;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The friend-room creation window over the packaged configuration.</summary>
public sealed class FriendCreatRoomWindowTests : HallFixture
{
    private FriendCreatRoomPanel Open() => Assert.IsType<FriendCreatRoomPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_FriendCreatRoom));

    private void AnswerBag() => Reply(HubrixToGame.RspGetItemInfo, new T2UMsgResponseItemInfos { infos = [] });

    private void AnswerFreePlay(short result = 0) => Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
    {
        nRet = result,
        stFreeMsgInfo = new FreeDateMsgInfo { szFreeMsg = [] },
        stFreeGameList = new FreeGameList { astFreeGameInfo = [] },
    });

    // the free-play answer -> the create button stands once it and the bag have come; a lost answer is told
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(null, true)]
    public void The_create_button_waits_for_the_bag_and_the_free_play_answer(int? result, bool told)
    {
        var window = Open();
        Frames(2);
        var button = window.Transform.Find("GamePanel/PlayModeOptions/Btn_Creat")!.Owner;
        Assert.False(button.ActiveSelf);
        AnswerBag();
        Assert.False(button.ActiveSelf);
        int boxes = Boxes.Count;
        if (result is { } r)
        {
            AnswerFreePlay((short)r);
        }
        else
        {
            Run(FriendCreatRoomPanel.FreeInfoSeconds + 1);
        }

        Frames(2);
        Assert.True(window.Loaded() && button.ActiveSelf);
        Assert.Equal(told, Boxes.Skip(boxes).Any(b => b.Text == EnterFriendPrivateRoom.NoNetwork));
    }

    [Fact]
    public void Every_option_of_every_row_lies_inside_the_board_and_clear_of_its_neighbours()
    {
        var window = Open();
        Transform options = window.Transform.Find("GamePanel/PlayModeOptions")!;
        Transform rows = options.Find("scrollview")!;
        float half = window.Transform.Find("GamePanel/Board")!.Owner.GetComponent<UISprite>()!.Width / 2f;
        var buttons = Enumerable.Range(0, rows.ChildCount).Select(rows.GetChild)
            .Where(t => t.Owner.GetComponent<UIButton>() is not null).ToList();
        Assert.NotEmpty(buttons);

        foreach (var row in buttons.GroupBy(b => b.LocalPosition.Y))
        {
            var edges = row.OrderBy(b => b.LocalPosition.X).Select(b =>
            {
                float x = options.LocalPosition.X + rows.LocalPosition.X + b.LocalPosition.X;
                float w = b.Owner.GetComponent<UISprite>()!.Width / 2f;
                return (Left: x - w, Right: x + w);
            }).ToList();
            Assert.All(edges, e => Assert.InRange(e.Right, -half, half - 10));
            Assert.All(edges.Zip(edges.Skip(1)), p => Assert.True(p.First.Right < p.Second.Left));
        }
    }

    [Fact]
    public void Short_of_room_cards_the_window_asks_to_buy_them_with_diamonds_and_creates_nothing_yet()
    {
        var window = Open();
        window.CreateRoomClick();

        var box = Boxes.Last();
        Assert.Contains("您的房卡不足", box.Text, StringComparison.Ordinal);
        Assert.Contains("10钻石", box.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Folvik豆", box.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(Sent, m => m is EnterPrivateGame);
    }

    [Fact]
    public void The_run_fast_play_asks_its_bean_price_instead_of_room_cards()
    {
        ClientRoot.Current.Storage.Coin = 5000;
        var window = Open();
        AnswerBag();
        AnswerFreePlay();
        window.RefreshPlayMethod(1);
        Assert.Equal(61243u, window.Choice()!.SceneId);
        // The price is named beside the player's beans before he asks for the room, in place of the card line.
        Assert.Equal("需要2000Folvik豆,您有5000Folvik豆", window.Transform.Find("GamePanel/PlayModeOptions/Lab_TicketNum")!.Owner.GetComponent<UILabel>()!.Text);
        window.CreateRoomClick();

        var box = Boxes.Last();
        Assert.Equal(FriendToPlayPanel.BeanCost, box.Text);
        Assert.DoesNotContain("房卡", box.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(Sent, m => m is EnterPrivateGame);
    }
    // play -> the option rows the window shows, top to bottom
    [Theory]
    [InlineData(0, new[] { "局数", "玩法" })]
    [InlineData(1, new[] { "局数" })]
    [InlineData(2, new[] { "局数", "玩法" })]
    public void A_play_shows_only_the_option_rows_it_has(int type, string[] shown)
    {
        var window = Open();
        window.RefreshPlayMethod(type);
        var rows = window.Transform.Find("GamePanel/PlayModeOptions/scrollview")!;
        var children = Enumerable.Range(0, rows.ChildCount).Select(rows.GetChild).ToList();
        var titles = children.Where(t => t.Owner.ActiveSelf && t.Owner.GetComponent<UIButton>() is null && t.Owner.GetComponent<UILabel>() is not null)
            .OrderByDescending(t => t.LocalPosition.Y).Select(t => t.Owner.GetComponent<UILabel>()!.Text).ToArray();
        Assert.Equal(shown, titles);
        var options = children.Where(t => t.Owner.ActiveSelf && t.Owner.GetComponent<UIButton>() is not null).ToList();
        Assert.Equal(shown.Length, options.Select(o => o.LocalPosition.Y).Distinct().Count());
        bool trumpRow = shown.Contains("玩法");
        Assert.Equal(trumpRow, options.Any(o => o.Find("Label")?.Owner.GetComponent<UILabel>()?.Text == "炒底"));
    }
}
