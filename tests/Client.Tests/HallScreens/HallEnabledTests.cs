using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// A disabled hall follows nothing: the room-card reply, the shop-gift event and the name changes reach it no more,
/// and the team invitations waiting are dropped; enabled again, it follows them once more.
/// </summary>
public sealed class HallEnabledTests : HallFixture
{
    private bool GiftWindowShown => Manager.GetShowWindow(WindowID.WindowID_FriendRoomCardGiftInfo) is not null;

    [Fact]
    public void A_disabled_hall_follows_nothing_and_an_enabled_one_follows_again()
    {
        var hall = EnterHall();
        Loop.Root.Storage.TeamFriendInviteList.Add(new FriendInvitedDataInfo());

        hall.Enabled = false;
        Step();
        Assert.Empty(Loop.Root.Storage.TeamFriendInviteList);
        Reply(HubrixToGame.RspFriendRoomCardInfo, new T2UFriendRoomCardInfo { iResult = 0 });
        Step();
        Assert.False(GiftWindowShown, "a disabled hall opened the room-card gift window");
        Loop.Root.Storage.NickString = "改过的名字";
        Loop.Root.Get<PlayerEvents>().RaiseSelfInfoChaged();
        Assert.NotEqual("改过的名字", Label(hall, HallTopBar.NickLabelPath));

        hall.Enabled = true;
        Step();
        Loop.Root.Get<PlayerEvents>().RaiseSelfInfoChaged();
        Assert.Equal("改过的名字", Label(hall, HallTopBar.NickLabelPath));
        Reply(HubrixToGame.RspFriendRoomCardInfo, new T2UFriendRoomCardInfo { iResult = 0 });
        Step();
        Assert.True(GiftWindowShown);
    }

    private static string? Label(UIEventManager hall, string path) =>
        hall.View!.Transform.Find(path)?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text;
}
