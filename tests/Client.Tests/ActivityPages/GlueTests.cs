/*
 * Drives the real glue between two fakes: the hall, which shows what reaches the game, and the
 * kit, which shows what reaches the SDK and its pages. Tests feed page messages in through
 * Message, then check the hall's calls, the kit's commands, raised events or the glue's list of
 * activities. Work the glue puts off, such as starting the SDK after a hall load or handing over
 * the font, happens only when the test calls Frame. Tests about payments and ads finish the stored
 * callbacks by hand to choose the order of the results.
 */
using FolvikGame.Core;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;
using FolvikGame.Sdk.Paxwell;
using FolvikGame.Sdk.Qarn;
using LanternixGlue = FolvikGame.Sdk.Lanternix.Game.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>The game's glue: when it starts the SDK, what it hands it, and how it answers the pages' messages.</summary>
public class GlueTests : LanternixTestBase
{
    private readonly FakeLanternixHall _hall = new();
    private readonly Account _account = new();

    public GlueTests()
    {
        // The hall and the account are provided on the same root the glue is built from, and
        // before it, so the glue finds these fakes whenever it looks them up.
        Loop.Root.Provide<ILanternixHall>(_hall);
        Loop.Root.Provide<ISignedInAccount>(_account);
        Glue = new LanternixGlue(Loop.Root);
        ClientRoot.Current.Get<LanternixGlue.Slot>().Lanternix = Glue;
        // Without a host, commands are recorded but run no page. Tests that need live pages set
        // Kit.Host to Pages before they start them.
        Kit.Host = null;
    }

    private LanternixGlue Glue { get; }

    /// <summary>
    /// The fields can be changed after the glue is built, so a test can switch the channel or sign
    /// the player out midway. A null Login means nobody is signed in; the arguments of
    /// GetAccountInfo have no effect.
    /// </summary>
    private sealed class Account : ISignedInAccount
    {
        public int Channel = 1;
        public QarnLoginResult? Login = new() { OpenId = "open-7", Token = "token-7", Pf = "pf" };

        public ZephrelPlatform Platform => ZephrelPlatform.Tallyx;

        public int ChannelID => Channel;

        public bool IsPCTLXLogin => false;

        public QarnLoginResult? GetAccountInfo(int isLogin, int forceRefresh) => Login;
    }

    /// <summary>
    /// Enters behind the JSON reading, straight at the dispatch by type. A key given twice throws
    /// here, in the test, and never reaches the glue.
    /// </summary>
    private void Message(params (string Key, string Value)[] members) =>
        Glue.OnLanternixEvent(members.ToDictionary(m => m.Key, m => m.Value));

