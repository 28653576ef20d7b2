using System.Text;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Team;

/// <summary>
/// The room notification centre is made by the hall login's set-up: in the hall, before any table, the hall's
/// account changes and a forced log-out have their handlers.
/// </summary>
public sealed class RoomNotificationsInHallTests : TeamHallTestBase
{
    public RoomNotificationsInHallTests()
    {
        // No table was ever set up in this run: only the login's set-up can have made the centre.
        OtherMsgCenter.Reset(Loop.Root);
        SignInWithTeamScene([]);
        Assert.Null(PlaySceneData.Of(Loop.Root));
    }

    [Fact]
    public void A_forced_log_out_in_the_hall_locks_the_screen_behind_its_box()
    {
        var text = new byte[512];
        Encoding.UTF8.GetBytes("您的账号在别处登录").CopyTo(text, 0);
        HubrixWrapper.Of(Loop.Root)!.DispatchHubrixMessage(0, (int)HubrixToGame.NotifyLogoutReason, new T2UNotifyLogoutReason { nResultID = 0, nReason = 8, szResultStr = text });

        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal("您的账号在别处登录", box.Message);
        Assert.True(box.IsLock);
    }

    // A bean, diamond or mail change the hall pushes: the beans are asked again.
    [Fact]
    public void A_bean_change_the_hall_pushes_in_the_hall_asks_the_beans_again()
    {
        Routed.Clear();
        HubrixWrapper.Of(Loop.Root)!.DispatchHubrixMessage(0, (int)HubrixToGame.RspMessageChange, new T2UMsgMessageChange { messageType = 1 });

        Assert.Contains(Routed.OfType<U2TMsgQueryPlayerMoney>(), m => m.reqFlag == 1 && m.uin == ClientRoot.Current.Storage.Uin);
    }
}
