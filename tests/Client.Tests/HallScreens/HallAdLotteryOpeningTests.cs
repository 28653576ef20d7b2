/*
 * Checks that the login ad window opens whether or not the configured ad puts an icon in the
 * activity strip: the pending flag in storage is set before the hall is entered, and a popup
 * controller added afterwards must show the window and clear the flag.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall ad lottery's own opening at a login, against the local hall's lottery.</summary>
public sealed class HallAdLotteryOpeningTests : LiveHallFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_login_s_opening_comes_whether_the_bar_shows_the_lottery_s_icon_or_not(bool hasIcon)
    {
        var config = AdFixture.OpenAds();
        // Set before EnterHall, since the icon is looked for in the strip the hall has built.
        config.mainUIAd!.info!.hasIcon = hasIcon;
        Loop.Root.Storage.ShowMainUIAdPopUp = true;
        var screen = EnterHall();
        Frames(6);
        var bar = screen.ActivityStrip.ActivityBar!;
        Assert.Equal(hasIcon, bar.Transform.Find(FolvikGame.Hall.MainUIAdIcon.IconName) is not null);

        new SceneObject("MainUIAdPopupController").AddComponent<MainUIAdPopupController>();
        Frames(8);
        Assert.True(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_MainUIAd) is { isShown: true });
        Assert.False(Loop.Root.Storage.ShowMainUIAdPopUp);
    }
}
