/*
 * Checks the permission window: its privacy switches, its permission rows, its dialogs, and the
 * addresses it builds for the privacy query and advertising pages. The first class stands in for
 * the hall: a router records each switch request, and the test dispatches the reply itself and
 * runs frames before looking at the panel. The second class drives the window with a raised event
 * or clicks on named nodes, and calls the static address builders on settings placed under
 * Loop.Root beforehand. State shared with the panel sits in Loop.Root, so it has to be set before
 * the call that reads it.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class PermissionPanelTests : ClientTestBase
{
    /// <summary>
    /// The last value is the state before any reply: Rank and Gift start on, Invite starts off. The
    /// middle value is added to 1 below, so refusals with result 1 and with result 2 are both
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(PermissionPanel.SwitchType.Rank, 0, true)]
    [InlineData(PermissionPanel.SwitchType.Invite, 0, false)]
    [InlineData(PermissionPanel.SwitchType.Gift, 1, true)]
    public void A_privacy_switch_changes_only_when_the_server_accepts(PermissionPanel.SwitchType type, int refusedResult, bool onAtFirst)
    {
        var wrapper = RegisterHall();
        var sent = new List<U2TMsgSetPrivateBit>();
        // The router only records and returns 0. No reply comes from it, so a switch can change
        // only through the replies dispatched by hand below.
        wrapper.Router = m =>
        {
            if (m is U2TMsgSetPrivateBit bit)
            {
                sent.Add(bit);
            }
            return 0;
        };
        int reloads = 0;
        Loop.Root.Get<PrivacyHooks>().ReloadFriendRanking = () => reloads++;
        var panel = Assert.IsType<PermissionPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Permission));
        Assert.Equal(onAtFirst, panel.IsOn(type));

        // The request must come before the reply: the reply sets nothing but iResultID, so only
        // the request tells which switch it is about.
        panel.ChangePrivacyBit(type);
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgRspSetPrivateBit { iResultID = 1 + refusedResult }, HubrixToGame.RspSetPrivateBit);
        Frames(2);
        Assert.Equal(onAtFirst, panel.IsOn(type));
        Assert.Equal(0, reloads);

        panel.ChangePrivacyBit(type);
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgRspSetPrivateBit { iResultID = 0 }, HubrixToGame.RspSetPrivateBit);
        Frames(2);
        Assert.Equal(!onAtFirst, panel.IsOn(type));
        // The stored text is "1" both for Rank, which has just gone off, and for Invite, which has
        // just gone on. It therefore marks a move away from the starting state, not "on".
        Assert.Equal("1", PermissionPanel.Stored(Loop.Root, type switch { PermissionPanel.SwitchType.Rank => "rankswitch", PermissionPanel.SwitchType.Invite => "inviteswitch", _ => "giftswitch" }));
        // The request repeated after the refusal carries the same values as the first,
        // functionEnable 0 included, because a refusal leaves the switch where it was.
        Assert.All(sent, b => Assert.Equal(((uint)type, 0, 243, 47000), (b.privateBit, b.functionEnable, b.gameID, b.clientVersion)));
        Assert.True(Loop.Root.Storage.RankingShouldFlush);
        // The friend ranking on screen reloads from its top once the server took the change.
        Assert.Equal(1, reloads);
    }
}

public class PermissionRowsTests : FolvikGame.Tests.UI.WindowTestBase
{
    /// <summary>
    /// Path prefix of the rows. Row and child names are appended to it, so it has to keep its
    /// trailing slash.
    /// </summary>
    private const string List = "Bg/Scroll View/permissionList/";

    private static PermissionPanel Show()
    {
        var panel = Assert.IsType<PermissionPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Permission));
        return panel;
    }

    /// <summary>
    /// The photo and camera permissions share PermissionItem1, and its button stays hidden both for
    /// a refusal (photo case) and for a grant (camera case).
    /// </summary>
    [Theory]
    [InlineData(PermissionPanel.phoneStatePermissionStr, false, "PermissionItem3", true)]
    [InlineData(PermissionPanel.filePermissionStr, true, "PermissionItem2", true)]
    [InlineData(PermissionPanel.photoPermissionStr, false, "PermissionItem1", false)]
    [InlineData("android.permission.CAMERA", true, "PermissionItem1", false)]
    public void A_state_answer_colours_its_row_and_shows_the_set_button_but_the_photo_one(string permission, bool granted, string row, bool buttonShown)
    {
        var panel = Show();
        Frames(3);
        // Permission and answer travel as one string joined by a comma, for example the file
        // permission followed by ",true", and the row is picked from the first half.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_GetPermissionState, [permission + "," + (granted ? "true" : "false")]);

        var button = panel.Owner.Transform.Find(List + row + "/Btn_Set")!;
        var label = button.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal(granted ? PermissionPanel.GrantedText : PermissionPanel.NotGrantedText, label.Text);
        Assert.Equal(granted ? PermissionPanel.GrantedColor : PermissionPanel.NotGrantedColor, label.EffectColor);
        Assert.Equal(granted ? PermissionPanel.GrantedSprite : PermissionPanel.NotGrantedSprite, button.Owner.GetComponent<UISprite>()!.SpriteName);
        // Label, colour and sprite were checked before this for the photo row too: its button is
        // updated even though it is inactive.
        Assert.Equal(buttonShown, button.Owner.ActiveSelf);
    }

    // The friend chain asks first; a yes signs in again with the same account, a no says the authorisation failed.
    [Theory]
    [InlineData("ConfirmButton")]
    [InlineData("CancelButton")]
    public void The_friend_chain_asks_and_a_yes_signs_in_again_while_a_no_says_it_failed(string answer)
    {
        var panel = Show();
        // Both ids start non-zero so that the outcome can be seen: a yes resets them to 0 and 0, a
        // no leaves 1243 and 9.
        Loop.Root.Storage.SceneId = 1243;
        Loop.Root.Storage.PlayerId = 9;
        Click(panel.Owner.Transform.Find(List + "PermissionItem5/Btn_Set")!.Owner);
        // The last entry is the newest text shown. After a no, the refusal text has to take that
        // place.
        Assert.Equal(PermissionPanel.FriendChainAskText, UIManager.ShownAt(Loop.Root)[^1].Text);

        var box = UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!;
        Click(box.Transform.Find("AlertBox/" + answer)!.Owner);
        Frames(3);
        bool yes = answer == "ConfirmButton";
        Assert.Equal(yes ? (0u, 0) : (1243u, 9), (Loop.Root.Storage.SceneId, Loop.Root.Storage.PlayerId));
        if (!yes)
        {
            Assert.Equal(PermissionPanel.FriendChainRefusedText, UIManager.ShownAt(Loop.Root)[^1].Text);
        }
    }

    /// <summary>
    /// The sub-panel is a child of the window that is switched active and inactive, so the same
    /// object is checked before, between and after the clicks.
    /// </summary>
    [Fact]
    public void The_personal_information_panel_opens_from_its_link_and_closes()
    {
        var panel = Show();
        var sub = panel.Owner.Transform.Find("SelfInfoPanel")!.Owner;
        Assert.False(sub.ActiveSelf);

        Click(panel.Owner.Transform.Find(List + "Privacy/PrivacyManage")!.Owner);
        Assert.True(sub.ActiveSelf);
        Click(sub.Transform.Find("bg/guanbi")!.Owner);
        Assert.False(sub.ActiveSelf);
    }

    /// <summary>
    /// The system id is the reverse of the channel here: channel 1 gives 2 and channel 2 gives 1.
    /// The source holds "&amp;" and "=", which must arrive as %26 and %3D; unescaped, "x=1" would
    /// become a parameter of its own.
    /// </summary>
    [Theory]
    [InlineData(1, "2")]
    [InlineData(2, "1")]
    public void The_privacy_query_address_carries_the_login_with_each_value_escaped(int channel, string systemId)
    {
        Loop.Root.Get<LoginSettings>().ServiceRedirectUrl = "https://service.example/redirect";
        Loop.Root.Get<LoginSettings>().PrivacyQuerySource = "privacy&x=1";
        Loop.Root.Storage.Uin = 4242;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new() { ChannelID = channel, OpenId = "open" };

        string url = PermissionPanel.GetPrivacyQueryUrl(Loop.Root)!;

        Assert.Contains("https://service.example/redirect?game_id=1206&source=privacy%26x%3D1&login_type=orbisk&system_id=" + systemId + "&plat_id=1&role_id=4242", url);
        // The open id set above must not appear in its plain form anywhere after the base address.
        Assert.DoesNotContain("open", url.Replace("https://service.example/redirect", ""));
    }

    [Fact]
    public void Without_a_login_record_or_an_endpoint_there_is_no_privacy_query_page()
    {
        // Either gap is enough for null: first the endpoint is set without a login record, then a
        // login record exists but the endpoint is empty.
        Loop.Root.Get<LoginSettings>().ServiceRedirectUrl = "https://service.example/redirect";
        Assert.Null(PermissionPanel.GetPrivacyQueryUrl(Loop.Root));

        Loop.Root.Get<LoginSettings>().ServiceRedirectUrl = "";
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new() { ChannelID = 1 };
        Assert.Null(PermissionPanel.GetPrivacyQueryUrl(Loop.Root));
    }
    /// <summary>
    /// Null and empty configured addresses both fall back to the ad host plus a fixed path. With an
    /// empty host as well the result is an empty string, not the bare path. The fallback is logged
    /// even when it yields a usable address.
    /// </summary>
    [Theory]
    [InlineData("https://ads.example/info", "https://ad.site", "https://ads.example/info", false)]
    [InlineData(null, "https://ad.site", "https://ad.site/atlas/tool/apppublicity", true)]
    [InlineData("", "https://ad.site", "https://ad.site/atlas/tool/apppublicity", true)]
    [InlineData(null, "", "", true)]
    public void The_advertising_page_is_the_documents_else_the_ad_sites_own(string? configured, string adHost, string expected, bool logged)
    {
        // The config manager comes with the GameManager, so this object has to exist before
        // SetConfig is called on the next line.
        new FolvikGame.Engine.SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { PermissionGuangGaoURL = configured });
        Loop.Root.Get<LoginSettings>().AdHost = adHost;
        var lines = new List<string>();
        // The sink has to be in place before the address is asked for, as the line is written
        // during that call. Only the end of a line is compared, so a prefix does not matter.
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;

        Assert.Equal(expected, PermissionPanel.GetGuangGaoURL(Loop.Root));
        Assert.Equal(logged, lines.Any(l => l.EndsWith("GetGuangGaoURL strURL == null", StringComparison.Ordinal)));
    }
}
