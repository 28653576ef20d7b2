using FolvikGame.Social.Friendroom;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's friend entries: the "Friend" button of the bottom bar invites messenger friends while the "invite"
/// function is on (a guest is shown the change-account guide); the ranking carries the way to play with friends,
/// which a guest does not get, and the friends screen's entry, which follows the friend-entrance switch.
/// </summary>
public class HallFriendEntranceTests : HallFixture
{
    private const string Invite = HallTopBar.InviteButtonPath;

    private static bool GuestGuideShown => SceneObject.FindFirstOfType<GuestGuideEvents>() is not null;

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, false, true)]
    [InlineData(ZephrelPlatform.Tallyx, false, true)]
    [InlineData(ZephrelPlatform.Guest, false, true)]
    [InlineData(ZephrelPlatform.Pembo, true, false)]
    [InlineData(ZephrelPlatform.Guest, true, false)]
    public void The_friend_button_invites_while_the_invite_function_is_on_and_guides_a_guest_to_an_account(ZephrelPlatform platform, bool channelClosesInvite, bool shown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var common = GameManager.GetConfigManager(Loop.Root)!.GetConfig<CommonConfig>()!;
        common.channelCtrl ??= new CommonConfig.ChannelCtrl();
        // The channel the app was installed from, as the hall reads it at its start.
        string channel = ChannelCtrlManager.CurrentChannel(Loop.Root).ToString(System.Globalization.CultureInfo.InvariantCulture);
        common.channelCtrl.invite = channelClosesInvite ? new CommonConfig.ChannelCtrl.ChannelID { ids = "5;" + channel } : null;
        try
        {
            var hall = EnterHall();
            var friend = hall.View!.Transform.Find(Invite)!.Owner;
            Assert.Equal(shown, friend.ActiveSelf);
            if (!shown)
            {
                return;
            }

            int boxes = Boxes.Count;
            Click(friend);
            if (platform == ZephrelPlatform.Guest)
            {
                Assert.True(GuestGuideShown, "no change-account guide for the guest");
                Assert.Equal(boxes, Boxes.Count);
            }
            else
            {
                Assert.False(GuestGuideShown);
                Assert.Equal(AddPemboorTLXFriend.InviteAsk, Boxes[^1].Text);
            }
            Assert.Null(Manager.GetShowWindow(WindowID.WindowID_Friends));
        }
        finally
        {
            common.channelCtrl.invite = null;
        }
    }

    [Theory]
    [InlineData("0,1", "9.9.9,9.9.9", true)]
    [InlineData("0", "9.9.9,9.9.9", false)]
    [InlineData("0,1", "9.9.9,4.7.0", false)]
    [InlineData(null, null, false)]
    public void The_friends_screen_entry_beside_the_ranking_follows_the_entrance_switch(string? clients, string? max, bool shown)
    {
        Private.friendSwitch!.entranceOnOff = clients is null ? null
            : new EntranceOnOff { newClientType = clients, newAccountType = "0,1,2", minVersion = "4.0.0,4.0.0", maxVersion = max };

        var hall = EnterHall();

        var entry = hall.View!.Transform.Find(HallTopBar.FriendListButtonPath)!.Owner;
        Assert.Equal(shown, entry.ActiveSelf);
        if (shown)
        {
            Click(entry);
            Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_Friends));
        }
    }

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Guest, false)]
    public void The_rankings_play_with_friends_is_hidden_for_a_guest_and_opens_the_friends_to_play_view(ZephrelPlatform platform, bool shown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var hall = EnterHall();

        var toPlay = hall.View!.Transform.Find(UIEventManager.FriendToPlayPath)!.Owner;
        Assert.Equal(shown, toPlay.ActiveSelf);
        if (shown)
        {
            Click(toPlay);
            Assert.NotNull(SceneObject.FindFirstOfType<OnlineFriendUI>());
            Assert.Equal(UIBackButton.BackPath.HaoYouTongWan, hall.BackPath.Path);
        }
    }

    // The hall asks for the waiting requests and the switch at each start, whether or not its friend entry stands.
    [Fact]
    public void Each_hall_asks_for_the_friend_requests_and_the_switch_with_the_friend_entry_closed()
    {
        Private.friendSwitch!.entranceOnOff = null;
        EnterHall();
        var commands = Sent.OfType<HubrixMessage.U2TMsgCommon>().Select(static m => m.cmdId).ToList();
        Assert.Contains((int)HubrixMessage.GameToHubrix.ReqFriendRequestReadList, commands);
        Assert.Contains((int)HubrixMessage.GameToHubrix.ReqFriendPreferenceGetReceiveRequest, commands);
    }
}
