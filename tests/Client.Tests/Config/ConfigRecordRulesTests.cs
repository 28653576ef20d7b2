/*
 * Pins down the decisions that config records make from their own fields: whether a feature is
 * open for a version, platform, account kind or channel, and which entry of a list applies. Most
 * tests parse a small literal document through Doc and then ask the record. The client side of a
 * decision comes from the root, where LoginFacts holds the platform and login and
 * ConfiguredChannel holds the channel; tests set these first and put them back in a finally block.
 * Bounds, blanks and duplicates are handled differently from rule to rule, so each table of rows
 * speaks for its own rule.
 */
using FolvikGame.Core.Config.Match;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.Engine;
using FolvikGame.Core.Versions;

namespace FolvikGame.Tests.Config;

/// <summary>The few rules the records carry, against the client version 4.7.0.</summary>
public class ConfigRecordRulesTests : ClientTestBase
{
    // a channel list, the channel, trimmed -> whether the list names it, as splitting it at ";" would read it
    [Theory]
    [InlineData(null, 5, false, false)]
    [InlineData("", 5, false, false)]
    [InlineData("12;;5", 5, false, true)]
    [InlineData("12;;5;", 7, false, false)]
    [InlineData("12; 5", 5, false, false)]
    [InlineData("12; 5 ", 5, true, true)]
    [InlineData("-3;+4", -3, false, true)]
    [InlineData("-3;+4", 4, false, true)]
    [InlineData(";;;", 0, true, false)]
    [InlineData("99999999999;1", 1, false, true)]
    public void A_channel_list_is_read_in_place_as_its_split_entries_read(string? list, int channel, bool trim, bool named)
    {
        // Without trimming, " 5" is not channel 5, as leading blanks are no part of a number here.
        // Empty entries do not read as channel 0, and an entry too large for an int is passed over
        // while the search goes on, so "99999999999;1" still names 1.
        Assert.Equal(named, CommonConfig.ListsChannel(list, channel, trim));
        // The same answer worked out the slow way, by splitting, as a check on the expected value
        // of the row itself. NumberStyles.AllowLeadingSign admits "-3" and "+4" but no blanks, and
        // the length test drops the empty entries that SplitKeep leaves in.
        bool split = CommonConfig.SplitKeep(list, ';').Any(e => (trim ? e.Trim() : e) is { Length: > 0 } t
            && int.TryParse(t, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int c) && c == channel);
        Assert.Equal(split, named);
    }

    /// <summary>
    /// Throws on a document that does not map, so a typing error in a test's XML fails that test at
    /// once.
    /// </summary>
    private static T Doc<T>(string xml) where T : class => XmlMapper.Parse<T>(xml);

    /// <summary>
    /// The version window is picked from the comma lists by position, and the second entry counts
    /// for this client: the maximum 4.7.0 shuts it out, 4.7.1 lets it in. A list with one entry has
    /// no window for it, and an unreadable "4.x" closes the switch. The client type "0, 1" fails
    /// too, since the blank stays part of the entry.
    /// </summary>
    [Theory]
    [InlineData("0,1", "0,1,2", "1.0.0,4.0.0", "9.0.0,4.7.0", ZephrelPlatform.Tallyx, false)]
    [InlineData("0,1", "0,1,2", "1.0.0,4.0.0", "9.0.0,4.7.1", ZephrelPlatform.Tallyx, true)]
    [InlineData("0,1", "1,2", "1.0.0,4.0.0", "9.0.0,4.7.1", ZephrelPlatform.Pembo, false)]
    [InlineData("0, 1", "0,1,2", "1.0.0,4.0.0", "9.0.0,4.7.1", ZephrelPlatform.Guest, false)]
    [InlineData("0,1", "2", "4.0.0", "4.7.1", ZephrelPlatform.Guest, false)]
    [InlineData("0,1", "2", "4.0.0,4.x", "9.0.0,4.7.1", ZephrelPlatform.Guest, false)]
    public void Friend_rooms_open_by_client_type_account_type_and_version(string clients, string accounts, string min, string max, ZephrelPlatform platform, bool open)
    {
        var mic = Doc<IOSPrivateConfig>($"<MIC><FriendSwitch><OpenRoomOnOff newClientType='{clients}' newAccountType='{accounts}' minVersion='{min}' maxVersion='{max}'/>"
            + $"<ChatInput minVersion='{min}' maxVersion='{max}'/></FriendSwitch></MIC>");
        // The account kind fetched below reflects this platform, so it has to be set before the
        // switch is asked.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        try
        {
            Assert.Equal(open, mic.IsOpenFriendRoom(Loop.Root.Need<IAccountKind>()));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }

        // A document without the switch elements leaves both features closed.
        Assert.False(Doc<IOSPrivateConfig>("<MIC/>").IsOpenFriendRoom(Loop.Root.Need<IAccountKind>()));
        Assert.False(Doc<IOSPrivateConfig>("<MIC/>").IsChatInput());
    }

