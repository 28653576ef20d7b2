using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The member-privilege board against the local hall's memberships and the payment stand-in.</summary>
public class MemberPrivilegeTests : StoreHallFixture
{
    /// <summary>
    /// Initialized before each test, ahead of the first purchase made through it.
    /// </summary>
    public MemberPrivilegeTests() => Loop.Root.Part<PayWrapper>().Initialize();

    private static PemboPrivilege Board =>
        Assert.IsType<PemboPrivilege>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_MembersPrivilege));

    /// <summary>
    /// Asks the hall and not the client, so a membership the client merely believes in does not
    /// count.
    /// </summary>
    private (bool Member, bool Super) Granted => LocalHallServices.Memberships(Hall!)!.Of(Player.PlayerId);

    private static PemboPrivilege Open(bool vip, bool svip)
    {
        // The last argument makes this call open the board; with false it only refreshes one that
        // is already open.
        PemboPrivilege.ShowPemboPrivilege(ClientRoot.Current, vip, svip, 0, true);
        return Board;
    }

    /// <summary>
    /// Super membership outranks the plain one: with both held, the board looks as it does with
    /// super alone, offering the plain one to open and super to renew.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, true, false)]
    [InlineData(true, false, false, true, true, false)]
    [InlineData(false, true, true, false, false, true)]
    [InlineData(true, true, true, false, false, true)]
    public void The_buttons_follow_the_membership(bool vip, bool svip, bool vipOpen, bool vipRefill, bool svipOpen, bool svipRefill)
    {
        PemboPrivilege board = Open(vip, svip);
        Assert.Equal((vipOpen, vipRefill, svipOpen, svipRefill), board.Buttons);
        Assert.True(board.MemberTabSelected);

        // A refresh moves the buttons of the open board, and none opens when none is open.
        PemboPrivilege.ShowPemboPrivilege(ClientRoot.Current, false, false, 0, false);
        Assert.Equal((true, false, true, false), board.Buttons);
        // The board must really be gone before the next call, which checks that a refresh does not
        // bring it back.
        PressBackKey();
        Assert.False(Shown(WindowID.WindowID_MembersPrivilege));
        PemboPrivilege.ShowPemboPrivilege(ClientRoot.Current, true, true, 0, false);
        Assert.False(Shown(WindowID.WindowID_MembersPrivilege));
    }

    /// <summary>
    /// The second row replaces both the dash and the 10, and the third leaves a 5 without a percent
    /// sign alone. In the last, $1 must come out as typed and not be read as a group reference of a
    /// regex replacement.
    /// </summary>
    [Theory]
    [InlineData("每局额外5%奖励", "8%", "每局额外8%奖励")]
    [InlineData("未开通时显示-%，开通后10%", "8%", "未开通时显示8%，开通后8%")]
    [InlineData("没有百分号的5", "8%", "没有百分号的5")]
    [InlineData("额外5%", "$1%", "额外$1%")]
    public void A_bonus_replaces_every_number_or_dash_before_a_percent_sign(string text, string tip, string shown) =>
        Assert.Equal(shown, PemboPrivilege.ApplyTip(text, tip));

    [Fact]
    public void The_configured_bonuses_show_on_both_boards_and_the_defaults_stay_without_them()
    {
        var config = new IOSPrivateConfig { VipSetting = new VipSettingT { PemboVipPercent = "8%", PemboSvipPercent = "16%" } };
        // The config manager is reached through GameManager, so its component has to exist before
        // SetConfig.
        new Engine.SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(config);
        PemboPrivilege board = Open(false, false);
        Assert.Contains("8%", board.VipContentText);
        // Guards against the built-in 5% being left standing beside the configured 8%.
        Assert.DoesNotContain("5%", board.VipContentText);
        Assert.Equal(("8%", "16%"), (board.VipTip, board.SVipTip));
        // Closed before the setting is emptied, so that the next Open reads the bonuses afresh.
        board.Close();

        // The element without its bonuses keeps the built-in ones.
        config.VipSetting = new VipSettingT();
        Assert.Equal(("5%", "10%"), (Open(false, false).VipTip, Open(false, false).SVipTip));
    }

    /// <summary>
    /// Types 0 and 1 buy the plain membership. Types 2 and 3 buy the same super product and differ
    /// in the kind reported back, 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(0, LocalMembershipService.MemberProduct, 1, true, false)]
    [InlineData(1, LocalMembershipService.MemberProduct, 1, true, false)]
    [InlineData(2, LocalMembershipService.SuperMemberProduct, 1, false, true)]
    [InlineData(3, LocalMembershipService.SuperMemberProduct, 2, false, true)]
    public void A_paid_membership_is_granted_by_the_hall_with_the_kind_the_purchase_named(int type, string product, int vipType, bool member, bool super)
    {
        // Stays null until the callback runs, so a payment that never reports fails the comparison
        // below.
        int? told = null;
        Assert.True(Loop.Root.Part<PayWrapper>().PayVIP((client, account, status, kind, result) => told = kind, null, type, false, false));
        Settle(30);

        Assert.Equal(vipType, told);
        // The last purchase is the one just made, even if the wallet holds earlier ones.
        Assert.Equal(product, Hall!.Wallet.Purchases[^1].Product);
        Assert.Equal((member, super), Granted);
        // The client's own status has to match the hall's grant, or the interface would go on
        // showing the old membership.
        Assert.Equal(member, Loop.Root.Get<AppFacts>().VipStatus?.isPemboVip);
        Assert.Equal(super, Loop.Root.Get<AppFacts>().VipStatus?.isSuperVip);
    }

    [Fact]
    public void Opening_a_super_membership_from_the_board_shows_its_renewal_and_the_success_message()
    {
        PemboPrivilege board = Open(false, false);
        board.OnSVIPOpenClick();
        Settle(30);

        Assert.Equal((false, true), Granted);
        // The open board has moved to renewal for super without being reopened, while the plain
        // membership can still be opened.
        Assert.Equal((true, false, false, true), board.Buttons);
        Assert.Equal(PemboPrivilege.SuccessText, LastText);
    }

    [Theory]
    [InlineData(GamePayHelper.Outcome.Cancel)]
    [InlineData(GamePayHelper.Outcome.Fail)]
    public void A_payment_that_did_not_take_grants_nothing_and_leaves_the_board(GamePayHelper.Outcome outcome)
    {
        PemboPrivilege board = Open(false, false);
        _pay.NextOutcome = outcome;
        board.OnVIPOpenClick();
        Settle(30);

        Assert.Equal((false, false), Granted);
        // The buttons are as they were at opening, so a cancelled or failed payment can be tried
        // again from the same board.
        Assert.Equal((true, false, true, false), board.Buttons);
        Assert.NotEqual(PemboPrivilege.SuccessText, LastText);
        Assert.True(Shown(WindowID.WindowID_MembersPrivilege));
    }

    [Fact]
    public void The_gift_notice_escapes_the_account_s_values_and_is_empty_without_an_account()
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "o&id=1", Token = "a+b/c", Pf = "desktop", PfKey = "k" };
        string form = PemboPrivilege.GiftForm(Loop.Root, 64, 2, 1, 2, 0);
        // The arguments 64, 2, 1, 2, 0 fill clienttype, accounttype, status, pemboviptype and
        // pembovipresult in that order. Unescaped, the & in the account's id would begin a new
        // form field and cut the value short.
        Assert.Contains("&openid=o%26id%3D1&accesstoken=a%2Bb%2Fc&gameid=243&clienttype=64&accounttype=2&status=1&pemboviptype=2&pembovipresult=0", form);
        Assert.StartsWith("uin=" + Loop.Root.Storage.Uin + "&", form);

        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        Assert.Equal(string.Empty, PemboPrivilege.GiftForm(Loop.Root, 64, 2, 1, 1, 0));
    }

    // which panel, configured bonus -> the panel's label
    [Theory]
    [InlineData(true, "9%", "+9%")]
    [InlineData(true, null, "+5%")]
    [InlineData(false, "12%", "+12%")]
    public void A_game_centre_tips_panel_shows_its_configured_bonus_else_its_default(bool tallyx, string? configured, string shown)
    {
        new Engine.SceneObject("Root").AddComponent<GameManager>();
        // The other panel's bonus is set to 1%, so a panel reading the wrong setting shows +1% and
        // fails, also where its own is null and +5% is expected.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            VipSetting = tallyx ? new VipSettingT { TLXGameCenterPercent = configured, PMGameCenterPercent = "1%" } : new VipSettingT { PMGameCenterPercent = configured, TLXGameCenterPercent = "1%" },
        });
        if (tallyx)
        {
            TallyxMemberPrivillage.ShowTallyxMemberPrivillageTips(ClientRoot.Current);
        }
        else
        {
            PMMemberPrivillage.ShowPMMemberPrivillageTips(ClientRoot.Current);
        }

        var panel = Assert.IsAssignableFrom<MemberPrivillageTips>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(tallyx ? WindowID.WindowID_TLXMembersPrivillage : WindowID.WindowID_PMMembersPrivillage));
        Assert.Equal(shown, panel.PercentText);
        panel.Dismiss();
        Assert.False(Shown(tallyx ? WindowID.WindowID_TLXMembersPrivillage : WindowID.WindowID_PMMembersPrivillage));
    }

    /// <summary>
    /// Picks the gift mails by the word in their title, which keeps other system mails out of the
    /// counts.
    /// </summary>
    private IEnumerable<(string Title, long Amount)> Gifts() =>
        LocalHallServices.Mail(Hall!)!.SystemMails(Player.PlayerId).Where(m => m.Title.Contains("礼包", StringComparison.Ordinal));

    [Fact]
    public void A_paid_membership_s_notice_brings_its_opening_gift_and_the_newcomer_s_a_day_later_and_a_second_notice_none()
    {
        Open(false, false).OnSVIPOpenClick();
        Settle(30);
        // Right after the payment one gift is due but no mail has come yet: delivery waits for the
        // hall's clock.
        Assert.Equal(1, LocalHallServices.Memberships(Hall!)!.GiftsDue(Player.PlayerId));
        Assert.Empty(Gifts());

        // A day on the hall's clock.
        Frames(4, 30_000);
        Assert.Equal(
            [(LocalMembershipService.SuperMemberGiftTitle, LocalMembershipService.SuperMemberGiftBeans), (LocalMembershipService.NewcomerGiftTitle, LocalMembershipService.NewcomerGiftBeans)],
            Gifts());

        // The notice again, without a purchase behind it, gives nothing more.
        PemboPrivilege.OnPaySuccess(Loop.Root, 64, 2, 1, 2, 0);
        Settle(30);
        // Four steps of 30,000 seconds make 120,000, well past the 86,400 of a day, so a gift
        // wrongly promised by the second notice would have arrived by now.
        Frames(4, 30_000);
        Assert.Equal(2, Gifts().Count());
        Assert.Equal(0, LocalHallServices.Memberships(Hall!)!.GiftsDue(Player.PlayerId));
    }

    [Fact]
    public void A_notice_no_payment_stands_behind_is_answered_and_gives_no_gift()
    {
        PemboPrivilege.OnPaySuccess(Loop.Root, 64, 2, 1, 1, 0);
        Settle(30);
        // The same long wait as for a real gift, without which an empty mail list would prove
        // nothing.
        Frames(4, 30_000);

        Assert.Empty(Gifts());
        Assert.Equal((false, false), Granted);
    }
}
