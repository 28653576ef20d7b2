using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>A RunFast friend room played against the local hall: its games follow each other from the table, and its players may vote it closed.</summary>
public sealed class RunFastFriendRoomPlayTests : RunFastScreenTestBase
{
    public RunFastFriendRoomPlayTests()
        : base(7, LocalDateService.RunFastScene, (int)ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "402913" };
    }

    private RunFastFriendRoomBar Bar => Table.GetComponent<RunFastFriendRoomBar>()!;

    private static DismissPanel? Vote => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<DismissPanel>().FirstOrDefault();

    // Escape at the waiting table, as the trump game's friend table takes it: only the owner before the room's first
    // game is asked (going closes his room); anyone else goes to the hall at once.
    // owner, games played, whether the owner is known only from his own creation (not yet seated, so the room was not told) -> asked
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(true, 0, true, true)]
    [InlineData(true, 1, false, false)]
    [InlineData(false, 0, false, false)]
    public void Escape_at_the_waiting_friend_table_asks_only_the_owner_before_its_first_game(bool owner, int played, bool created, bool asked)
    {
        Frames(4);
        if (created)
        {
            new FolvikGame.Composition.FriendRoomDoor(Loop.Root).RememberTable(4, [6, 0, 2, 0, 4, 0]);
        }

        var table = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo ??= new FriendPrivateRoomTabInfo();
        table.ReqRoundNum = 4;
        table.RoundNum = played;
        if (!created)
        {
            table.OwnerUin = owner ? Loop.Root.Storage.Uin : Loop.Root.Storage.Uin + 1;
        }

        Assert.Equal(GAME_STATUS.GS_NOSTART, Data.GameStatus);
        // The rules pictures open by themselves on a first visit; the back key takes them first.
        for (int i = 0; i < 3 && UIManager.GetInstance(Loop.Root).ShownInOrder().Count > 0; i++)
        {
            BackKey.Press(() => Frame());
        }

        Assert.Empty(UIManager.GetInstance(Loop.Root).ShownInOrder());
        BackKey.Press(() => Frame());

        Assert.Equal(asked ? FolvikGame.Table.ShengJi.TableMenu.OwnerCloseText : null, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal(!asked, SceneObject.Find(ToolScene.LoadSceneObjectName) != null);
    }

    [Fact]
    public void A_game_s_result_closed_leaves_the_start_button_and_it_deals_the_room_s_next_game()
    {
        Sit();
        Assert.Equal("房间:402913", Bar.RoomShown);
        PlayOut(() => ResultShown);
        ResultWindow!.CloseToTable();
        Frames(8);

        Assert.True(Shown("QuickGameButton"), "no start button after the result was closed");
        Assert.Equal("局数 1/4", Bar.GamesShown);
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) >= 2, 30), "the room's second game was never dealt");
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_RF, Data.GameStatus);
    }

    // whether the friend switch lets the player's account invite messenger friends -> the button offered at the empty table
    [Theory]
    [InlineData("0,1,2", true)]
    [InlineData("1", false)]
    public void The_invitation_is_offered_while_a_seat_is_free_and_asks_before_it_goes_out(string accounts, bool offered)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig
        {
            friendSwitch = new FriendSwitch
            {
                actionOnOff = new ActionOnOff { newClientType = "1", newAccountType = accounts, minVersion = "0.0.0,0.0.0,0.0.0", maxVersion = "99.9.9,99.9.9,99.9.9" },
            },
        });
        Frames(4);
        Assert.Equal(offered, Bar.InviteShown);
        if (!offered)
        {
            return;
        }

        Assert.Equal("邀请Pembo好友", Text("FriendRoomInviteBtn/Label"));
        Click("FriendRoomInviteBtn");
        Assert.Equal(FolvikGame.Hall.AddPemboorTLXFriend.InviteAsk, UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Hide(Loop.Root, WindowID.WindowID_Message);

        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30), "no hand");
        Frame();
        // The room's seats are all taken once its game is dealt: nobody is left to ask in.
        Assert.False(Bar.InviteShown);
    }

    // Back at the room after a game that ended while he was away: the table comes back settled with no result of its
    // own, then the hall tells the game he missed; the redraw of the return does not swallow that result.
    [Fact]
    public void A_result_told_right_after_a_return_to_a_settled_table_opens_its_window()
    {
        Sit();
        PlayOut(() => ResultShown);
        TCMD_NOTIFY_SETTLE_RESULT_RF missed = Data.m_SettleResult;
        ResultWindow!.CloseToTable();
        Frames(8);
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) >= 2, 30), "the room's second game was never dealt");

        // As the return finds the table: settled, with no settlement of this hand told yet, so no window of its own.
        Data.GameStatus = GAME_STATUS.GS_SETTLE_RF;
        View.OnReconnect();
        Frames(4);
        Assert.False(ResultShown);

        Data.NotifySettleResult(missed);
        Assert.True(RunUntil(() => ResultShown, RunFastPlaySceneData.BalanceDelay + RunFastGameViewController.ShowGameResultDelay + 1), "the result told after the return never opened");
    }

    [Fact]
    public void A_game_come_back_to_mid_hand_still_offers_the_start_button_once_its_result_is_closed()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30), "no hand");
        // The player comes back to the hand: the table is replayed to him, with no start of the hand told.
        int replays = Events.Count(e => e == DataLayerMessage.Reconnect);
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.Reconnect) > replays, 5), "no replay");
        Assert.Equal("局数 0/4", Bar.GamesShown);

        PlayOut(() => ResultShown);
        Assert.Equal("局数 1/4", Bar.GamesShown);
        ResultWindow!.CloseToTable();
        Frames(8);

        Assert.True(Shown("QuickGameButton"), "no start button after the result of the hand come back to was closed");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) >= 2, 30), "the room's second game was never dealt");
    }

    [Fact]
    public void A_return_between_games_finds_the_room_s_games_and_totals_and_no_cards_of_the_last_game()
    {
        Sit();
        PlayOut(() => ResultShown);
        ResultWindow!.CloseToTable();
        Frames(4);
        // As after a restart: the client knows nothing of the room, and the table comes back to it through the replay.
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = null;
        int replays = Events.Count(e => e == DataLayerMessage.Reconnect);
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.Reconnect) > replays && Bar.GamesShown.Length > 0, 5), "no replay or no room");
        Frames(4);

        Assert.Equal("局数 1/4", Bar.GamesShown);
        Assert.Empty(View.MyCards);
        Assert.True(Shown("QuickGameButton"));
    }

    [Fact]
    public void The_last_game_s_result_is_seen_and_then_gives_way_to_the_room_s_record()
    {
        Sit();
        for (int game = 1; game <= 4; game++)
        {
            PlayOut(() => ResultShown);
            if (game == 4)
            {
                break;
            }

            ResultWindow!.CloseToTable();
            Frames(4);
            Click("QuickGameButton");
            Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) > game, 30), "game " + (game + 1) + " never dealt");
        }

        // The last result stays until the player closes it: no record replaces it by itself.
        Frames((int)((RunFastFriendRoomBar.RecordSeconds + 4) / 0.25));
        Assert.True(ResultShown, "the last game's result went without a press");
        Assert.Empty(UIManager.GetInstance(Loop.Root).ShownInOrder().OfType<RecordRankPanel>());
        ResultWindow!.CloseToTable();
        Assert.True(RunUntil(() => UIManager.GetInstance(Loop.Root).ShownInOrder().OfType<RecordRankPanel>().Any(), 5), "no record window once the result was closed");
        // The record is what the room ends on: no result window comes over it or stays beside it.
        Frames(40);
        Assert.False(ResultShown);
        Assert.Single(UIManager.GetInstance(Loop.Root).ShownInOrder().OfType<RecordRankPanel>());
    }

    [Fact]
    public void The_record_button_stands_clear_of_the_seats_their_bomb_boxes_and_the_table_s_other_buttons()
    {
        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30), "no hand");
        // Every seat's bomb gain and loss up at once, as a bomb settlement shows one of them for a second and a half.
        foreach (string seat in RunFastTableLayout.SeatRoots)
        {
            Node(seat + "/Sprite1").SetActive(true);
            Node(seat + "/Sprite2").SetActive(true);
        }
        Frame();

        static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
        SceneObject button = Node("FriendRoomRecordBtn");
        Vector4 bounds = button.GetComponent<UIWidget>()!.WorldBounds;
        // What stands beside it: the seats with their marks and boxes, and the buttons and labels of the table's corners.
        var covered = Table.GetComponentsInChildren<UIWidget>(false)
            .Where(w => w.Owner.ActiveInHierarchy && !w.Transform.IsChildOf(button.Transform) && w.Width < 400 && w.Height < 300)
            .Where(w => !w.Transform.IsChildOf(Node("MyCard").Transform))
            .Where(w => Overlap(bounds, w.WorldBounds))
            .Select(w => w.Owner.Name + " " + w.WorldBounds)
            .ToList();
        Assert.True(covered.Count == 0, $"战绩 {bounds} covers " + string.Join(", ", covered));
    }

    // how the player answers the closed room's box: its 确定, or the back key (the box's only way on either way)
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_menu_s_dismiss_opens_a_vote_the_robots_agree_to_and_the_closed_room_leads_back_to_the_hall(bool byBackKey)
    {
        bool DismissLive() => Node("topleft/XiaLaButton/Panel/background1/DismissObject/DismissBtn").GetComponent<UIButton>()!.IsEnabled;

        // Before the cards are played the menu names the dismissal but does not offer it.
        Click("topleft/XiaLaButton");
        Frame();
        Assert.True(Shown("topleft/XiaLaButton/Panel/background1/DismissObject/DismissBtn"));
        Assert.False(DismissLive());
        Click("topleft/XiaLaButton");

        Sit();
        Assert.True(RunUntil(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF, 30));
        Click("topleft/XiaLaButton");
        Frame();
        Assert.True(Shown("topleft/XiaLaButton/Panel/background1/DismissObject/DismissBtn"));
        Assert.True(DismissLive());
        Assert.False(Shown("topleft/XiaLaButton/Panel/background1/changTableBtn"));
        Click("topleft/XiaLaButton/Panel/background1/DismissObject/DismissBtn");
        Assert.Equal(FolvikGame.Table.ShengJi.TableMenu.DismissText, UIManager.CurrentAt(Loop.Root)?.Text);
        UIManager.Confirm(Loop.Root);

        Assert.True(RunUntil(() => Vote != null, 5), "no vote window");
        // The asking player has agreed: only the waiting note is left for him.
        Assert.False(Vote!.ButtonsShown);
        Assert.True(Vote.Agreed(1));
        // Three seats, three heads: the fourth place of the window stays empty.
        Assert.Equal(3, Vote.HeadsShown);
        Assert.True(RunUntil(() => UIManager.CurrentAt(Loop.Root)?.Text == FriendRoomRecords.RoomCloseText((int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END), 15),
            "the room never closed; box " + UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Null(Vote);
        Assert.False(HostTable.InHand);
        if (byBackKey)
        {
            BackKey.Press(() => Frame());
        }
        else
        {
            UIManager.Confirm(Loop.Root);
        }
        Assert.Null(FolvikGame.Table.Data.RunFast.RunFastPlaySceneData.Of(Loop.Root));
    }
}