    /// <summary>
    /// Call it before the message under test, as the returned list holds only what is raised from
    /// then on. Each entry is one event's argument array, so raised[0][0] is the first argument of
    /// the first event.
    /// </summary>
    private List<object[]> Listen(EventID id)
    {
        var raised = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, id, args => raised.Add(args));
        return raised;
    }

    /// <summary>
    /// Throws if no command of that type was sent, so a missing answer fails the test at this call.
    /// </summary>
    private IReadOnlyDictionary<string, string> LastCommand(string type) => Kit.Commands.Last(c => c["type"] == type);

    /// <summary>
    /// Of the three cases only the hall scene with flag -100 starts the SDK; the same scene with 0
    /// and the login scene with -100 do not. The second load, without arguments, must neither
    /// cancel the waiting start nor add another.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.ZovuRirur, -100, 1)]
    [InlineData(SceneNames.ZovuRirur, 0, 0)]
    [InlineData(SceneNames.Login, -100, 0)]
    public void The_SDK_starts_only_on_a_hall_load_with_the_start_flag(SceneNames scene, int flag, int inits)
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = scene;
        Glue.OnLoadLevelFinished([flag]);
        Glue.OnLoadLevelFinished([]);
        // The start waits for the frame after the hall's first.
        Assert.Equal(0, Kit.Inits);
        Frame();
        Assert.Equal(inits, Kit.Inits);
        Assert.Equal(inits == 1, Kit.HasGameCallback);
    }

    /// <summary>
    /// Channel 1 gives area 1 and "tlx", channel 2 gives area 2 and "pembo". The unlisted channel 9
    /// falls to area 2 with an empty account type.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "tlx")]
    [InlineData(2, "2", "pembo")]
    [InlineData(9, "2", "")]
    public void User_data_follows_the_login_channel(int channel, string area, string accountType)
    {
        _account.Channel = channel;
        // Larger than a signed 32-bit integer can hold (2147483647), so a role id written through
        // an int would come out wrong.
        Loop.Root.Storage.Uin = 4000000001;
        Glue.Init();
        Assert.Equal(("open-7", area, accountType, "4000000001"),
            (Kit.UserData["sOpenId"], Kit.UserData["sArea"], Kit.UserData["sAcountType"], Kit.UserData["sRoleId"]));
    }

    [Fact]
    public void Arriving_at_the_login_by_any_path_logs_a_started_SDK_out_once()
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        Glue.OnLoadLevelFinished([-100]);
        Frame();
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.Login;
        Glue.OnLoadLevelFinished([]);
        // The SDK is no longer started by now, so this second arrival must not add another logout.
        Glue.OnLoadLevelFinished([]);
        Assert.Equal(1, Kit.Logouts);
        Assert.False(Glue.Started);
    }

    [Fact]
    public void A_hall_left_for_the_login_before_its_second_frame_never_starts_the_SDK()
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        Glue.OnLoadLevelFinished([-100]);
        // The scene changes while the start is still waiting for its frame. The glue has to drop
        // that start, and since nothing was started there is nothing to log out either.
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.Login;
        Glue.OnLoadLevelFinished([]);
        Frame();
        Assert.Equal(0, Kit.Inits);
        Assert.False(Glue.Started);
        Assert.Equal(0, Kit.Logouts);
    }

    [Fact]
    public void A_page_panel_gets_the_back_key_once_the_SDK_started()
    {
        // The open command reaches the pages only through the host, and StartPages throws without
        // one, so it is set first. The hall then logs the name of the object that owns the panel.
        Kit.Host = Pages;
        NewUIRoot();
        Glue.Init();
        Kit.StartPages();
        Kit.Do(new Dictionary<string, string> { ["type"] = "open", ["content"] = "ActivityPage" });
        Assert.Contains("back ActivityPage", _hall.Calls);
    }

    [Fact]
    public void Pages_closed_for_what_they_keep_tell_the_player_in_the_game_s_toast()
    {
        Kit.Host = Pages;
        Glue.Init();
        Kit.StartPages();
        // Allows 8 MiB of kept memory, while each Grow call stores another 1 MiB string in a
        // global table that the collector cannot free. Twenty calls would keep 20 MiB, far over
        // the budget, so the loop's limit only matters if the state fails to close.
        Pages.Budget = Pages.Budget with { KeptBytes = 8L * 1024 * 1024 };
        Pages.DoBuffer("Keep = {} Grow = function() Keep[#Keep + 1] = string.rep('x', 1024 * 1024) end"u8.ToArray(), "grow");

        for (int i = 0; i < 20 && Pages.IsInitialized; i++)
        {
            Pages.CallLuaFunction("Grow");
        }

        Assert.False(Pages.IsInitialized);
        Assert.Contains("toast " + FolvikGame.Sdk.Lanternix.LuaStateManager.ClosedNotice, _hall.Calls);
    }

    [Fact]
    public void The_token_callback_answers_the_signed_in_accounts_tokens_until_logout()
    {
        Glue.Init();
        var tokens = Kit.TokenCallback!();
        Assert.Equal(_account.Login!.Token, tokens["sAccessToken"]);
        Assert.True(tokens.ContainsKey("sPayToken"));
        // The callback asks the account each time it runs, so after this it gives an empty
        // dictionary and not the tokens it gave before. Only Logout removes the callback itself.
        _account.Login = null;
        Assert.Empty(Kit.TokenCallback!());
        Glue.Logout();
        Assert.Null(Kit.TokenCallback);
    }

    /// <summary>
    /// Init gives up when the account has no login result: no callback is set and Started stays
    /// false, so a later Init is not mistaken for a repeat.
    /// </summary>
    [Fact]
    public void Without_a_login_the_SDK_gets_no_callbacks()
    {
        _account.Login = null;
        Glue.Init();
        Assert.False(Kit.HasGameCallback);
        Assert.False(Glue.Started);
    }

    [Fact]
    public void A_pages_item_with_its_count_and_its_item_icon_both_show_the_items_icon()
    {
        Glue.Init();
        var target = new FolvikGame.Engine.SceneObject("icon");

        // The count of 7 goes no further than the glue, as the hall's icon call takes only a
        // target and an item id. Both ways of showing an item therefore log the same kind of line.
        Kit.ShowItem(target, 243020001, 7);
        Kit.ShowItemIcon(target, 40000001);

        Assert.Equal(["icon 243020001", "icon 40000001"], _hall.Calls.Where(static c => c.StartsWith("icon", StringComparison.Ordinal)));
    }

    [Fact]
    public void Listening_hands_the_games_font_to_the_SDK_once_in_the_next_frame()
    {
        // Attaching twice before the frame must still hand the font over once; a second hand-over
        // would make Assert.Single fail.
        Glue.Attach();
        Glue.Attach();
        Assert.Null(Glue.font);
        Frame();
        Assert.Equal("Default", Glue.font?.Name);
        Assert.Same(Glue.font, Assert.Single(Kit.FontsSet));
    }

    [Fact]
    public void Logout_stops_the_SDK_and_forgets_callbacks_and_activities()
    {
        Glue.Init();
        // Announces an activity first, so that the later null lookup shows it was forgotten and
        // not merely never there.
        Message(("type", "lanternixGoLanternix"), ("content", "A"));
        Glue.Logout();
        Assert.Equal(1, Kit.Logouts);
        Assert.False(Kit.HasGameCallback);
        Assert.Null(Glue.GetActiveByActiveName("A"));
        Assert.Null(Kit.Currency);
    }

    [Fact]
    public void Entrances_sort_by_their_id_hide_with_content_0_and_always_raise_their_event()
    {
        var raised = Listen(EventID.Event_NotifyUpdateLanternixActiveEntrance);
        Message(("type", "lanternixShowEntrance"), ("activityName", "A"), ("content", "1"), ("sortId", "10"));
        Message(("type", "lanternixShowEntrance"), ("activityName", "B"), ("content", "1"), ("sortId", "30"));
        Message(("type", "lanternixShowEntrance"), ("activityName", "C"), ("content", "1"), ("sortId", "x"));
        // Higher sort ids come first: 30, 10, then C, whose "x" does not read as a number and
        // counts as 0.
        Assert.Equal(["B", "A", "C"], Glue.actives.Select(a => a.activeName));
        Assert.Equal(0, Glue.GetActiveByActiveName("C")!.sortId);

        Message(("type", "lanternixShowEntrance"), ("activityName", "A"), ("content", "0"));
        Assert.Equal(["B", "C"], Glue.actives.Select(a => a.activeName));
        // Three shows and one hide make four events. The last one still carries activity A
        // although it has left the list, so listeners can tell which entrance went away.
        Assert.Equal(4, raised.Count);
        Assert.Equal("A", ((LanternixGlue.Active)raised[^1][0]).activeName);
    }

    /// <summary>
    /// "GoldCoinMining" is known to the glue as hidden, so its ready message leaves it in state
    /// Hide without an entrance. "Open" gets an entrance and becomes ReadyOpen, and its isPopPanel
    /// of "0" reads as false.
    /// </summary>
    [Fact]
    public void An_activity_hidden_everywhere_gets_no_entrance_and_readies_hidden()
    {
        Message(("type", "lanternixReady"), ("content", "GoldCoinMining"));
        Message(("type", "lanternixGoLanternix"), ("content", "Open"), ("isPopPanel", "0"));
        LanternixGlue.Active hidden = Glue.GetActiveByActiveName("GoldCoinMining")!;
        Assert.Equal((LanternixGlue.LanternixPanelState.Hide, false), (hidden.lanternixPanelState, hidden.entranceState));
        LanternixGlue.Active open = Glue.GetActiveByActiveName("Open")!;
        Assert.Equal((LanternixGlue.LanternixPanelState.ReadyOpen, true, false), (open.lanternixPanelState, open.entranceState, open.isPopPanel));
    }

    [Fact]
    public void Red_points_and_closings_of_unknown_activities_raise_only_the_closing()
    {
        var red = Listen(EventID.Event_NotifyUpdateLanternixActiveRedPoint);
        var closed = Listen(EventID.Event_NotifyLanternixPanelClose);
        Message(("type", "lanternixShowRedpoint"), ("activityName", "None"), ("content", "1"));
        Message(("type", "lanternixClosed"), ("content", "None"));
        Assert.Empty(red);
        // The closing event is raised with a null activity when the name is unknown, so its
        // listeners must accept null.
        Assert.Null(Assert.Single(closed)[0]);
    }

    /// <summary>
    /// The first link has its equals signs escaped, in lower and upper case, and must be decoded
    /// before it is read. The next two pair "Page" with "PageTwo" both ways round, which a match by
    /// prefix would let through, and the last has another operation.
    /// </summary>
    [Theory]
    [InlineData("Operation%3dLanternixRecall&actName%3DPage", "Page", 1)]
    [InlineData("Operation=LanternixRecall&actName=PageTwo", "Page", 0)]
    [InlineData("Operation=LanternixRecall&actName=Page", "PageTwo", 0)]
    [InlineData("Operation=Other&actName=Page", "Page", 0)]
    public void A_recall_link_wakes_the_activity_it_names_exactly_and_once(string link, string activity, int wakeups)
    {
        Loop.Root.Storage.LanternixWakeUpInfo = link;
        Message(("type", "lanternixReady"), ("content", activity));
        Message(("type", "lanternixReady"), ("content", activity));
        Glue.DealLanternixWakeUpInfo("");
        Assert.Equal(wakeups, Kit.Commands.Count(c => c["type"] == "wakeup"));
        // Waking uses the link up, which is why the second ready message and the direct call send
        // nothing more. A link that woke nothing stays stored for an activity announced later.
        Assert.Equal(wakeups == 1 ? "" : link, Loop.Root.Storage.LanternixWakeUpInfo);
    }

    [Fact]
    public void An_empty_name_wakes_only_when_an_announced_activity_is_the_one_named()
    {
        Message(("type", "lanternixGoLanternix"), ("content", "Pages"));
        Message(("type", "lanternixGoLanternix"), ("content", "Page"));
        Loop.Root.Storage.LanternixWakeUpInfo = "Operation=LanternixRecall&actName=Page";
        // With an empty name the glue goes by the activities already announced. The first call
        // uses the link up, so the second finds none and the count stays at one.
        Glue.DealLanternixWakeUpInfo("");
        Glue.DealLanternixWakeUpInfo("");
        Assert.Single(Kit.Commands, c => c["type"] == "wakeup");
    }

    private static void Finish(PaxwellPayCallback callback, int code, string text) =>
        callback.OnPaxwellPayFinished(new APPaxwellResponse { resultCode = code, resultMsg = text });

    [Fact]
    public void Each_payment_pays_its_pages_token_and_offer_and_a_late_result_answers_under_the_form_that_asked()
    {
        Message(("type", "paxwellPay"), ("platId", "1"), ("actionInfoId", "first"), ("offerId", "o1"), ("goodsTokenUrl", "https://t.example/1"));
        Message(("type", "paxwellPay"), ("platId", "1"), ("actionInfoId", "second"), ("offerId", "o2"), ("goodsTokenUrl", "https://t.example/2"));
        Assert.Equal([("o1", "https://t.example/1"), ("o2", "https://t.example/2")], _hall.Payments.Select(p => (p.Form.offerId, p.Form.goodsTokenUrl)));
        Assert.Equal("second", Glue.LanternixPay.lanternixRequestPay!.actionInfoId);

        // The second payment is the latest form by now, yet this result must come back under
        // "first": each callback keeps the form it was made for. Code 2 is reported as "failed",
        // and only the later 0 as "success".
        Finish(_hall.Payments[0].Callback, 2, "cancelled");
        var late = LastCommand("paxwellPayCallback");
        Assert.Equal(("first", "failed", "2", "cancelled", "rmb"), (late["actionInfoId"], late["result"], late["resultCode"], late["resultMessage"], late["content"]));
        Finish(_hall.Payments[1].Callback, 0, "ok");
        Assert.Equal(("second", "success", "0"), (LastCommand("paxwellPayCallback")["actionInfoId"], LastCommand("paxwellPayCallback")["result"], LastCommand("paxwellPayCallback")["resultCode"]));

        // an expired login and the phone store's notice tell the pages nothing
        int answers = Kit.Commands.Count;
        _hall.Payments[1].Callback.OnPaxwellLoginExpired();
        Glue.LanternixPay.IosPayFinishCallBack("done");
        Assert.Equal(answers, Kit.Commands.Count);
    }

    /// <summary>
    /// A platId other than "1" is refused, an empty goods token means unknown goods, and a busy
    /// hall means the payment was not started. Each case answers with code -1 and its own text.
    /// </summary>
    [Theory]
    [InlineData("2", "https://t.example/2", false, LanternixPay.RefusedPlatform)]
    [InlineData("", "https://t.example/2", false, LanternixPay.RefusedPlatform)]
    [InlineData("0", "https://t.example/2", false, LanternixPay.RefusedPlatform)]
    [InlineData("1", "", false, LanternixPay.UnknownGoods)]
    [InlineData("1", "https://t.example/2", true, LanternixPay.NotStarted)]
    public void A_payment_that_cannot_be_paid_answers_failed_and_never_replays_an_earlier_one(string platId, string token, bool busy, string text)
    {
        Message(("type", "paxwellPay"), ("platId", "1"), ("actionInfoId", "first"), ("offerId", "o1"), ("goodsTokenUrl", "https://t.example/1"));
        // Set only after the first payment went through, so exactly one payment is on record
        // whichever case runs. A second entry would mean the refused request had been paid or the
        // first one sent again.
        _hall.PayBusy = busy;
        Message(("type", "paxwellPay"), ("platId", platId), ("actionInfoId", "second"), ("offerId", "o2"), ("goodsTokenUrl", token), ("productId", "p2"));

        Assert.Single(_hall.Payments);
        var answer = LastCommand("paxwellPayCallback");
        Assert.Equal(("second", "failed", "-1", text), (answer["actionInfoId"], answer["result"], answer["resultCode"], answer["resultMessage"]));
    }

    [Fact]
    public void Each_ad_answers_under_the_activity_that_asked_for_it()
    {
        // A null placement means there is no ad for that activity: "None" neither reaches the hall
        // nor gets an answer.
        Glue.AdPlacement = name => name == "None" ? null : "pos-" + name;
        Message(("type", "lanternixWatchAds"), ("content", "A"));
        Message(("type", "lanternixWatchAds"), ("content", "B"));
        Message(("type", "lanternixWatchAds"), ("content", "None"));
        Assert.Equal(["pos-A", "pos-B"], _hall.Ads.Select(a => a.Placement));

        // The ads finish in reverse order, so an answer tied to the latest request would carry the
        // wrong name. A watched ad is reported as "0" and an unwatched one as "1".
        _hall.Ads[1].Done(false);
        _hall.Ads[0].Done(true);
        var answers = Kit.Commands.Where(c => c["type"] == "lanternix_watch_ad").Select(c => c["content"] + "=" + c["result"]);
        Assert.Equal(["B=1", "A=0"], answers);
    }

    /// <summary>
    /// Empty content still shows a window, with no rewards in it. In "12|3|4,7,7|2" the first piece
    /// has three parts and the second only one, so both are skipped and (7, 2) remains.
    /// </summary>
    [Theory]
    [InlineData("12|3,15|1", "rewards (12, 3),(15, 1)")]
    [InlineData("", "rewards ")]
    [InlineData("12|3|4,7,7|2", "rewards (7, 2)")]
    // A piece of an id and a count that is no number ends the message: no window.
    [InlineData("12|3,x|1,7|2", null)]
    public void Rewards_show_the_pieces_that_read(string content, string? shown)
    {
        Message(("type", "lanternixShowReceivedItem"), ("content", content));
        Assert.Equal(shown is null ? [] : [shown], _hall.Calls);
    }

    /// <summary>
    /// Covers an array, a bare JSON string, broken JSON and empty text. ReadMessage gives null for
    /// each, and the entry the SDK calls must take them without throwing.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{not json")]
    [InlineData("")]
    public void A_message_that_is_no_JSON_object_is_dropped(string json)
    {
        Glue.OnLanternixJson(json);
        Assert.Null(LanternixGlue.ReadMessage(json));
    }

    /// <summary>
    /// The first message lacks activityName, the third lacks content, and the last has a type
    /// without a handler. None may throw out of the glue, and the jump in between shows that a
    /// failed message does not block the next.
    /// </summary>
    [Fact]
    public void A_message_missing_a_key_its_handler_reads_is_abandoned_and_later_ones_still_run()
    {
        Message(("type", "lanternixShowEntrance"), ("content", "1"));
        Message(("type", "lanternixGoSystem"), ("content", "scenetype=1"));
        Message(("type", "lanternixShareVirodeMessageToPemboInSilence"));
        Message(("type", "unknownType"));
        Assert.Empty(Glue.actives);
        Assert.Equal(["jump scenetype=1"], _hall.Calls);
    }

    [Fact]
    public void Opening_a_panel_sends_open_with_its_parent_and_marks_the_activity_open()
    {
        Message(("type", "lanternixGoLanternix"), ("content", "A"));
        Glue.OpenLanternixPanel("A", "UI Root");
        // An activity that was never announced sends no command, so the single one recorded
        // belongs to "A".
        Glue.OpenLanternixPanel("Missing", "UI Root");
        var open = Assert.Single(Kit.Commands);
        Assert.Equal(("open", "A", "UI Root"), (open["type"], open["content"], open["parentPath"]));
        Assert.Equal(LanternixGlue.LanternixPanelState.Open, Glue.GetActiveByActiveName("A")!.lanternixPanelState);
    }

    // a message's pairs -> the dispatch log's text: every pair in order, secrets and address queries left out
    [Theory]
    [InlineData("type", "lanternixOpened", "content", "act1", "key:type value:lanternixOpened # key:content value:act1 # ")]
    [InlineData("type", "paxwellPay", "goodsTokenUrl", "/v1/t?token=abc", "key:type value:paxwellPay # key:goodsTokenUrl value:*** # ")]
    [InlineData("type", "lanternixOpenUrl", "content", "https://pages.example/a?ticket=1", "key:type value:lanternixOpenUrl # key:content value:https://pages.example/a # ")]
    [InlineData("sOpenId", "o123", "sign", "ABCD", "key:sOpenId value:*** # key:sign value:*** # ")]
    [InlineData("type", "lanternixShowReceivedItem", "content", "[{\"u\":\"x://h/p?k=1\"}]", "key:type value:lanternixShowReceivedItem # key:content value:[{\"u\":\"x://h/p?… # ")]
    public void The_dispatch_log_names_every_pair_but_never_a_secret_or_an_address_query(string k1, string v1, string k2, string v2, string logged) =>
        Assert.Equal(logged, FolvikGame.Sdk.Lanternix.Game.Lanternix.LoggablePairs(new Dictionary<string, string> { [k1] = v1, [k2] = v2 }));
}
