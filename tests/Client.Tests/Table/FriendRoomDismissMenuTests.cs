using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The friend room menu's 解散 at a friend-room table of the local hall, pressed as the player does: while cards
/// are played it asks, sends the vote's request on 确定, the vote window opens, the robots agree and the room
/// closes; before the hand and in the calling it is grey and a press asks nothing and sends nothing.
/// </summary>
public sealed class FriendRoomDismissMenuTests : HostTableTestBase
{
    private const string DismissItem = "DismissObject/DismissBtn";

    private readonly TableMenu _menu;

    public FriendRoomDismissMenuTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        Scene.AddComponent<FriendRoomRecordPart>();
        _menu = Scene.AddComponent<TableMenu>();
        PlayHandsAlone();
        Frame();
    }

    private void Seat()
    {
        LogIn("guest-friend-dismiss");
        EnterAndSit(60243, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        TakeTableRequests();
    }

    private static void Tap(SceneObject node)
    {
        foreach (IUIEventHandler handler in node.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    // Opens the menu and presses 解散; true when the item was enabled as the menu opened.
    private bool PressDismiss()
    {
        if (!_menu.IsOpen)
        {
            Tap(_menu.Transform.Find(TableMenu.MenuPath)!.Owner);
        }

        Assert.True(_menu.IsOpen);
        bool enabled = _menu.ItemEnabled(DismissItem);
        Tap(_menu.Transform.Find(TableMenu.ItemsPath + "/" + DismissItem)!.Owner);
        return enabled;
    }

    private int VoteRequests() => TakeTableRequestIds().Count(id => id == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_END_GAME);

    [Fact]
    public void Pressed_in_the_play_it_asks_then_opens_the_vote_the_robots_agree_and_the_room_closes()
    {
        Seat();
        Wrapper.GameReady();
        Until(() => Data.GameStatus == GAME_STATUS.GS_GIVE, 600, "the play");

        Assert.True(PressDismiss(), "解散 grey in the play");
        Assert.False(_menu.IsOpen);
        Assert.Equal(TableMenu.DismissText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal(0, VoteRequests());
        UIManager.Confirm(ClientRoot.Current);
        Assert.Equal(1, VoteRequests());

        Until(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss) is not null, 10, "vote window");
        var vote = (DismissPanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss)!;
        // Asking is agreeing: the one who asked gets no buttons.
        Assert.False(vote.ButtonsShown);
        Assert.True(vote.Agreed(PlayerDataMgr.myLocalSeatId));
        Until(() => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Dismiss) is null, 60, "end of the vote");
        Until(() => UIManager.CurrentAt(Loop.Root)?.Text == FriendRoomRecords.RoomCloseText((int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END), 60, "room's close");
    }

    [Fact]
    public void Before_the_hand_and_in_the_calling_it_is_grey_and_a_press_neither_asks_nor_sends()
    {
        Seat();
        Assert.False(PressDismiss(), "解散 enabled before the hand");
        // A grey item takes no press: the menu stays open and nothing is asked.
        Assert.True(_menu.IsOpen);
        Assert.Null(UIManager.CurrentAt(Loop.Root)?.Text);

        Wrapper.GameReady();
        Until(() => Data.GameStatus == GAME_STATUS.GS_ORDER, 60, "the calling");
        Assert.False(PressDismiss(), "解散 enabled in the calling");
        Assert.Null(UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal(0, VoteRequests());
    }
}