    // The hall's friend entrance and the table's invite follow the same three tests, each on its own element.
    [Theory]
    [InlineData("0,1", "0,1,2", "4.0.0,4.0.0", "9.9.9,9.9.9", ZephrelPlatform.Pembo, true)]
    [InlineData("0", "0,1,2", "4.0.0,4.0.0", "9.9.9,9.9.9", ZephrelPlatform.Pembo, false)]
    [InlineData("0,1", "1,2", "4.0.0,4.0.0", "9.9.9,9.9.9", ZephrelPlatform.Pembo, false)]
    [InlineData("0,1", "2", "4.0.0,4.0.0", "9.9.9,9.9.9", ZephrelPlatform.Guest, true)]
    [InlineData("0,1", "0,1,2", "4.0.0,4.7.0", "9.9.9,9.9.9", ZephrelPlatform.Tallyx, true)]
    [InlineData("0,1", "0,1,2", "4.0.0,4.0.0", "9.9.9,4.7.0", ZephrelPlatform.Tallyx, false)]
    [InlineData("0,1", "0,1,2", "4.0.0", "9.9.9", ZephrelPlatform.Tallyx, false)]
    public void The_friend_entrance_opens_by_client_type_account_type_and_version(string clients, string accounts, string min, string max, ZephrelPlatform platform, bool open)
    {
        // clientType and accountType are filled so that they would admit the client, yet rows with
        // newClientType '0' or newAccountType '1,2' stay closed: the attributes starting with new
        // decide. The second entry of the version lists applies, with the minimum included (4.7.0
        // opens) and the maximum excluded (4.7.0 closes).
        string sw = $"newClientType='{clients}' newAccountType='{accounts}' minVersion='{min}' maxVersion='{max}' clientType='1' accountType='0,1,2'";
        var entrance = Doc<IOSPrivateConfig>($"<MIC><FriendSwitch><EntranceOnOff {sw}/></FriendSwitch></MIC>");
        var action = Doc<IOSPrivateConfig>($"<MIC><FriendSwitch><ActionOnOff {sw}/></FriendSwitch></MIC>");
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        try
        {
            var account = Loop.Root.Need<IAccountKind>();
            // Both switches are asked of both documents, which shows that each reads its own
            // element: the one whose element is missing stays false whatever the row says.
            Assert.Equal((open, false), (entrance.IsFriendEntranceOpen(account), entrance.IsFriendActionOpen(account)));
            Assert.Equal((false, open), (action.IsFriendEntranceOpen(account), action.IsFriendActionOpen(account)));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }

    // The switches the hall serves: the table's messenger invitation goes to the logins that have a messenger, a
    // guest has none to invite from; the friend entrance and friend rooms stay open to every login.
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Tallyx, true)]
    [InlineData(ZephrelPlatform.Guest, false)]
    public void The_served_friend_switch_offers_the_table_s_messenger_invitation_only_to_messenger_logins(ZephrelPlatform platform, bool invite)
    {
        // Reads the packaged document itself rather than a literal, so an edit to the friend
        // switches in that asset can fail this test.
        var mic = Doc<IOSPrivateConfig>(File.ReadAllText(Path.Combine(PackagedAssets.Source, "Config", "243.xml")));
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        try
        {
            var account = Loop.Root.Need<IAccountKind>();
            Assert.Equal((invite, true, true), (mic.IsFriendActionOpen(account), mic.IsFriendEntranceOpen(account), mic.IsOpenFriendRoom(account)));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }

    /// <summary>
    /// A missing, unreadable or overflowing bound closes the window; 99999999999.0.0 is not taken
    /// as a very high maximum.
    /// </summary>
    [Theory]
    [InlineData("4.6.0", "9.9.9", true)]
    [InlineData("4.7.0", "4.7.1", true)]
    [InlineData("4.7.0", "4.7.0", false)]
    [InlineData("4.7.1", "9.9.9", false)]
    [InlineData(null, "9.9.9", false)]
    [InlineData("4.x", "9.9.9", false)]
    [InlineData("4.6.0", "99999999999.0.0", false)]
    public void The_wealth_god_login_window_holds_its_minimum_and_not_its_maximum(string? min, string max, bool open)
    {
        // The null row leaves the attribute out altogether, which is a different case from an
        // empty attribute.
        var mic = Doc<IOSPrivateConfig>(min is null ? $"<MIC><MammonAutoVersion maxVersion='{max}'/></MIC>" : $"<MIC><MammonAutoVersion minVersion='{min}' maxVersion='{max}'/></MIC>");
        Assert.Equal(open, mic.MammonAutoVersionCfg!.IsShow());
    }

    [Fact]
    public void Scene_names_fall_through_to_friend_rooms_and_the_find_friend_field()
    {
        // None of the scenes has a SceneName, so each result comes from a fallback.
        var mic = Doc<IOSPrivateConfig>("<MIC><FieldMappingTable><field ID='0' Name='经典'/></FieldMappingTable><NewSceneDetail>"
            + "<scene SceneID='1' FieldType='0' LevelType='0'/><scene SceneID='2' FieldType='4'/><scene SceneID='9243' FieldType='0'/>"
            + "<scene SceneID='3' minversion='9.0.0'/><scene SceneID='4' minversion='4.0.0' maxversion='4.7.0'/></NewSceneDetail>"
            + "<FriendToPlaySceneinfo><scene SceneID='1' SceneName='好友房'/></FriendToPlaySceneinfo></MIC>");

        // Scene 1 takes its name from the friend room list even though its field type 0 is named
        // in the mapping table. The names for scene 2, with field type 4, and for 9243 do not
        // occur in the document; they come from the code. An unknown scene gives null.
        Assert.Equal("好友房", mic.GetSceneName(Loop.Root, 1));
        Assert.Equal("找朋友玩法", mic.GetSceneName(Loop.Root, 2));
        Assert.Equal("休闲场", mic.GetSceneName(Loop.Root, 9243));
        Assert.Null(mic.GetSceneName(Loop.Root, 77));
        // A minimum without a maximum does not hold a scene back, though 9.0.0 is above the
        // client. With both given, the maximum is excluded, so a window of 4.0.0 to 4.7.0 leaves
        // 4.7.0 out.
        Assert.True(mic.GetScene(3)!.IsInClientVersion());
        Assert.False(mic.GetScene(4)!.IsInClientVersion());
    }

    [Fact]
    public void Online_counts_replace_each_other_and_announce_every_report()
    {
        // The counts live on the root and outlast a single record, hence the reset here and again
        // at the end.
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().Reset();
        var seen = new List<(uint, int)>();
        // The listener is attached through Loop.Root and the counts are set through
        // ClientRoot.Current; the reports arrive because both lead to the same SceneOnlineNum.
        Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate += (s, n) => seen.Add((s, n));
        Assert.Equal(0, ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().GetOnlineNumber(14243));
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 10);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 12);
        // The second report replaces the first (12, not 22), and the record looks its count up by
        // its own SceneID. A scene without a report counts 0, as asserted before the first one.
        Assert.Equal(12, new NewSceneDetailItem { SceneID = 14243 }.OnlineNum(ClientRoot.Current.Get<SceneOnlineNum>()));
        Assert.Equal([(14243u, 10), (14243u, 12)], seen);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().Reset();
    }

    /// <summary>
    /// Off iOS the iosfunction element is not consulted: report stays on despite enabled='false'.
    /// On iOS a version range that holds the client wins, both ends included; then comes the
    /// default element; then a fallback that depends on the function, on for share and off for
    /// fuzzyrank. A range written backwards (4.8.0 to 4.7.0) matches nothing, and an unknown name
    /// is off. Names ignore case.
    /// </summary>
    [Theory]
    [InlineData("share", false, "", true)]
    [InlineData("Share", false, "", true)]
    [InlineData("report", false, "<report enabled='false'/>", true)]
    [InlineData("fuzzyrank", true, "<fuzzyrank enabled='true'/>", true)]
    [InlineData("fuzzyrank", true, "<fuzzyrank enabled='true'><version from='4.7.0' to='4.7.0' enabled='0'/></fuzzyrank>", false)]
    [InlineData("fuzzyrank", true, "<fuzzyrank><version from='4.8.0' to='4.7.0' enabled='1'/><default enabled='1'/></fuzzyrank>", true)]
    [InlineData("fuzzyrank", true, "<fuzzyrank><version from='4.8.0' to='4.9.0' enabled='1'/></fuzzyrank>", false)]
    [InlineData("share", true, "<share><version from='4.8.0' to='4.9.0' enabled='0'/></share>", true)]
    [InlineData("unknown", true, "", false)]
    public void Function_switches_follow_the_platform_then_the_version_overrides(string name, bool ios, string switches, bool on)
    {
        var mic = Doc<IOSPrivateConfig>("<MIC><iosfunction>" + switches + "</iosfunction></MIC>");
        // A null common document means that no channel closures apply, which leaves the platform
        // and version rules on their own.
        Assert.Equal(on, IOSFunctionConfig.Enabled(name, ios, mic, null, Loop.Root.Get<ConfiguredChannel>().Id));
    }

    [Fact]
    public void Channel_closures_switch_functions_off_on_every_platform()
    {
        // Channel 7 is listed for TeQuan, Invite and Share. giftbag has no element of its own name
        // and is closed all the same, TeQuan being the remaining element that lists 7.
        var common = Doc<CommonConfig>("<Common><ChannelCtrl><PemboGroup id=''/><TeQuan id='7'/><Invite id='5;;7'/><Share id='7'/><Ad id=''/></ChannelCtrl></Common>");
        // The closures are tested against this id, so it is set before the first question and
        // returned to 0 afterwards.
        Loop.Root.Get<ConfiguredChannel>().Id = 7;
        try
        {
            Assert.False(IOSFunctionConfig.Enabled("share", false, null, common, Loop.Root.Get<ConfiguredChannel>().Id));
            Assert.False(IOSFunctionConfig.Enabled("invite", false, null, common, Loop.Root.Get<ConfiguredChannel>().Id));
            Assert.False(IOSFunctionConfig.Enabled("giftbag", false, null, common, Loop.Root.Get<ConfiguredChannel>().Id));
            Assert.True(IOSFunctionConfig.Enabled("activities", false, null, common, Loop.Root.Get<ConfiguredChannel>().Id));
            // list() keeps the empty entry between the two separators, so positions in the result
            // match positions in the text.
            Assert.Equal(["5", "", "7"], common.channelCtrl!.invite!.list());
            // An empty id closes nothing; it does not stand for all channels.
            Assert.False(CommonConfig.ChannelCtrl.IsClosed(common.channelCtrl.ad, Loop.Root.Get<ConfiguredChannel>().Id));
        }
        finally
        {
            Loop.Root.Get<ConfiguredChannel>().Id = 0;
        }
    }

    [Fact]
    public void Small_settings_of_the_hall_document()
    {
        var mic = Doc<IOSPrivateConfig>("<MIC><GdpEntrance terminal_box='1' terminal_clearing='2'/><ActivityPurchase><ActivityPurchaseItem min='0' max='100' Gears='6;12'/>"
            + "<ActivityPurchaseItem min='100' max='200' Gears='30'/></ActivityPurchase><ShareMiniAppSwitch isMainOpen='0' is2v2Open='1' isClearingOpen='1' isBrokeOpen='1'/>"
            + "<OrvMatchConfig><Android ZovuRirurOpen='2' MatchListOpen='2' minVersion='4.0.0' maxVersion='5.0.0'/></OrvMatchConfig>"
            + "<CommonActivityPopup><CommonActivityPopupItem WindowID='3'><CommonActivityPopupItemCfg channelCloseId='5;7'/></CommonActivityPopupItem><CommonActivityPopupItem/></CommonActivityPopup>"
            + "<zovurirurService url='x'/><CGIDomain Normal='n' Exchange='e'/><GDPDomain ReflowActivity='r'/><FilterEmoji EmojiId='3;4'/></MIC>");

        // Only the value '1' opens an entrance: terminal_clearing='2' is present but stays closed.
        Assert.True(mic.gdpEntrance!.HasEntrance(1));
        Assert.False(mic.gdpEntrance.HasEntrance(2));
        // Purchase brackets include their minimum and exclude their maximum. At 100 the first
        // bracket (0 to 100) has ended and the second begins, giving 30; at 200 no bracket is left
        // and the result is empty, not null.
        Assert.Equal(["30"], ActivityPurchaseItem.GearsFor(mic.activityPurchaseItem, 100));
        Assert.Empty(ActivityPurchaseItem.GearsFor(mic.activityPurchaseItem, 200));
        // The main switch is 0, so a main feature is off even though its own flag is 1. The
        // activity flags below are on regardless of that main switch.
        Assert.False(mic.shareMiniAppSwitch!.IsMainFeatureOn(mic.shareMiniAppSwitch.is2v2Open));
        Assert.True(mic.shareMiniAppSwitch.IsActivityOn(2) && mic.shareMiniAppSwitch.IsActivityOn(4) && !mic.shareMiniAppSwitch.IsActivityOn(7));
        // The window 4.0.0 to 5.0.0 holds the client, so these answers turn on the two Open values
        // of 2: button and ranking request are on, the list reminder is not.
        Assert.True(mic.orvMatchConfig!.configItem!.ShowsHallButton && mic.orvMatchConfig.configItem.RequestsRanking);
        Assert.False(mic.orvMatchConfig.configItem.ShowsListReminder);
        // Channels are compared as whole entries: '5;7' closes 7 but not 57. A record without a
        // list closes for no channel.
        Assert.True(mic.commonActivityPopupItem![0].CommonActivityPopupItemCfg!.IsClosedFor(7));
        Assert.False(mic.commonActivityPopupItem[0].CommonActivityPopupItemCfg!.IsClosedFor(57));
        Assert.False(new CommonActivityPopupItemCfg().IsClosedFor(5));
        // A service element that carries just a url is not shown, and neither is a record missing
        // from the document.
        Assert.False(ServiceSwitch.IsShown(mic.ZovurirurService));
        Assert.False(XiuxianConfig.IsShown(mic.Xiuxian));
        // Domain lookups take the record as an argument so that a missing one can give "" instead
        // of failing. For the GDP domains, types 3 and 4 share the ReflowActivity entry.
        Assert.Equal("e", CGIDomain.DomainOf(mic.CgiDomain, 1));
        Assert.Equal("", CGIDomain.DomainOf(null, 0));
        Assert.Equal("r", GDPDomain.DomainOf(mic.GdpDomain, 3));
        Assert.Equal(GDPDomain.DomainOf(mic.GdpDomain, 3), GDPDomain.DomainOf(mic.GdpDomain, 4));
        Assert.True(FilterEmoji.IsWithheld(mic.filterEmoji, 4) && !FilterEmoji.IsWithheld(new FilterEmoji(), 4));
        Assert.Null(TipTimeConfig.IsInside([new TipTimeConfig { year = 2026, month = 1, day = 1 }], DateTime.Now));
    }

    // The web requests take their domains from the document by type; an unknown type or a missing record gives none.
    [Theory]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.Normal, FolvikGame.Net.Hall.Web.GDPType.NONE, "n")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.Exchange, FolvikGame.Net.Hall.Web.GDPType.NONE, "e")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.NONE, FolvikGame.Net.Hall.Web.GDPType.NONE, "")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.NONE, FolvikGame.Net.Hall.Web.GDPType.AirDrop, "a")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.NONE, FolvikGame.Net.Hall.Web.GDPType.PreferentialMall, "p")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.NONE, FolvikGame.Net.Hall.Web.GDPType.CommonServer, "r")]
    [InlineData(FolvikGame.Net.Hall.Web.CGIType.NONE, FolvikGame.Net.Hall.Web.GDPType.Backflow, "r")]
    public void Web_requests_take_their_domain_by_type(FolvikGame.Net.Hall.Web.CGIType cgi, FolvikGame.Net.Hall.Web.GDPType gdp, string domain)
    {
        // GetConfigManager finds its manager through a GameManager component, so one has to exist
        // before the call.
        new SceneObject("Root").AddComponent<GameManager>();
        var configs = GameManager.GetConfigManager(ClientRoot.Current)!;
        configs.SetConfig(Doc<IOSPrivateConfig>("<MIC><CGIDomain Normal='n' Exchange='e'/><GDPDomain AirDrop='a' PreferentialMall='p' ReflowActivity='r'/></MIC>"));
        // Each row exercises one of the two lookups. The row where both types are NONE goes to the
        // CGI one and expects an empty domain.
        string got = gdp == FolvikGame.Net.Hall.Web.GDPType.NONE
            ? FolvikGame.Net.Hall.Web.CGIManager.GetCgiDomain(ClientRoot.Current, cgi)
            : FolvikGame.Net.Hall.Web.CGIManager.GetGdpDomain(ClientRoot.Current, gdp);
        Assert.Equal(domain, got);

        // Swapping in a document without domain elements shows that the lookup reads the current
        // config on each call: the domains set before are gone, and the result is "".
        configs.SetConfig(Doc<IOSPrivateConfig>("<MIC/>"));
        Assert.Equal("", FolvikGame.Net.Hall.Web.CGIManager.GetCgiDomain(ClientRoot.Current, FolvikGame.Net.Hall.Web.CGIType.Normal));
        Assert.Equal("", FolvikGame.Net.Hall.Web.CGIManager.GetGdpDomain(ClientRoot.Current, FolvikGame.Net.Hall.Web.GDPType.Backflow));
    }

    [Fact]
    public void Common_document_lists_and_windows()
    {
        // One document holds a small case for each rule; the assertions below take them in roughly
        // the same order.
        var c = Doc<CommonConfig>("<Common><RestrainedChannelID valid='true' channelID=' 101 , ,202 '/><Privacy isChange='true' version='4.6.0;4.8.0' updateType='2'/>"
            + "<RemoveAccount><Android minVersion='4.0.0' maxVersion='4.9.0' extraVersionNotShow='4.7.0' url=''/></RemoveAccount>"
            + "<PopupPic><Android ShowCount='3' CountList='2,-1'/></PopupPic><LanternixActExtInfo><activity hideChannels=';;'/></LanternixActExtInfo>"
            + "<DiBaoShow><VersionCtrl value='4.6.0;;4.7.0'/><VersionCtrlAd value=''/></DiBaoShow>"
            + "<BrokeShopSession><Session Type='a' SceneID='12,13'/><Session Type='b' SceneID='12,14'/></BrokeShopSession>"
            + "<MultipleReward><Android isShowADByID='1, 2' isShowShareByID='3'/></MultipleReward>"
            + "<RoomBtnConfig243><Item Type='0' ChannelShow='0:5;101:6' MinVersion='4.7.0' MaxVersion='4.8.0'/><Item Type='1' MinVersion='4.0.0' MaxVersion='4.7.0'/></RoomBtnConfig243></Common>");

        // Entries are trimmed and blank ones dropped, so " 101 , ,202 " yields two channels.
        Assert.Equal(["101", "202"], c.RestrainedChannelIDStr!.Channels());
        Assert.True(c.RestrainedChannelIDStr.IsRestricted(202) && !c.RestrainedChannelIDStr.IsRestricted(303));
        // The privacy notice names 4.6.0 and 4.8.0, and 4.7.0 between them is not due: the
        // versions are a list, not a range.
        Assert.False(c.PrivacyStr!.IsDue);
        Assert.False(c.PrivacyStr.HasRefuseButton);
        // The window 4.0.0 to 4.9.0 holds the client, but extraVersionNotShow names it and the url
        // is empty, so no button appears.
        Assert.False(c.removeAccount!.config!.ShowsButton());
        // A position past the end of CountList gives 0, even though ShowCount announces three.
        Assert.Equal([2, -1, 0], Enumerable.Range(0, 3).Select(c.popupPic!.config!.LimitOf));
        // Two separators make three empty entries, and none of them is read as channel 0.
        Assert.Equal(3, c.lanternixActExtInfo![0].list().Length);
        Assert.False(c.lanternixActExtInfo[0].IsHiddenFor(0));
        Assert.True(CommonConfig.DiBaoShow.VersionCtrl.ListsClient(c.diBaoShow!.versionCtrl));
        Assert.False(CommonConfig.DiBaoShow.VersionCtrl.ListsClient(c.diBaoShow.versionCtrlAd));
        // Scene 12 stands in both sessions and the first one wins; a scene that no session lists
        // gives an empty type.
        Assert.Equal("a", CommonConfig.BrokeShopSession.TypeOf(c.brokeShopSession, 12));
        Assert.Equal("b", CommonConfig.BrokeShopSession.TypeOf(c.brokeShopSession, 14));
        Assert.Equal("", CommonConfig.BrokeShopSession.TypeOf(c.brokeShopSession, 15));
        // Here the entries are not trimmed: '1, 2' holds "1" and " 2", so asking for "2" finds
        // nothing.
        Assert.True(c.multipleReward!.config!.AdMultiplies("1") && !c.multipleReward.config.AdMultiplies("2"));
        // ChannelShow pairs a channel with a type, so 101 gives 6. Channel 7 has no pair and gets
        // 0; the pair for channel 0 does not serve as its fallback.
        Assert.Equal(6u, c.roomBtnConfig!.item![0].TypeFor(101));
        Assert.Equal(0u, c.roomBtnConfig.item[0].TypeFor(7));
        // The minimum 4.7.0 admits this client and the maximum 4.7.0 excludes it.
        Assert.True(c.roomBtnConfig.item[0].IsShown() && !c.roomBtnConfig.item[1].IsShown());
    }

    /// <summary>
    /// The version list names the clients that are shut out. A missing list closes the videos,
    /// while an empty one shuts nobody out and leaves them open; the switch itself must be on in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData("<RewardAd androidSwitch='true'/>", false)]
    [InlineData("<RewardAd androidSwitch='true'/><RewardAdVersionCtrl value='4.7.0'/>", false)]
    [InlineData("<RewardAd androidSwitch='true'/><RewardAdVersionCtrl value='4.6.0;4.8.0'/>", true)]
    [InlineData("<RewardAd androidSwitch='true'/><RewardAdVersionCtrl value=''/>", true)]
    [InlineData("<RewardAd androidSwitch='false'/><RewardAdVersionCtrl value=''/>", false)]
    public void Rewarded_videos_need_the_switch_and_a_version_list_that_spares_the_client(string xml, bool open) =>
        Assert.Equal(open, Doc<AdConfig>("<AdConfigNode>" + xml + "</AdConfigNode>").IsRewardAdSwitchedOn);

    [Fact]
    public void Ad_limits_and_placements()
    {
        // A limit that is not open is never reached, whatever the counts. Once open with limits
        // left at zero it is reached at 0 and 0, so the comparison includes equality. DiBaoAd is
        // open but its version list names the client, which closes it.
        var ads = Doc<AdConfig>("<AdConfigNode><RewardAdLimit><Android isOpen='false' succeed='0' fail='0'/></RewardAdLimit>"
            + "<MainUIAd><Android isOpen='true'/></MainUIAd><DiBaoAd><Android isOpen='true'/><VersionCtrl value='4.7.0'/></DiBaoAd></AdConfigNode>");
        Assert.False(ads.rewardAdLimit!.IsReached(100, 100));
        Assert.True(new AdConfig.RewardAdLimit { info = new AdConfig.AttributeInfo { isOpen = true } }.IsReached(0, 0));
        Assert.True(ads.mainUIAd!.IsOpen);
        Assert.False(ads.diBaoAd!.IsOpen);
    }

    /// <summary>
    /// An age belongs to the first set in document order whose age is not below it: 12 goes to 16,
    /// and 8 to 8 itself. The sets are not sorted, so in "200,16,8" age 12 already stops at 200. An
    /// age above all of them gets no set.
    /// </summary>
    [Theory]
    [InlineData("8,16,200", 12, 16)]
    [InlineData("8,16,200", 8, 8)]
    [InlineData("8,16,200", 250, null)]
    [InlineData("200,16,8", 12, 200)]
    public void Health_sets_go_to_the_first_bracket_that_holds_the_age(string ages, int age, int? chosen)
    {
        var h = Doc<HealthConfig>("<HealthNode><SetList>" + string.Concat(ages.Split(',').Select(a => $"<SetInfo age='{a}'/>")) + "</SetList></HealthNode>");
        Assert.Equal(chosen, h.SetFor(age)?.age);
    }

    [Fact]
    public void Goods_pass_by_platform_version_and_sale_period()
    {
        // A fixed clock makes the sale bounds exact to the second.
        var now = new DateTime(2026, 12, 26, 12, 0, 0);
        var current = new Ver0(Ver0.CurrentText);
        string at = now.ToString(StorePlatformConfig.ShelfTimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        // The empty strings mean no restriction. They are filled in on purpose, because an item
        // with nothing but a Type throws FormatException, as asserted further down.
        GoodsItem G(string platform = "", string version = "", string? max = null, string on = "", string off = "", string type = "coin") =>
            new() { Platform = platform, Version = version, MaxVersion = max, OnShelf = on, OffShelf = off, Type = type };

        // Both version bounds include the client, and "all" accepts a coin item. Apart from that
        // word the type is matched with case, so "Coin" finds nothing.
        Assert.True(StorePlatformConfig.IsActive(G(version: "4.7.0", max: "4.7.0"), "all", "pembo", current, now));
        Assert.False(StorePlatformConfig.IsActive(G(platform: "pembo"), "coin", null, current, now));
        // Goods are on sale strictly between the two times: at the very second of OnShelf, or of
        // OffShelf, the item is not active.
        Assert.False(StorePlatformConfig.IsActive(G(on: at), "coin", "pembo", current, now));
        Assert.False(StorePlatformConfig.IsActive(G(off: at), "coin", "pembo", current, now));
        Assert.True(StorePlatformConfig.IsActive(G(on: "2026-12-26 11:59:59", off: "2026-12-26 12:00:01"), "coin", "pembo", current, now));
        Assert.False(StorePlatformConfig.IsActive(G(), "Coin", "pembo", current, now));
        Assert.Throws<FormatException>(() => StorePlatformConfig.IsActive(new GoodsItem { Type = "coin" }, "coin", "pembo", current, now));
        // A config without goods gives an empty set, so callers need no null check.
        Assert.Empty(new StorePlatformConfig().GetActiveItemSet(Loop.Root, "all"));
    }

    /// <summary>
    /// The kind word ignores case but must match whole: "beans" falls to Other.
    /// </summary>
    [Theory]
    [InlineData("Bean", Item.Type.Bean)]
    [InlineData("BEAN", Item.Type.Bean)]
    [InlineData("beans", Item.Type.Other)]
    [InlineData("jipaiqi", Item.Type.RemanberCard)]
    [InlineData("ExchangeTicket", Item.Type.ExchangeTicket)]
    public void Catalogue_kinds_come_from_the_kind_word(string word, Item.Type kind) =>
        Assert.Equal(kind, new CfgAvailableItem { _type = word }.Type);

    [Fact]
    public void The_catalogue_lists_by_version_and_the_first_of_two_ids_wins()
    {
        // Item 2 needs 4.8.0 and item 3 names 4.7.0 in notShowVer, so both drop out. The second
        // item with id 1 is ignored rather than replacing the first, which leaves ids 1 and 4.
        var store = Doc<StoreConfig>("<itemcfg><AvailableItems3.2><Item ID='1' name='a' type='bean' minVer='4.0.0' notShowVer=''/>"
            + "<Item ID='1' name='b' type='bean' minVer='4.0.0' notShowVer=''/><Item ID='2' type='gift' minVer='4.8.0' notShowVer=''/>"
            + "<Item ID='3' type='gift' minVer='4.0.0' notShowVer='4.7.0'/><Item ID='4' type='gift' minVer='4.0.0' notShowVer=''/></AvailableItems3.2></itemcfg>");
        var all = store.Catalogue();
        Assert.Equal([1, 4], all.Keys.Order());
        Assert.Equal("a", all[1].Name);
        // The kind filter works on top of the version rules: of the three gifts only item 4 is
        // left.
        Assert.Equal([4], store.Catalogue(Item.Type.Gift).Keys);
    }

    [Fact]
    public void Gift_levels_by_scene()
    {
        // Scene 13 is in both lists, and the first level that names it wins.
        var gift = new GiftItem { defaultlevel = 1, giftLevelList = [new() { levelid = 1, sceneidlist = "12,13" }, new() { levelid = 2, sceneidlist = "13" }] };
        Assert.Equal(1, gift.LevelAt(13)!.levelid);
        // No level names scene 14. With defaultlevel 1 the answer is null; with -1 the gift falls
        // back to level 1, the first in the list. Without a level list even -1 gives null.
        Assert.Null(gift.LevelAt(14));
        gift.defaultlevel = -1;
        Assert.Equal(1, gift.LevelAt(14)!.levelid);
        Assert.Null(new GiftItem { defaultlevel = -1 }.LevelAt(12));
        // The discount is written in tenths of the original price: 8 of 10 gives 8折. An unchanged
        // price has no text at all.
        Assert.Equal("8折", new GiftLevelInfo { price = 8, originalprice = 10 }.DiscountText);
        Assert.Null(new GiftLevelInfo { price = 10, originalprice = 10 }.DiscountText);
    }

    [Fact]
    public void Missions_match_id_and_type_and_rules_fold_types_two_and_three_into_one()
    {
        // A mission is identified by id and type together. Titles a and b share both, and the
        // first wins; c differs by type and is found on its own.
        var m = Doc<MissionConfig>("<MissonNode><MissonLib><MissionInfo missionID='1' missionType='1' title='a'><reward reType='0' value='3'/></MissionInfo>"
            + "<MissionInfo missionID='1' missionType='1' title='b'/><MissionInfo missionID='1' missionType='2' title='c'/></MissonLib></MissonNode>");
        Assert.Equal("a", m.Find(1, 1)!.title);
        Assert.Equal("c", m.Find(1, 2)!.title);
        Assert.Equal(RewardDsp.Diamond, m.Find(1, 1)!.reward!.AwardType);

        // Field type 3 is looked up as 1 and reaches the first item of that type, whose URL splits
        // at the commas into three pages. A type without an item gives null.
        var r = Doc<RuleConfig>("<ruleCfg><xcRuleCfg><item FieldType='1' URL='a,b,c'/><item FieldType='1' URL='d'/></xcRuleCfg></ruleCfg>");
        Assert.Equal(3, r.PictureRulesFor(3)!.Pages.Length);
        Assert.Null(r.PictureRulesFor(7));
    }

    /// <summary>
    /// A bound names a whole branch, so "4.7" and the upper end of "4.0-4.7" hold 4.7.0. Hyphen,
    /// tilde and long dash all join two bounds, commas separate alternatives, and an open end has
    /// no upper limit. Empty text or plain words hold no version, without throwing.
    /// </summary>
    [Theory]
    [InlineData("4.7", true)]
    [InlineData("4.0-4.7", true)]
    [InlineData("4.0 ~ 4.7.0", true)]
    [InlineData("3, 4.7.0", true)]
    [InlineData("4.7—5", true)]
    [InlineData("4.7-", true)]
    [InlineData("4.6", false)]
    [InlineData("4.7.1-5", false)]
    [InlineData("", false)]
    [InlineData("words only", false)]
    public void Match_version_ranges(string text, bool holds) => Assert.Equal(holds, new Ranges(text).In(new Ver(Ver0.CurrentText)));

    [Fact]
    public void Match_filter_drops_an_unreadable_item_alone_and_checks_platform_and_channels()
    {
        // The filter reads login, platform and channel from the root, so all three must be in
        // place before it runs.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Loop.Root.Get<ConfiguredChannel>().Id = 1002;
        try
        {
            // Shows the cause behind item 1 below: a range written backwards throws, and the
            // filter has to contain that to one item.
            Assert.Throws<ArgumentException>(() => new Ranges("5-4"));
            // Items 3 and 5 remain. 1 has a backwards range and 2 no version; 4 is offered to the
            // other platform; 6 lists " 1002" with a blank, which is not the channel; 7 is closed
            // for 1002; 8 has an open list without an id, which admits nobody, whereas a missing
            // list, as on 3, admits the channel.
            var kept = FolvikGame.Core.Config.Match.Root.FilterMatches(Loop.Root,
            [
                new MatchItem { ID = 1, AndroidClientVersionString = "4.8-4.7" },
                new MatchItem { ID = 2 },
                new MatchItem { ID = 3, AndroidClientVersionString = "4" },
                new MatchItem { ID = 4, AndroidClientVersionString = "4", AvailableFor = new AvailableFor { _pembo = "1" } },
                new MatchItem { ID = 5, AndroidClientVersionString = "4", ChannelOpen = new ChannelList { id = "1001;1002" } },
                new MatchItem { ID = 6, AndroidClientVersionString = "4", ChannelOpen = new ChannelList { id = "1001; 1002" } },
                new MatchItem { ID = 7, AndroidClientVersionString = "4", ChannelClose = new ChannelList { id = "1002" } },
                new MatchItem { ID = 8, AndroidClientVersionString = "4", ChannelOpen = new ChannelList() },
            ]);
            Assert.Equal([3u, 5u], kept.Select(m => m.ID));
            Assert.Empty(FolvikGame.Core.Config.Match.Root.FilterMatches(Loop.Root, null));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
            Loop.Root.Get<ConfiguredChannel>().Id = 0;
        }
    }

    // The versions read ahead on a pool thread, where the document was read, keep the same matches as reading them in
    // the load steps, an unreadable item dropped and named there all the same; each list as its own.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Match_versions_read_ahead_keep_what_the_load_steps_keep(bool ahead)
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.PCLogin;
        var logged = new List<string>();
        // Set before the load steps run, because the lines about dropped items are written while
        // they run.
        Loop.Log.Sink = (_, line) => logged.Add(line);
        try
        {
            // Each list holds a different mix of items to keep and to drop. The empty Item list is
            // there to get past the load steps, which refuse a document without match entrances.
            var doc = new FolvikGame.Core.Config.Match.Root
            {
                Match = [new MatchItem { ID = 1, AndroidClientVersionString = "4.8-4.7" }, new MatchItem { ID = 2, AndroidClientVersionString = "4.7", _type = "olympic" }, new MatchItem { ID = 3, AndroidClientVersionString = "4.6" }],
                OrvMatch = [new MatchItem { ID = 4, AndroidClientVersionString = "4" }, new MatchItem { ID = 5 }],
                SpeedMatch = [new MatchItem { ID = 6, AndroidClientVersionString = "5" }],
                MatchConfig = new FolvikGame.Core.Config.Match.Match { Item = [] },
            };
            if (ahead)
            {
                // Awaited, so that CheckVersions has finished with the document before the load
                // steps touch it on this thread. In the other row AfterLoad does the reading
                // itself.
                await Task.Run(doc.CheckVersions);
            }

            doc.AfterLoad(Loop.Root);

            Assert.Equal([2u], doc.Match!.Select(m => m.ID));
            // OlympicMatch is filled from Match by the item's type, and item 2 stays in both
            // lists. A list the document never had comes out empty, not null.
            Assert.Equal([2u], doc.OlympicMatch!.Select(m => m.ID));
            Assert.Equal([4u], doc.OrvMatch!.Select(m => m.ID));
            Assert.Empty(doc.SpeedMatch!);
            Assert.Empty(doc.BreakthroughMatch!);
            // Item 1 has a backwards range and item 5 no version at all. Both must be named in the
            // log even when the versions were read earlier on another thread.
            Assert.Contains(logged, l => l.Contains("Match 1 dropped"));
            Assert.Contains(logged, l => l.Contains("Match 5 dropped"));
        }
        finally
        {
            Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
            Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        }
    }

    /// <summary>
    /// The first row meets all conditions; each of the others breaks one of them, in turn the
    /// channel, the platform and the login.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, 1002, true, "1002", true)]
    [InlineData(ZephrelPlatform.Tallyx, 1001, true, "1002", false)]
    [InlineData(ZephrelPlatform.Pembo, 1002, true, "1002", false)]
    [InlineData(ZephrelPlatform.Tallyx, 1002, false, "1002", false)]
    public void The_match_filter_reads_the_platform_login_and_channel_of_the_root_it_is_handed(ZephrelPlatform platform, int channel, bool loggedIn, string open, bool kept)
    {
        // Another root than the test's own: a reader that took the running root would see no login and channel 0.
        var other = new ClientRoot();
        other.Get<LoginFacts>().CurrentLoginResult = loggedIn ? new FolvikGame.Sdk.Qarn.QarnLoginResult() : null;
        other.Get<LoginFacts>().CurrentPlatform = platform;
        other.Get<ConfiguredChannel>().Id = channel;
        MatchItem[] items = [new MatchItem { ID = 5, AndroidClientVersionString = "4", AvailableFor = new AvailableFor { _tallyx = "1" }, ChannelOpen = new ChannelList { id = open } }];

        Assert.Equal(kept ? [5u] : [], FolvikGame.Core.Config.Match.Root.FilterMatches(other, items).Select(m => m.ID));
        // The same items against the test's own root, which has no login, give nothing, so the
        // result above came from the root passed in.
        Assert.Empty(FolvikGame.Core.Config.Match.Root.FilterMatches(Loop.Root, items));
    }
}
