using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>The back key at a friend room's table leaves the room as the table's exit does, never asks to quit the app.</summary>
public sealed class FriendRoomBackKeyTests : TableScreenTestBase
{
    private readonly ScriptedInput _keys = new();

    public FriendRoomBackKeyTests()
        : base(room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Input.Reset(_keys);
        // The room the player came in by; without it the table sends him back to the hall.
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3, 4], RoomKeyLength = 4 };
    }

    private void PressBack()
    {
        _keys.KeyDown(Key.Escape);
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame();
        _keys.KeyUp(Key.Escape);
        Loop.Input.BeginFrame(ViewTransform.Identity);
        Frame();
    }

    [Fact]
    public void Escape_at_the_friend_room_table_takes_the_rooms_exit_not_the_quit_question()
    {
        Assert.True(RunUntil(() => Loop.Root.Storage.RoomType == (int)ROOM_TYPE.FRIEND_ROOM));
        TableViewParts.Attach(View.Owner);
        Frame();

        PressBack();
        Assert.NotEqual("确定要退出游戏？", UIManager.CurrentAt(Loop.Root)?.Text);
        // The table's own exit: a question of the room's, or the way back to the hall at once.
        string? asked = UIManager.CurrentAt(Loop.Root)?.Text;
        Assert.True(asked is TableMenu.OwnerCloseText or TableMenu.CloseRoomText or TableMenu.PlayingText
            || SceneObject.Find(ToolScene.LoadSceneObjectName) != null, "the back key did nothing: " + asked);
    }

    [Fact]
    public void Escape_on_a_game_s_result_closes_the_result_and_keeps_the_player_in_his_room()
    {
        Assert.True(RunUntil(() => Loop.Root.Storage.RoomType == (int)ROOM_TYPE.FRIEND_ROOM));
        TableViewParts.Attach(View.Owner);
        Frame();
        var data = PlaySceneData.Of(Loop.Root)!;
        UIManager.Show(Loop.Root, WindowID.WindowID_GameWin, data, new Action(() => { }));
        Frame();
        Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GameWin));

        PressBack();
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GameWin));
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
        Assert.Null(UIManager.CurrentAt(Loop.Root)?.Text);
    }
}
