using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's "Friend" button stands only where the hall document's friend-entrance switch lets it.</summary>
public class HallFriendEntranceTests : HallFixture
{
    [Theory]
    [InlineData("0,1", "9.9.9,9.9.9", true)]
    [InlineData("0", "9.9.9,9.9.9", false)]
    [InlineData("0,1", "9.9.9,4.7.0", false)]
    [InlineData(null, null, false)]
    public void The_friend_button_follows_the_entrance_switch(string? clients, string? max, bool shown)
    {
        Private.friendSwitch!.entranceOnOff = clients is null ? null
            : new EntranceOnOff { newClientType = clients, newAccountType = "0,1,2", minVersion = "4.0.0,4.0.0", maxVersion = max };

        var hall = EnterHall();

        var friend = hall.View!.Transform.Find("Main/BottomBar/Friend")!.Owner;
        Assert.Equal(shown, friend.ActiveSelf);
        if (shown)
        {
            Click(friend);
            Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Friends));
        }
    }
}
