using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A player who left a table the hall still holds him at (a hand playing on, a friend room's rounds) and taps another
/// room is asked back once; 取消 frees him, so the next tap enters the room he chose, and nothing of the left table is lost.
/// </summary>
public sealed class HeldRoomDeclinedTests : HostTableTestBase
{
    private const uint FindFriendScene = 18243;
    private const uint OtherScene = 14243;

    public HeldRoomDeclinedTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        PlayHandsAlone();
    }

    private LocalTableHost Host => (LocalTableHost)Hall.TableHost!;

    private static IReadOnlyList<UIManager.MessageBox> Boxes => UIManager.ShownAt(ClientRoot.Current);

    private void LookUp(string number) => Wrapper.OnHubrixMessage(new ReqQueryDateInfoByID
    {
        cmdId = (int)GameToHubrix.ReqQueryDateInfoByID,
        nDateStrLen = (short)number.Length,
        szDateStr = HubrixWrapper.GetBytes(number, 16),
    });

    private void PressCancel()
    {
        SceneObject? cancel = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)?.Transform.Find("AlertBox/CancelButton")?.Owner;
        Assert.True(cancel is { ActiveInHierarchy: true }, "取消 is not on screen");
        foreach (var handler in cancel!.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }

        Frames(3);
    }

    private int EntriesInto(uint scene) => Routed.OfType<U2TMsgQuickEnterGame>().Count(m => m.unSceneID == scene);

    // Another room tapped in the hall: asked back to the held table, 取消, then tapped again and entered.
    private void TapAnotherRoomDeclineAndEnter(uint heldScene)
    {
        Loop.Root.Storage.Coin = Hall.Session!.Beans;
        int boxes = Boxes.Count;
        QuickEnterGame.Enter(Loop.Root, OtherScene, -1, -1, null);
        Until(() => Boxes.Count > boxes, 10, "the question");
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);
        Assert.EndsWith("是否重回？[-]", Boxes[^1].Text);
        Assert.Equal(0, EntriesInto(OtherScene));
        Assert.NotNull(Host.HeldPlace);
        Assert.Equal(heldScene, Host.HeldPlace!.Value.Scene);

        PressCancel();
        Assert.Null(Host.HeldPlace);

        boxes = Boxes.Count;
        QuickEnterGame.Enter(Loop.Root, OtherScene, -1, -1, null);
        Until(() => EntriesInto(OtherScene) > 0, 10, "the entry of the room tapped");
        Until(() => Loop.Root.Storage.SceneId == OtherScene, 10, "the room entered");
        Assert.Equal(boxes, Boxes.Count);
    }

    [Fact]
    public void A_find_friend_hand_left_and_declined_is_played_out_at_once_and_its_beans_told_by_mail()
    {
        LogIn("guest-held-ff");
        EnterAndSit(FindFriendScene, ROOM_TYPE.FINE_FRIEND);
        Wrapper.GameReady();
        Until(() => Host.Room!.InHand, 30, "a deal");
        LocalTableRoom left = Host.Room!;
        Data.ExitGame();
        Frames(3);
        Assert.True(left.InHand && left.Away);
        long before = Hall.Session!.Beans;
        int mails = LocalHallServices.Mail(Hall)!.SystemMails(Hall.Session.PlayerId).Count;
        // A hand may end even for him (不输不赢): his beans move by what the hand gave his seat, whatever it was.
        long? change = null;
        left.HandSettled += (room, result) => change = result.MoneyChange[room.MySeat];

        TapAnotherRoomDeclineAndEnter(FindFriendScene);

        Assert.True(left.Closed);
        var mail = LocalHallServices.Mail(Hall)!.SystemMails(Hall.Session.PlayerId);
        Assert.Equal(mails + 1, mail.Count);
        Assert.Equal(LocalTableHost.AwayHandTitle, mail[^1].Title);
        Assert.NotNull(change);
        Assert.Equal(before + change.Value, Hall.Session.Beans);
    }

    [Fact]
    public void A_friend_room_whose_line_was_lost_between_rounds_and_declined_frees_the_player_and_still_takes_him_back_by_its_number()
    {
        LogIn("guest-held-friend");
        var dates = LocalHallServices.Dates(Hall)!;
        var room = dates.Rooms.First(r => r.Players.Count == 3);
        LookUp(room.Number);
        Frames(3);
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = room.Number, RoomIdLength = (short)room.Number.Length, RoomKey = room.Key, RoomKeyLength = (short)room.Key.Length };
        EnterAndSit(LocalDateService.FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Until(() => !Data.isUserExit.Any(e => e), 20, "the robots of the room");
        int balances = Events.Count(e => e == D.Balance);
        Wrapper.GameReady();
        Until(() => Events.Count(e => e == D.Balance) > balances, 1200, "a round");
        Seconds(4);
        LocalTableRoom table = Host.Room!;
        // His line lost between the rounds, as at a crash: he is held; one who leaves by choice is not.
        Host.LineLost();
        Frames(3);
        Assert.Same(table, Host.Held);

        // Declined: asked no more, but the room itself still seats him where he sat, its round played kept.
        Loop.Root.Storage.Coin = Hall.Session!.Beans;
        int boxes = Boxes.Count;
        QuickEnterGame.Enter(Loop.Root, OtherScene, -1, -1, null);
        Until(() => Boxes.Count > boxes, 10, "the question");
        Assert.Contains("有未完成的游戏", Boxes[^1].Text);
        Assert.EndsWith("是否重回？[-]", Boxes[^1].Text);
        PressCancel();
        Assert.Null(Host.HeldPlace);
        Assert.False(table.Closed);

        Events.Clear();
        EnterAndSit(LocalDateService.FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Assert.Same(table, Host.Room);
        Assert.Single(((ShengJiTable)table.Table!).Series!.Rounds);
    }

    // A room he only joined, left before its first game: his seat is given up, so another room opens at once, with no
    // question, and the room stays its owner's with its own players.
    [Fact]
    public void A_friend_room_left_before_its_first_game_holds_nobody_and_another_room_opens_at_once()
    {
        LogIn("guest-held-friend-2");
        var dates = LocalHallServices.Dates(Hall)!;
        var room = dates.Rooms.First(r => r.Players.Count == 3);
        uint[] players = [.. room.Players];
        LookUp(room.Number);
        Frames(3);
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = room.Number, RoomIdLength = (short)room.Number.Length, RoomKey = room.Key, RoomKeyLength = (short)room.Key.Length };
        EnterAndSit(LocalDateService.FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Until(() => !Data.isUserExit.Any(e => e), 20, "the robots of the room");
        LocalTableRoom table = Host.Room!;
        Data.ExitGame();
        Frames(3);
        Assert.True(table.Closed);
        Assert.Null(Host.HeldPlace);

        Loop.Root.Storage.Coin = Hall.Session!.Beans;
        int boxes = Boxes.Count;
        QuickEnterGame.Enter(Loop.Root, OtherScene, -1, -1, null);
        Until(() => EntriesInto(OtherScene) > 0, 10, "the entry of the room tapped");
        Assert.Equal(boxes, Boxes.Count);
        Assert.False(((ShengJiTable)table.Table!).Series!.Dissolved);
        Assert.Equal(players, dates.Find(room.Number)!.Players);
    }
}
