/*
 * Drives the friend-room creation window as a player would, and checks what it shows, what it
 * sends and what it saves. A test opens the window, answers its bag and free-play requests through
 * the helpers below, then switches plays or ticks options and reads the labels, the ticks and the
 * reserve bytes of the resulting choice. Message boxes and sent messages are collected by the
 * fixture, so refusals and room requests are checked there. Plays are numbered by tab, options by
 * row and column: row 0 holds the game counts, row 1 the play row.
 */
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

    /// <summary>
    /// An empty bag, so the player holds no room cards in the tests that use it.
    /// </summary>
    private void AnswerBag() => Reply(HubrixToGame.RspGetItemInfo, new T2UMsgResponseItemInfos { infos = [] });

    /// <summary>
    /// Answers with no free games and an empty message, so whatever the result code, nothing is
    /// offered for free.
    /// </summary>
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
        // The bag alone is not enough; the button stays hidden until the free-play question is
        // settled too.
        Assert.False(button.ActiveSelf);
        // Counted before the answer, so that only boxes raised after this point are searched for
        // the network message.
        int boxes = Boxes.Count;
        if (result is { } r)
        {
            AnswerFreePlay((short)r);
        }
        else
        {
            // With no answer sent, time is run one second past the window's own limit, which
            // settles the question as lost.
            Run(FriendCreatRoomPanel.FreeInfoSeconds + 1);
        }

        Frames(2);
        Assert.True(window.Loaded() && button.ActiveSelf);
        Assert.Equal(told, Boxes.Skip(boxes).Any(b => b.Text == EnterFriendPrivateRoom.NoNetwork));
    }

    // The place of a part in the window, summed up its parents.
    private static float X(Transform part, Transform window)
    {
        // Adds up local x offsets from the part up to the window, leaving the window's own offset
        // out. Scale and rotation are not taken into account, so the result is comparable only
        // among parts laid out unscaled.
        float x = 0;
        for (var t = part; t is not null && t != window; t = t.Parent)
        {
            x += t.LocalPosition.X;
        }

        return x;
    }

    /// <summary>
    /// Direct children only, hidden ones included; callers filter on ActiveSelf where that matters.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    [Fact]
    public void Every_checkbox_of_every_row_lies_inside_the_board_clear_of_its_neighbours_and_of_the_tabs()
    {
        var window = Open();
        Transform rows = window.Transform.Find("GamePanel/PlayModeOptions/scrollview")!;
        // Half the board's width, used as the limit on both sides, so the board is taken to be
        // centred on the window's x origin.
        float half = window.Transform.Find("GamePanel/Board")!.Owner.GetComponent<UISprite>()!.Width / 2f;
        var tab = window.Transform.Find("GamePanel/PlayModes/grid")!.GetChild(0);
        float tabsRight = X(tab, window.Transform) + tab.Owner.GetComponent<UISprite>()!.Width / 2f;
        // Hidden boxes are left out. Five remain on the opening play: three game counts and two
        // play options.
        var boxes = Children(rows).SelectMany(Children).Where(t => t.Owner.ActiveSelf && t.Owner.GetComponent<UIToggle>() is not null).ToList();
        Assert.Equal(5, boxes.Count);

        // Boxes share a line when row y plus box y is equal, so neighbours are compared only
        // within one line.
        foreach (var line in boxes.GroupBy(b => b.Parent!.LocalPosition.Y + b.LocalPosition.Y))
        {
            // Each box is taken to reach 65 units either side of its position: one at x 100 covers
            // 35 to 165. Sorting by x first makes the pairs below true neighbours.
            var edges = line.Select(b => X(b, window.Transform)).Order().Select(x => (Left: x - 65, Right: x + 65)).ToList();
            Assert.All(edges, e => Assert.InRange(e.Right, -half, half - 10));
            Assert.All(edges.Zip(edges.Skip(1)), p => Assert.True(p.First.Right <= p.Second.Left));
        }

        // The row's caption is given 50 units to the left of its position, and that edge must
        // still lie right of the tab.
        Assert.All(Children(rows), row => Assert.True(X(row.Find("Tips")!, window.Transform) - 50 > tabsRight));
    }

    // the purchase answer -> the room asked at once (the window closing), or what the player is told
    [Theory]
    [InlineData("""{"ret":0,"leftbean":800,"leftdiamond":30}""", true, null)]
    [InlineData("""{"ret":501004}""", false, FriendCreatRoomPanel.Unaffordable)]
    [InlineData("""{"ret":1018}""", false, "您的登录状态已过期，请重新登录。")]
    [InlineData("""{"ret":204}""", false, "已经够多啦，口袋撑满啦")]
    public void Bought_cards_create_the_room_at_once_and_a_refused_purchase_is_told(string reply, bool created, string? told)
    {
        var window = Open();
        AnswerBag();
        AnswerFreePlay();
        // Taken before the purchase answer, so a successful purchase can be shown to raise no box.
        int boxes = Boxes.Count;
        // The purchase answer is handed straight to the window together with the choice it was
        // made for; no real purchase runs.
        window.OnBought(reply, window.Choice()!);
        if (created)
        {
            // The room request goes out only after the lock status is answered, so this reply must
            // come before Sent is examined.
            ReplyLockStatus(Unlocked);
        }

        Assert.Equal(created, Sent.OfType<EnterPrivateGame>().Any());
        Assert.Equal(created, !window.isShown);
        if (created)
        {
            // The balances left after the purchase, 800 beans and 30 diamonds, are taken over from
            // the reply into storage.
            Assert.Equal((800L, 30L), (ClientRoot.Current.Storage.Coin, ClientRoot.Current.Storage.Diamond));
            Assert.Equal(boxes, Boxes.Count);
        }
        else
        {
            Assert.Equal(told, Boxes.Last().Text);
        }
    }

    [Fact]
    public void Short_of_room_cards_the_window_asks_to_buy_them_with_diamonds_and_creates_nothing_yet()
    {
        var window = Open();
        // Clicked directly, without a bag answer, so the player has no cards to pay with and is
        // offered the purchase.
        window.CreateRoomClick();

        var box = Boxes.Last();
        Assert.Contains("您的房卡不足", box.Text, StringComparison.Ordinal);
        Assert.Contains("10钻石", box.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Folvik豆", box.Text, StringComparison.Ordinal);
        // Offering the purchase must not ask for the room as well; that waits for the purchase
        // answer.
        Assert.DoesNotContain(Sent, m => m is EnterPrivateGame);
    }

    [Fact]
    public void The_run_fast_play_asks_its_bean_price_instead_of_room_cards()
    {
        // Set before the window opens and above the 2000-bean price, so the player can afford the
        // play and the box asks for the price.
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
        Assert.Equal(OnlineFriendUI.BeanCost, box.Text);
        Assert.DoesNotContain("房卡", box.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(Sent, m => m is EnterPrivateGame);
    }
    // play -> whether its game counts name room cards: the bean-priced run-fast play names none, and a play
    // chosen after it names them again
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Only_a_play_paid_with_room_cards_names_the_cards_of_its_game_counts(int type, bool shown)
    {
        var window = Open();
        AnswerBag();
        AnswerFreePlay();
        // Every case passes through the bean-priced play first, so cases 0 and 2 prove that the
        // card counts come back after being hidden.
        window.RefreshPlayMethod(1);
        window.RefreshPlayMethod(type);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(shown, window.CardCountShown(0, i));
        }

        // the play row's options never name cards
        Assert.False(window.CardCountShown(1, 0));
    }

    /// <summary>
    /// Gives the toggles as [row][option]. Rows are not filtered, so a hidden row still has its
    /// place in the outer array, while a box hidden by itself is dropped.
    /// </summary>
    private static UIToggle[][] Checkboxes(FriendCreatRoomPanel window)
    {
        Transform rows = window.Transform.Find("GamePanel/PlayModeOptions/scrollview")!;
        return Children(rows).Select(r => Children(r).Where(t => t.Owner.ActiveSelf).Select(t => t.Owner.GetComponent<UIToggle>()).OfType<UIToggle>().ToArray()).ToArray();
    }

    /// <summary>
    /// A box counts as clickable only with an enabled collider; one without a collider counts as
    /// closed.
    /// </summary>
    private static bool Clickable(UIToggle box) => box.Owner.GetComponent<UICollider>() is { Enabled: true };

    // play -> the rows it lists with one choice of each ticked; another play's rows leave the board cleared and
    // closed, and come back on their default when their play is chosen again
    [Theory]
    [InlineData(0, new[] { true, true }, 8)]
    [InlineData(1, new[] { true, false }, 6)]
    [InlineData(2, new[] { true, false }, 6)]
    public void A_play_offers_only_its_own_rows_each_with_a_choice_ticked(int type, bool[] listed, int used)
    {
        var window = Open();
        // Fetched once before the plays are switched; the same toggle objects are checked
        // afterwards, including those of a row that has left the board.
        var boxes = Checkboxes(window);
        // Ticks the second play option, away from the default, so that the later return to option
        // 0 shows a reset and not an untouched row.
        window.ChangeColor(1, 1);
        // Through the run-fast tab and back: the play row was cleared there.
        window.RefreshPlayMethod(1);
        window.RefreshPlayMethod(type);

        // Only active rows count as listed; their captions must match the expected ones in order.
        var rows = Children(window.Transform.Find("GamePanel/PlayModeOptions/scrollview")!).Where(r => r.Owner.ActiveSelf).ToList();
        Assert.Equal(new[] { "局数", "玩法" }.Where((_, r) => listed[r]), rows.Select(r => r.Find("Tips")!.Owner.GetComponent<UILabel>()!.Text));
        // the rows shown close up from the top, the first where it always stands
        Assert.Equal(FriendCreatRoomPanel.OptionStart.Y, rows[0].LocalPosition.Y);
        for (int r = 0; r < listed.Length; r++)
        {
            Assert.All(boxes[r], b => Assert.Equal(listed[r], Clickable(b)));
            // Exactly one tick in a listed row, none in a row that belongs to another play.
            Assert.Equal(listed[r] ? 1 : 0, boxes[r].Count(b => b.Value));
        }

        // the default game count (4 games), then the play row's default (classic, 0) where listed
        var reserve = window.Choice()!.Reserve;
        // The first reserve byte differs with the rows listed: 8 when the play row is present, 6
        // when it is not.
        Assert.Equal(used, reserve[0]);
        Assert.Equal(4, reserve[4]);
        Assert.Equal(listed[1] ? new[] { true, false } : new[] { false, false }, window.Ticks[1]);
    }

    [Fact]
    public void A_play_kept_on_its_tab_keeps_the_choice_made_there()
    {
        var window = Open();
        window.ChangeColor(1, 1);
        // Choosing the tab already open must not reset the rows, unlike the trip through another
        // tab, so option 1 stays ticked and is carried in reserve byte 6.
        window.RefreshPlayMethod(0);
        Assert.Equal([false, true], window.Ticks[1]);
        Assert.Equal(1, window.Choice()!.Reserve[6]);
    }

    // ticks of a game count -> its text colour and the cards the card line asks for
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void A_ticked_option_takes_the_ticked_colour_and_a_game_count_names_its_cards(int option, int cards)
    {
        var window = Open();
        AnswerBag();
        AnswerFreePlay();
        window.ChangeColor(0, option);

        var row = Checkboxes(window)[0];
        // Ticking one option unticks the others, so both the values and the colours of the whole
        // row are checked.
        for (int i = 0; i < row.Length; i++)
        {
            Assert.Equal(i == option, row[i].Value);
            Assert.Equal(i == option ? FriendCreatRoomPanel.TickedColor : FriendCreatRoomPanel.PlainColor, row[i].Transform.Find("Text")!.Owner.GetComponent<UILabel>()!.Color);
        }

        Assert.Equal("(        X" + cards.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")", row[option].Transform.Find("Lab_RoomCardNum/Lab")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal(cards, window.NeedTicketNum);
        // The empty bag gives the zero held; the needed number follows the ticked game count, such
        // as 4 for option 2.
        Assert.Equal($"需要{cards}张房卡,您有0张房卡", window.Transform.Find("GamePanel/PlayModeOptions/Lab_TicketNum")!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void The_one_key_checkbox_sets_the_one_key_byte()
    {
        var window = Open();
        var box = window.Transform.Find("GamePanel/PlayModeOptions/Option_OneKey")!.Owner.GetComponent<UIToggle>()!;
        Assert.True(box.Owner.ActiveSelf);
        // Clear until the box is clicked, so the 1 read afterwards comes from the click.
        Assert.Equal(0, window.Choice()!.Reserve[FriendRoomRules.OneKeyOffset]);

        ((IUIEventHandler)box).OnClick();
        // The tick shows in three places at once: the window's flag, the byte sent with the
        // choice, and the text colour.
        Assert.True(window.OneKey);
        Assert.Equal(1, window.Choice()!.Reserve[FriendRoomRules.OneKeyOffset]);
        Assert.Equal(FriendCreatRoomPanel.TickedColor, box.Transform.Find("Text")!.Owner.GetComponent<UILabel>()!.Color);
    }

    // saved choices -> the tab and the ticks the window opens on
    [Theory]
    // the GuanDan play lists no play row: none ticked
    [InlineData("2,2,0", 2, new[] { false, false, true }, new[] { false, false })]
    // a listed play row saved without a tick opens on its default
    [InlineData("0,1,-1", 0, new[] { false, true, false }, new[] { true, false })]
    public void The_saved_choices_bring_back_the_tab_and_the_ticks(string saved, int tab, bool[] counts, bool[] plays)
    {
        // Must be written before the window opens, which is when it is read. The parts are tab,
        // game count and play option: "2,2,0" opens tab 2 with the third count ticked, and its
        // play part ticks nothing because that tab lists no play row.
        PlayerPrefsHelper.SetString(ClientRoot.Current, FriendCreatRoomPanel.SavedKey, saved);
        var window = Open();
        var tabs = Children(window.Transform.Find("GamePanel/PlayModes/grid")!).Select(t => t.Owner.GetComponent<FriendCreatRoomItem>()!).ToList();

        Assert.Equal(tab, window.TypeIndex);
        // Exactly the saved tab is lit; the comparison covers the tabs that must be dark as well.
        Assert.Equal(tabs.Select(t => t.selfIndex == tab), tabs.Select(t => t.Selected));
        Assert.Equal(counts, window.Ticks[0]);
        Assert.Equal(plays, window.Ticks[1]);

        // Runs the click handler of the second tab; Single also fails the test if the button has
        // gained a second handler.
        tabs[1].Owner.GetComponent<UIButton>()!.ClickDelegates.Single()();
        // The new tab is saved by the click itself, without a room being created or the window
        // closed.
        Assert.StartsWith("1,", PlayerPrefsHelper.GetString(ClientRoot.Current, FriendCreatRoomPanel.SavedKey, string.Empty), StringComparison.Ordinal);
        Assert.Equal([false, true, false], tabs.Select(t => t.Selected));
    }

    // the free-play answer marks the game-count cards and the button; a later tab that is charged reads as charged
    [Fact]
    public void A_free_answer_greys_the_game_count_cards_and_a_later_charged_tab_reads_as_charged()
    {
        var window = Open();
        AnswerBag();
        // Server time 150 lies between start 100 and end 200, so the entry for game type 1 is in
        // its free period, and the window opens on a tab that it covers.
        Reply(HubrixToGame.RspFriendFreeDateInfo, new T2UFriendFreeDateInfo
        {
            dwServerTime = 150,
            stFreeMsgInfo = new FreeDateMsgInfo { szFreeMsg = [] },
            stFreeGameList = new FreeGameList { nFreeGameNum = 1, astFreeGameInfo = [new FreeGameListInfo { nGameType = 1, dwFreeStartTime = 100, dwFreeEndTime = 200 }] },
        });

        var button = window.Transform.Find("GamePanel/PlayModeOptions/Btn_Creat/Spr_Text")!.Owner.GetComponent<UILabel>()!;
        Assert.True(window.IsFree);
        Assert.Equal(FriendCreatRoomPanel.FreeButton, button.Text);
        Assert.False(window.Transform.Find("GamePanel/PlayModeOptions/Lab_TicketNum")!.Owner.ActiveSelf);
        Assert.All(Checkboxes(window)[0], b =>
        {
            Assert.Equal(FriendCreatRoomPanel.FreeCardSprite, b.Transform.Find("Lab_RoomCardNum/Spr_RoomCard")!.Owner.GetComponent<UISprite>()!.SpriteName);
            Assert.Equal(FriendCreatRoomPanel.FreeCardColor, b.Transform.Find("Lab_RoomCardNum/Lab")!.Owner.GetComponent<UILabel>()!.Color);
            // The line across the card shows only while the play is free; the charged tab below
            // must hide it again.
            Assert.True(b.Transform.Find("Lab_RoomCardNum/Spr_line")!.Owner.ActiveSelf);
        });

        // Remembers the opening tab so the test can come back to the free play.
        int free = window.TypeIndex;
        window.RefreshPlayMethod(2);
        Assert.False(window.IsFree);
        Assert.Equal(FriendCreatRoomPanel.PaidButton, button.Text);
        Assert.True(window.Transform.Find("GamePanel/PlayModeOptions/Lab_TicketNum")!.Owner.ActiveSelf);
        Assert.All(Checkboxes(window)[0], b => Assert.False(b.Transform.Find("Lab_RoomCardNum/Spr_line")!.Owner.ActiveSelf));

        // No second answer is sent, so the window must still hold the free list from the first
        // one.
        window.RefreshPlayMethod(free);
        Assert.True(window.IsFree);
        Assert.Equal(FriendCreatRoomPanel.FreeButton, button.Text);
    }
}
