using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The top bar's privilege entries by platform and switch, and the entry's daily red point.</summary>
public sealed class PrivilegeEntryTests : HallFixture, IDisposable
{
    private readonly ZephrelPlatform _platform = LoginManager.CurrentPlatform;

    void IDisposable.Dispose()
    {
        LoginFacts.Current.CurrentPlatform = _platform;
        Dispose();
    }

    private static SceneObject TopBar(string name) =>
        SceneObject.FindFirstOfType<Engine.UI.UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/TopBar/" + name)!.Owner;

    private static void Configure(bool vip, bool redPoint)
    {
        GameManager.GetConfigManager()!.GetConfig<IOSPrivateConfig>()!.VipSetting = vip ? new VipSettingT { EnabledIos = true } : null;
        GameManager.GetConfigManager()!.GetConfig<CommonConfig>()!.tlxTeQuanRedPoint = new CommonConfig.TlxTeQuanRedPoint { isShow = redPoint };
    }

    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, true, true)]
    [InlineData(ZephrelPlatform.Pembo, true, false)]
    [InlineData(ZephrelPlatform.Guest, true, false)]
    [InlineData(ZephrelPlatform.Tallyx, false, false)]
    public void The_second_messenger_s_entry_shows_on_its_platform_with_members_allowed_and_the_member_entry_never(ZephrelPlatform platform, bool vip, bool shown)
    {
        LoginFacts.Current.CurrentPlatform = platform;
        Configure(vip, true);
        EnterHall();
        Assert.Equal(shown, TopBar("TlxTequan").ActiveSelf);
        Assert.False(TopBar("MemberEntry").ActiveSelf);
    }

    // A new hall scene: the last one's controller and view go.
    private UIEventManager Reopen(UIEventManager hall)
    {
        SceneObject.Destroy(hall.Owner);
        SceneObject.Destroy(TopBar("TlxTequan").Transform.Parent!.Parent!.Parent!.Owner);
        Step();
        return EnterHall();
    }

    [Fact]
    public void The_red_point_goes_for_the_day_once_the_page_was_opened()
    {
        LoginFacts.Current.CurrentPlatform = ZephrelPlatform.Tallyx;
        Configure(true, true);
        var hall = EnterHall();
        var redPoint = TopBar("TlxTequan/RedPoint");
        Assert.True(redPoint.ActiveSelf);

        hall.OpenTlxTequan();
        Assert.False(redPoint.ActiveSelf);
        hall = Reopen(hall);
        Assert.False(TopBar("TlxTequan/RedPoint").ActiveSelf);

        PlayerPrefsHelper.DeleteKey(PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint);
        Reopen(hall);
        Assert.True(TopBar("TlxTequan/RedPoint").ActiveSelf);
    }
}
