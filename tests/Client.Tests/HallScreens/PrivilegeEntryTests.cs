/*
 * Checks which privilege entry the top bar shows, what the entries open and how long the red point
 * stays away. Platform and config are read while the hall is entered, so each test sets
 * CurrentPlatform and calls Configure before EnterHall. TopBar then finds the entries by path, and
 * Reopen swaps the hall for a new one to tell scene state from what the player prefs keep.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The top bar's privilege entries by platform and switch, and the entry's daily red point.</summary>
public sealed class PrivilegeEntryTests : HallFixture, IDisposable
{
    /// <summary>
    /// Taken in the field initializer, before a test body can change the platform, and put back on
    /// disposal.
    /// </summary>
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;

    void IDisposable.Dispose()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        Dispose();
    }

    /// <summary>
    /// Searches from the root at each call, so after Reopen it reaches the new view. It also finds
    /// inactive entries, which the ActiveSelf checks need; a missing path fails the test.
    /// </summary>
    private static SceneObject TopBar(string name) =>
        SceneObject.FindFirstOfType<Engine.UI.UIRoot>()!.Owner.Transform.Find("ZovuRirur/Main/TopBar/PlayerInfo/" + name)!.Owner;

    /// <summary>
    /// The VIP entry is switched off by a null setting, not by EnabledIos = false.
    /// </summary>
    private static void Configure(bool vip, bool redPoint)
    {
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<IOSPrivateConfig>()!.VipSetting = vip ? new VipSettingT { EnabledIos = true } : null;
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.tlxTeQuanRedPoint = new CommonConfig.TlxTeQuanRedPoint { isShow = redPoint };
    }

    /// <summary>
    /// Only Tallyx with the setting on shows an entry. The member entry stays hidden in all the
    /// rows, Pembo included.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, true, true, false)]
    [InlineData(ZephrelPlatform.Pembo, true, false, false)]
    [InlineData(ZephrelPlatform.Guest, true, false, false)]
    [InlineData(ZephrelPlatform.Tallyx, false, false, false)]
    [InlineData(ZephrelPlatform.Pembo, false, false, false)]
    public void Each_messenger_s_entry_shows_on_its_own_platform_with_members_allowed(ZephrelPlatform platform, bool vip, bool tlxShown, bool memberShown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Configure(vip, true);
        EnterHall();
        Assert.Equal(tlxShown, TopBar("TlxTequan").ActiveSelf);
        Assert.Equal(memberShown, TopBar("MemberEntry").ActiveSelf);
    }

    [Fact]
    public void The_member_board_opens_with_the_player_s_membership()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Configure(true, false);
        var hall = EnterHall();
        // Set after the hall is entered, so the board has to read the membership when it opens.
        Loop.Root.Get<AppFacts>().VipStatus = new HubrixMessage.T2UMsgPemboVipStatus { isPemboVip = true };
        hall.ShowMemberPrivilige(true, 0);
        var board = Assert.IsType<FolvikGame.Store.PemboPrivilege>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MembersPrivilege));
        Assert.Equal((false, true, true, false), board.Buttons);
    }

    [Fact]
    public void The_privilege_page_opens_in_the_account_web_view()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Configure(true, true);
        Loop.Root.Get<FolvikGame.Hall.HallPageSettings>().TallyxPrivilegeUrl = "https://vip.example.com/tequan";
        var pages = new RecordingWebView();
        // The recorder takes the web view's place before the click, so the page is noted and not
        // opened. It is removed in the finally block so that a failed assertion does not leave it
        // installed.
        FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, pages);
        try
        {
            EnterHall();
            TopBar("TlxTequan").GetComponent<Engine.UI.UIButton>()!.ClickDelegates[0]();
            Assert.Equal("https://vip.example.com/tequan|1|False|True|False|{}", Assert.Single(pages.Opened));
            Assert.False(TopBar("TlxTequan/RedPoint").ActiveSelf);
        }
        finally
        {
            FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, null);
        }
    }

    // A new hall scene: the last one's controller and view go.
    private UIEventManager Reopen(UIEventManager hall)
    {
        SceneObject.Destroy(hall.Owner);
        // Four parents up from the entry lead through PlayerInfo, TopBar and Main to ZovuRirur,
        // the whole hall view. If it stayed, TopBar could find the old entries.
        SceneObject.Destroy(TopBar("TlxTequan").Transform.Parent!.Parent!.Parent!.Parent!.Owner);
        Step();
        return EnterHall();
    }

    [Fact]
    public void The_red_point_goes_for_the_day_once_the_page_was_opened()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Configure(true, true);
        var hall = EnterHall();
        var redPoint = TopBar("TlxTequan/RedPoint");
        Assert.True(redPoint.ActiveSelf);

        hall.OpenTlxTequan();
        Assert.False(redPoint.ActiveSelf);
        // The new hall has no memory of the click, so a hidden point here comes from the stored
        // key.
        hall = Reopen(hall);
        Assert.False(TopBar("TlxTequan/RedPoint").ActiveSelf);

        // Without the key the page counts as not opened today, and the next hall shows the point
        // again.
        PlayerPrefsHelper.DeleteKey(ClientRoot.Current, PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint);
        Reopen(hall);
        Assert.True(TopBar("TlxTequan/RedPoint").ActiveSelf);
    }
}
