using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Friendroom;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using CreatePrivateRoom = FolvikGame.Social.Friendroom.CreatePrivateRoom;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// A player whose line was lost at his friend room between its rounds is still held there by the local hall: the friends view's
/// buttons offer that game back by the friend rooms' own road and take him into the very room he left.
/// </summary>
public sealed class FriendRoomResumeTests : LiveHallFixture
{
    private readonly LocalTableRoom _left;

    public FriendRoomResumeTests()
    {
        LocalHallServices.Mail(Hall!)!.CreditItem(Hall!.Session!.PlayerId, LocalPresentTicketService.RoomCardId, 4);
        var reserve = new byte[FriendRoomRules.ReserveBytes];
        new byte[] { 8, 0, 1, 0, 4, 0, 0, 0 }.CopyTo(reserve, 0);
        Assert.True(CreatePrivateRoom.Create(Loop.Root, new FriendRoomRules.Choice(reserve, 4, 1, LocalDateService.FriendScene)));
        var host = Assert.IsType<LocalTableHost>(Hall.TableHost);
        Assert.True(Settle(() => host.Room is { Closed: false } && TablesLoaded.Contains(SceneNames.NewMainGame)), "the new friend room was not entered");
        _left = host.Room!;
        HubrixWrapper.Of(Loop.Root)!.OnHubrixMessage(new CReqUserSitDown());
        Assert.True(Settle(() => _left.MySeat >= 0), "not seated in the friend room");
        Assert.True(Settle(() => _left.Table is ILocalFriendRoomTable { Series: not null }), "the room's table was not laid");

        // A first round played (an owner gone before it closes his room), then his line lost between rounds, as at a
        // crash: the room keeps his seat and holds him (one who leaves by choice is held no more).
        ((ILocalFriendRoomTable)_left.Table!).Series!.AddRound(0, 0, 2, 2, [1, -1, 1, -1], 1, 1, 0, 0, 1, 1);
        host.LineLost();
        Frames(4, 0.1);
        Assert.Same(_left, host.Held);
        TablesLoaded.Clear();
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        Loop.Root.Storage.SceneId = 0;
        Loop.Root.Storage.CanShowQuickStatrtButton = true;
        EnterHall();
    }

    private OnlineFriendUI FriendsView()
    {
        Press("Main/Modes/Entries/btnType_5");
        return Assert.IsType<OnlineFriendUI>(FolvikGame.Engine.SceneObject.FindFirstOfType<OnlineFriendUI>());
    }

    private bool BackInHisRoom() =>
        TablesLoaded.Contains(SceneNames.NewMainGame) && Hall!.TableHost is LocalTableHost { Room: { Away: false } room } && ReferenceEquals(room, _left);

    // button pressed in the friends view
    [Theory]
    [InlineData("manobj/Btn_Join")]
    [InlineData("manobj/Btn_Create")]
    public void The_question_names_his_game_and_yes_asks_again_and_takes_him_back_into_his_friend_room(string button)
    {
        var view = FriendsView();
        int boxes = Boxes.Count;
        Press(view.Transform.Find(button)?.Owner, button);
        Assert.True(Settle(() => Boxes.Count > boxes), "no question");

        string name = GameManager.GetConfigManager(Loop.Root)!.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()!.GetSceneName(Loop.Root, LocalDateService.FriendScene)!;
        Assert.NotEmpty(name);
        Assert.Equal(QuickEnterGame.ReEnterText(name), Boxes[^1].Text);
        Assert.False(Shown(WindowID.WindowID_JoinRoom));
        Assert.False(Shown(WindowID.WindowID_FriendCreatRoom));

        // Yes asks the hall again, and only a game still held there takes him back.
        Boxes[^1].OnConfirm!();
        Assert.True(Settle(BackInHisRoom), "not back in his friend room");
        Assert.Equal((int)ROOM_TYPE.FRIEND_ROOM, Loop.Root.Storage.RoomType);
        Assert.Equal(LocalDateService.FriendScene, Loop.Root.Storage.SceneId);
        Assert.False(Loop.Root.Storage.CanShowQuickStatrtButton);
    }

    [Fact]
    public void After_a_quick_start_he_goes_straight_back_without_a_question()
    {
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        var view = FriendsView();
        int boxes = Boxes.Count;
        Press(view.Transform.Find("manobj/Btn_Join")?.Owner, "加入房间");

        Assert.True(Settle(BackInHisRoom), "not back in his friend room");
        Assert.Equal(boxes, Boxes.Count);
        Assert.False(Loop.Root.Get<AppFacts>().IsQuickGame);
    }

    [Fact]
    public void No_answers_his_question_and_he_stays_in_the_friends_view()
    {
        var view = FriendsView();
        Press(view.Transform.Find("manobj/Btn_Join")?.Owner, "加入房间");
        Assert.True(Settle(() => Boxes.Count > 0 && Boxes[^1].Text.Contains("有未完成的游戏", StringComparison.Ordinal)), "no question");

        Press(Windows.GetShowWindow(WindowID.WindowID_Message)?.Transform.Find("AlertBox/CancelButton")?.Owner, "取消");
        Frames(10, 0.1);
        Assert.DoesNotContain(SceneNames.NewMainGame, TablesLoaded);
        Assert.True(FolvikGame.Engine.SceneObject.FindFirstOfType<OnlineFriendUI>() is not null);
        Assert.Same(_left, ((LocalTableHost)Hall!.TableHost!).Held);
    }
}
