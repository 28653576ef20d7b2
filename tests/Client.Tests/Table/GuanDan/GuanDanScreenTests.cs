using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A whole hand from the screen: start, deal, doubling, plays by hints, the partner's hand, the result window.</summary>
public sealed class GuanDanScreenTests : GuanDanScreenTestBase
{
    [Fact]
    public void A_hand_is_played_from_the_screen_to_the_result_window()
    {
        Assert.True(Shown("QuickGameButton"));
        SitAndDeal();
        Assert.Equal(27, View.MyCards.Length);
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));

        // The hand's bean changes rise from the panels, and go with the hand's data when the window opens.
        Transform effects = Node("AnimationObj").Transform;
        Assert.True(RunUntil(() => effects.Children.Any(c => c.Owner.Name == "ScoreFlyer"), 3), "no bean change shown");
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD), 5), "no result window");
        Frame();
        Assert.DoesNotContain(effects.Children, c => c.Owner.IsAlive);
        var window = UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Single(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD);
        Assert.Equal(Data.IsWinner(), window.GetID == WindowID.WindowID_GameWinGD);

        // Continue: the next hand is asked for from the same table.
        ((GuanDanBigBalancePanel)window).Continue();
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) == 2, 60), "no next hand");
    }

    [Fact]
    public void Each_hand_started_counts_once_for_the_player_and_a_reconnection_only_reads_it_back()
    {
        PlayerPrefsHelper.SetInt(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey, 2);
        SitAndDeal();
        Assert.Equal(3, PlayerPrefsHelper.GetInt(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey, 0));
        Assert.Equal(3, View.NoviceNum);

        View.OnDataLayerMessage(DataLayerMessage.ReconnectMainServer);
        Frame();
        Assert.Equal(3, PlayerPrefsHelper.GetInt(ClientRoot.Current, GuanDanGameViewController.NoviceNumKey, 0));
        Assert.Equal(3, View.NoviceNum);
    }

    [Fact]
    public void A_new_deal_shows_no_bomb_of_the_last_hand()
    {
        Data.m_DoubleData.BombRatio = 4;
        SitAndDeal();
        Frame();
        Assert.Equal(1, Data.GetBombRatio());
        Assert.Equal("1", Text("top/InformationBack/BoomTimes"));
        // The field is the bomb multiple, and its title says so: a player reads no count of bombs into it.
        Assert.Equal("炸弹倍数", Text("top/InformationBack/BoomTimesTitle"));
    }

    [Fact]
    public void The_plates_add_beans_button_opens_the_store()
    {
        Click(GuanDanTableLayout.SeatRoots[1] + "/Button(AddDou)");
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_Shop);
    }

    [Fact]
    public void Phrases_and_faces_go_out_and_come_back_as_bubbles_and_a_peers_text_keeps_its_markup_as_typed()
    {
        SitAndDeal();
        GuanDanChat chat = Table.GetComponent<GuanDanChat>()!;
        chat.SendChatMessage(ChatType.COMMONLANGUAGE, 0);
        Assert.True(RunUntil(() => chat.Bubbles.Any(b => b.Seat == 1 && b.Text == ChatConfig.CommonLanguages[0]), 3), "no phrase bubble");
        RunUntil(() => false, 5.5);
        chat.SendChatMessage(ChatType.EXPRESSION, 3);
        Assert.True(RunUntil(() => chat.Bubbles.Any(b => b.Seat == 1 && b.type == ChatType.EXPRESSION), 3), "no face bubble");

        PlayerDataVO peer = PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(3)!;
        ChatText.Encode("[ff0000]红[-]", out byte[] buffer, out short length);
        chat.OnChatMessage(0, new HubrixMessage.T2UOnChat { playerId = peer.playerId, type = (short)ChatType.TEXT, talktextLen = length, TalkText = buffer, iDstPlayerId = -1 });
        ChatBubble text = chat.Bubbles.Single(b => b.Seat == 3);
        Assert.Equal("[ff0000]红[-]", text.Text);
        Assert.All(text.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true), l => Assert.False(l.SupportMarkup));
    }

    private sealed class NotFound : System.Net.Http.HttpMessageHandler
    {
        protected override Task<System.Net.Http.HttpResponseMessage> SendAsync(System.Net.Http.HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new System.Net.Http.HttpResponseMessage(System.Net.HttpStatusCode.NotFound));
    }

    [Fact]
    public void Other_players_pictures_are_asked_for_only_from_public_hosts_and_once_a_seat()
    {
        FolvikGame.Engine.WebRequest.UseHandler(new NotFound());
        try
        {
            SitAndDeal();
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(0)!.avatarUrl = "http://127.0.0.1:9/inside.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(2)!.avatarUrl = "https://img.example.com/face.png";
            // The robots beside ask for pictures on this machine too (their built-in faces would arrive at once).
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(1)!.avatarUrl = "http://127.0.0.1:9/left.png";
            PlayerDataMgr.Of(Loop.Root).GetPlayerByLocalSeat(3)!.avatarUrl = "http://127.0.0.1:9/right.png";
            View.OnDrawPlayerInfo();
            View.OnDrawPlayerInfo();
            List<string> asked = ImageProvider.Of(Loop.Root).Downloads;
            Assert.Equal(["https://img.example.com/face.png"], asked);

            // Until a picture arrives the placeholder stays uncovered: an empty face would draw a grey square.
            Frame();
            Assert.All(new[] { 0, 2, 3 }, s => Assert.False(Shown(GuanDanTableLayout.SeatRoots[s] + "/" + GuanDanTableLayout.AvatarPicture), GuanDanTableLayout.SeatRoots[s]));

            // The player's own plate is no other player's: without an address of his own it shows his packaged head
            // at once, a guest's or the default one, and asks no other player's picture check for it.
            string? packaged = FolvikGame.Table.Climbing.OwnSeatFace.PackagedHead(FolvikGame.Login.LoginManager.IsGuest(Loop.Root), Loop.Root.Storage.AvatarUrl);
            Assert.NotNull(packaged);
            var expected = new SceneObject("expected").AddComponent<FolvikGame.Engine.UI.UITexture>();
            ImageProvider.Of(Loop.Root).SetLocalImage(expected, packaged!);
            var own = Node(GuanDanTableLayout.SeatRoots[1] + "/" + GuanDanTableLayout.AvatarPicture).GetComponent<FolvikGame.Engine.UI.UITexture>()!;
            Assert.NotNull(expected.MainTexture);
            Assert.Same(expected.MainTexture, own.MainTexture);
            Assert.True(Shown(GuanDanTableLayout.SeatRoots[1] + "/" + GuanDanTableLayout.AvatarPicture), "own face");
        }
        finally
        {
            FolvikGame.Engine.WebRequest.UseDefaultHandler();
        }
    }

    // Every doubling answer is drawn at the seat that gave it, and only the player's own answer takes his bar away:
    // the seat the table keeps is the local one, whatever server seat the player sits at.
    [Fact]
    public void Each_doubling_answer_marks_its_own_seat_and_only_the_players_takes_his_bar()
    {
        var answers = new List<(int Seat, bool BarShown, bool Undoubled, bool Marked, bool Badge, string? Mark, string? BadgePicture, int Ratio)>();
        string? Picture(string path) => Node(path).GetComponent<FolvikGame.Engine.UI.UISprite>()?.SpriteName;
        var badges = new List<(int Seat, int Ratio, bool Badge)>();
        Data.OnDataLayerMessage += type =>
        {
            if (type == DataLayerMessage.ProcessLibertyMultiple)
            {
                int seat = Data.GetMultipleSeatID();
                answers.Add((seat, Shown("LibertyMultiple"), Data.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD, Shown("JiaBei/pic" + seat),
                    Shown(GuanDanTableLayout.SeatRoots[seat] + "/Sprite(Multiple)"), Picture("JiaBei/pic" + seat),
                    Picture(GuanDanTableLayout.SeatRoots[seat] + "/Sprite(Multiple)"), Data.GetDoubleRatio(seat)));
            }
            else if (type == DataLayerMessage.StartOutCard && badges.Count == 0)
            {
                for (int s = 0; s < 4; s++)
                {
                    badges.Add((s, Data.GetDoubleRatio(s), Shown(GuanDanTableLayout.SeatRoots[s] + "/Sprite(Multiple)")));
                }
            }
        };
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.LibertyMultipleStart), 60), "no doubling; events: " + string.Join(",", Events));
        Assert.True(Shown("LibertyMultiple/btns/Btn_NormalMultiple"), "the player is offered the doubling");
        Assert.True(RunUntil(() => answers.Count(a => a.Seat != 1) == 3, 30), "the robots never answered");
        Assert.All(answers.Where(a => a.Seat != 1), a =>
        {
            Assert.True(a.Marked, "seat " + a.Seat + "'s answer is drawn at its own plate");
            // A doubling shows its badge in the seat's panel at once; no doubling shows none.
            Assert.True(a.Badge == Data.GetDoubleRatio(a.Seat) is 2 or 4, "seat " + a.Seat + "'s badge against its answer");
            Assert.True(a.BarShown == a.Undoubled, "seat " + a.Seat + "'s answer left the player's bar " + (a.BarShown ? "up" : "gone"));
            // The mark and the badge are the answer's own pictures.
            Assert.Equal(a.Ratio switch { 4 => "tip1_chaojijiabei", 2 => "tip1_jiabei", _ => "tip1_bujiabei" }, a.Mark);
            if (a.Ratio is 2 or 4)
            {
                Assert.Equal(a.Ratio == 4 ? "tip3_chaojijiabei" : "tip3_jiabei", a.BadgePicture);
            }
        });

        Click("LibertyMultiple/btns/Btn_NOMultiple");
        Assert.True(RunUntil(() => answers.Any(a => a.Seat == 1), 10), "the player's answer never came back");
        var mine = answers.First(a => a.Seat == 1);
        Assert.False(mine.BarShown, "the player's own answer takes the bar away");
        Assert.True(mine.Marked, "the player's answer is drawn at his plate");
        Assert.Equal("tip1_bujiabei", mine.Mark);
        Assert.True(RunUntil(() => badges.Count == 4, 30), "the play never began");
        // From the play on each seat that doubled says so in its panel, and only those.
        Assert.All(badges, b => Assert.True(b.Badge == b.Ratio is 2 or 4, $"seat {b.Seat} doubled x{b.Ratio}, badge shown {b.Badge}"));
    }

    [Fact]
    public void The_text_box_stays_hidden_even_with_the_chat_input_switch_and_typed_text_still_goes_out_as_chat_205()
    {
        SitAndDeal();
        GuanDanChat chat = Table.GetComponent<GuanDanChat>()!;
        if (FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            FolvikGame.Core.GameManager.Of(Loop.Root).AddManager(FolvikGame.Core.ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        FolvikGame.Core.GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig
        {
            friendSwitch = new FolvikGame.Core.Config.FriendSwitch { chatInput = new FolvikGame.Core.Config.ChatInput { minVersion = "0.0.0,0.0.0,0.0.0", maxVersion = "99.9.9,99.9.9,99.9.9" } },
        });
        chat.SwitchChatSection();
        Transform section = chat.chatSection!.Transform;
        Assert.False(section.Find("Background/ChatInputBox")!.Owner.ActiveSelf, "the text box is hidden at this table");
        Assert.False(section.Find("Background/SendChat")!.Owner.ActiveSelf, "the send button is hidden at this table");

        // A press of another control sends nothing; the send button's press or SendChat sends the box's text.
        section.Find("Background/ChatInputBox")!.Owner.GetComponent<FolvikGame.Engine.UI.UIInput>()!.Value = "[b]好牌[/b]";
        chat.ButtonClick(section.Find("Mask")!.Owner);
        Assert.NotNull(chat.chatSection);
        chat.SendChat();

        Assert.Null(chat.chatSection);
        Assert.True(RunUntil(() => chat.Bubbles.Any(b => b.Seat == 1 && b.type == ChatType.TEXT), 3), "the hall never echoed the text");
        ChatBubble mine = chat.Bubbles.Single(b => b.Seat == 1 && b.type == ChatType.TEXT);
        Assert.Equal("[b]好牌[/b]", mine.Text);
        Assert.All(mine.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true), l => Assert.False(l.SupportMarkup));
    }
}

/// <summary>A room whose lowest beans the guest does not have: the table says so and the player is not seated.</summary>
public sealed class GuanDanBeanLimitTests : GuanDanScreenTestBase
{
    public GuanDanBeanLimitTests()
        : base(scene: 42243)
    {
    }

    [Fact]
    public void Too_few_beans_for_the_room_leave_the_player_standing_with_the_start_button()
    {
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.SitDown), 20), "no sit-down answer; events: " + string.Join(",", Events));
        Assert.Equal(10810, Data.SitDownResultCode);
        Assert.Contains(nameof(TSoundType.kGameSound_TooLess), Sounds);
        Assert.True(Shown("QuickGameButton"));
        Assert.False(Data.IsTable());
    }
}
