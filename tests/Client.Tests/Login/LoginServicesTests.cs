/*
 * Checks three services a mini game reaches through the client: sharing a card by messenger,
 * playing a reward ad, and launching a game from wake-up parameters. Each test sets facts on the
 * shared root (platform, scene, settings, launch hook), drives a service directly or through its
 * manager, then reads what a recording adapter, callback or list collected. Ad answers and alerts
 * come out of the running client, so some tests must advance frames before asserting. Because the
 * facts outlive a single call, TearDown puts the changed platform, scene and wake-up hooks back.
 */
using System.Text.Json.Nodes;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Orbisk;
using FolvikGame.ScriptHost;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class LoginServicesTests : SdkTestBase
{
    // The messenger is "installed" unless the test says not, and every send is recorded; answers are given by the test.
    private sealed class MessengerAdapter : OrbiskGameAdapter
    {
        /// <summary>
        /// Filled only when setGameCallback is called; Answer dereferences it without a check, so
        /// it throws if no callback has been registered by then.
        /// </summary>
        public Func<int, string, string>? Callback;
        public readonly List<(string Json, string Channel)> Sent = new();

        public override void setGameCallback(Func<int, string, string> callback) => Callback = callback;
        public bool Installed = true;

        public override int isAppInstalledAdapter(string? channels, string? extra) => Installed ? 1 : 0;
        public override void sendMessageAdapter(string? infoJson, string? channel) => Sent.Add((infoJson ?? "", channel ?? ""));

        /// <summary>
        /// The number 212 goes out twice, as the callback's first argument and as methodNameID
        /// inside the JSON, and the two must be kept equal. The string the callback returns is
        /// dropped.
        /// </summary>
        public void Answer(int code) => Callback!(212, new JsonObject { ["methodNameID"] = 212, ["retCode"] = code, ["retMsg"] = "" }.ToJsonString());
    }

    private sealed class ReadyScripts : IHotPublishComponent
    {
        public bool IsReady() => true;
    }

    /// <summary>
    /// Both fields are read while the test object is being constructed, before the base constructor
    /// and the test body, so they hold the values from before the test's own changes.
    /// ClientRoot.Current must therefore already exist at that point.
    /// </summary>
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;
    private readonly SceneNames _scene = ToolScene.SceneOf(ClientRoot.Current);

    /// <summary>
    /// Platform and scene go back to their saved values, while the launcher and wake-up hooks go
    /// back to fixed ones: nothing to launch with, and no account conflict. All of this happens
    /// before the base class tears down.
    /// </summary>
    protected override void TearDown()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;
        Loop.Root.Get<SceneSwitch>().CurSceneName = _scene;
        ClientRoot.Current.Part<DefaultCardLatticorLauncher>().HotComponent = null;
        ClientRoot.Current.Part<DefaultCardLatticorLauncher>().curLaunchGameID = 0;
        Loop.Root.Get<WakeUpFacts>().LaunchMiniGame = null;
        Loop.Root.Get<WakeUpFacts>().HallAccountConflict = static () => false;
        base.TearDown();
    }

    /// <summary>
    /// The adapter is put in Library before UnionAdapterAPI.Init, and the share service is started
    /// last. The adapter is returned so that a test can change Installed, read Sent or give
    /// answers.
    /// </summary>
    private MessengerAdapter Messenger()
    {
        var m = new MessengerAdapter();
        Library = m;
        UnionAdapterAPI.Init(ClientRoot.Current);
        Loop.Root.Part<ShareService>().Init();
        return m;
    }

    [Fact]
    public void A_pembo_share_links_to_the_game_centre_with_the_escaped_query_and_a_guest_sends_nothing()
    {
        Loop.Root.Get<LoginSettings>().GameCenterHost = "https://games.example.invalid";
        Loop.Root.Get<LoginSettings>().PemboAppId = "app 1";
        // The query holds =, & and a space on purpose. Escaped, it becomes
        // room%3D7%26from%3Da%20b, so it stays one gamedata value instead of splitting into
        // further link parameters.
        var param = new ShareParam { title = "来玩", desc = "升级", thumpath = "t.png", query = "room=7&from=a b" };
        var card = ShareService.BuildCard(Loop.Root.Get<LoginSettings>(), param, ZephrelPlatform.Pembo)!.Value;
        Assert.Equal("Pembo", card.Channel);
        Assert.Equal(ShareService.InviteCard, card.Info.Type);
        Assert.Equal("https://games.example.invalid/pushgame/v1/detail?appid=app%201&_wv=2164260896&_wwv=448&autodownload=1&autolaunch=1"
            + "&autosubscribe=1&ADTAG=gameobj.msg_invite&gamedata=room%3D7%26from%3Da%20b", card.Info.Link);
        // Compared as plain text, so even the space after "game_data": counts.
        Assert.Equal("{\"isFriendInGame\":false,\"game_data\": \"room%3D7%26from%3Da%20b\"}", card.Info.ExtraJson);

        // Tallyx still gets a card, but with an empty link although the game centre host is set; a
        // guest gets no card at all.
        var tallyx = ShareService.BuildCard(Loop.Root.Get<LoginSettings>(), param, ZephrelPlatform.Tallyx)!.Value;
        Assert.Equal(("Tallyx", ""), (tallyx.Channel, tallyx.Info.Link));
        Assert.Null(ShareService.BuildCard(Loop.Root.Get<LoginSettings>(), param, ZephrelPlatform.Guest));
        // Without a configured game centre no half-made link is sent.
        Loop.Root.Get<LoginSettings>().GameCenterHost = "";
        Assert.Null(ShareService.BuildCard(Loop.Root.Get<LoginSettings>(), param, ZephrelPlatform.Pembo));
    }

    // The registered service sends the card and calls no callback, not even once the SDK answers the send.
    [Fact]
    public void A_share_is_sent_through_the_messenger_and_calls_no_callback()
    {
        MessengerAdapter m = Messenger();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        int called = 0;
        ShareManager.Share(ClientRoot.Current.Get<ScriptHostServices>(), new ShareParam { query = "a" }, () => called++);
        ShareManager.Share(ClientRoot.Current.Get<ScriptHostServices>(), new ShareParam { query = "b" }, () => called++);
        Assert.Equal(2, m.Sent.Count);
        Assert.Equal("Tallyx", m.Sent[0].Channel);

        // One answer differs from success and one is success, and two frames follow so that a
        // callback deferred to a later frame would still be counted.
        m.Answer(OrbiskError.SUCCESS + 1);
        m.Answer(OrbiskError.SUCCESS);
        Frames(2);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Without_the_messenger_the_share_shows_its_alert_and_a_guest_share_sends_nothing()
    {
        MessengerAdapter m = Messenger();
        // Switched off after the services started, so the alert appears only if the installed
        // state is asked for when sharing.
        m.Installed = false;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        int called = 0;
        ShareManager.Share(ClientRoot.Current.Get<ScriptHostServices>(), new ShareParam { query = "a" }, () => called++);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Contains("Pembo", box.Message);

        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        ShareManager.Share(ClientRoot.Current.Get<ScriptHostServices>(), new ShareParam { query = "a" }, () => called++);
        // Covers both shares: the first stopped at the alert, the second because a guest has no
        // card.
        Assert.Empty(m.Sent);
        Assert.Equal(0, called);
    }

    [Theory]
    [InlineData(RewardAdAnswer.NoAd, false)]
    [InlineData(RewardAdAnswer.ClosedEarly, false)]
    [InlineData(RewardAdAnswer.Finished, true)]
    public void A_mini_game_ad_is_answered_as_closed_watched_only_when_it_ran_to_its_end(RewardAdAnswer answer, bool ended)
    {
        Loop.Root.Part<ADService>().Init();
        FolvikGame.Tests.Activities.AdFixture.OpenAds();
        AdManager.StandInOf(ClientRoot.Current)!.Answer = answer;
        ADVResult? result = null;
        ADVManager.showADV(ClientRoot.Current.Get<ScriptHostServices>(), new ADVParam { posId = "p1" }, r => result = r);
        // The answer must not arrive inside showADV itself; it needs the frames run next.
        Assert.Null(result);
        Frames(4);
        Assert.NotNull(result);
        // The return id is Closed and the error code 0 for each of the three answers, so a game
        // can tell them apart only by isEnded and errMsg. ClosedEarly gives false with
        // NotWatchedText, Finished gives true with an empty message.
        Assert.Equal((ADVResult.Closed, ended, 0L), (result!.retID, result.retData.isEnded, result.retData.errCode));
        Assert.Equal(ended ? "" : ADService.NotWatchedText, result.retData.errMsg);
        Assert.Equal("p1", AdManager.Of(ClientRoot.Current).Requested[^1]);
    }

    // With no ad the app's ads leave their callback uncalled; the game still hears once that no ad ran, and a
    // later failure of another show does not answer it again.
    [Fact]
    public void A_mini_game_ad_with_no_ad_to_play_is_answered_once_as_not_watched()
    {
        Loop.Root.Part<ADService>().Init();
        FolvikGame.Tests.Activities.AdFixture.OpenAds();
        AdManager.StandInOf(ClientRoot.Current)!.Answer = RewardAdAnswer.NoAd;
        var results = new List<ADVResult>();
        ADVManager.showADV(ClientRoot.Current.Get<ScriptHostServices>(), new ADVParam { posId = "p1" }, results.Add);
        Frames(4);
        // Raised by hand once the request has been answered; a handler still waiting on that
        // request would add a second result and fail Assert.Single.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyRewardAdShowFail, []);
        Frames(2);

        var result = Assert.Single(results);
        Assert.Equal((ADVResult.Closed, false, ADService.NotWatchedText), (result.retID, result.retData.isEnded, result.retData.errMsg));
    }

    [Fact]
    public void Wake_up_parameters_wait_through_the_login_and_launch_the_asked_game_in_the_hall()
    {
        var launched = new List<int>();
        Loop.Root.Get<WakeUpFacts>().LaunchMiniGame = launched.Add;
        ClientRoot.Current.Part<DefaultCardLatticorLauncher>().HotComponent = new ReadyScripts();
        WakeUpService wake = Loop.Root.Part<WakeUpService>();

        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.Login;
        // Unescaped, game_data reads gameType=1&amp;gameID=7. The &amp; has to count as a plain
        // separator, or the second key would not be gameID. In the login scene the values are only
        // stored.
        wake.parseWakeUpJson("{\"game_data\":\"gameType%3D1%26amp%3BgameID%3D7\"}");
        Assert.Equal("7", ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"]);
        Assert.Empty(launched);
        Assert.NotEmpty(ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic);

        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        wake.GameWakeUpByDic();
        // Launching uses the parameters up: game 7 starts once and the dictionary is emptied,
        // while the launcher's GlobalData keeps them as JSON for the game.
        Assert.Equal([7], launched);
        Assert.Empty(ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic);
        Assert.Equal("3", ClientRoot.Current.Part<DefaultCardLatticorLauncher>().GlobalData["actionType"]);
        Assert.Equal("{\"query\":{\"gameType\":\"1\",\"gameID\":\"7\"}}", ClientRoot.Current.Part<DefaultCardLatticorLauncher>().GlobalData["actionData"]);

        // With game_data empty, the values come from params.messageExt. The scene is already the
        // hall, so parsing launches at once, and gameType=1 without a gameID falls back to game
        // 520.
        wake.parseWakeUpJson("{\"game_data\":\"\",\"params\":{\"messageExt\":\"gameType%3D1%26x%3Dy\"}}");
        Assert.Equal([7, 520], launched);
    }

    /// <summary>
    /// Only gameType 1 leads to a launch. A type of x or 2 starts nothing, even with a valid
    /// gameID, whereas type 1 with the unreadable gameID "seven" is treated as having none and
    /// starts 520.
    /// </summary>
    [Theory]
    [InlineData("gameType=x&gameID=7")]
    [InlineData("gameType=1&gameID=seven")]
    [InlineData("gameType=2")]
    public void Wake_up_values_that_are_no_numbers_or_no_game_launch_nothing(string query)
    {
        var launched = new List<int>();
        Loop.Root.Get<WakeUpFacts>().LaunchMiniGame = launched.Add;
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        Loop.Root.Part<WakeUpService>().parseWakeUpParam(query);
        // Called after parsing in the hall, so the exact list [520] also proves that the two calls
        // together launch only once.
        Loop.Root.Part<WakeUpService>().GameWakeUpByDic();
        Assert.True(launched.Count == 0 || launched.SequenceEqual([520]));
        if (query.StartsWith("gameType=1", StringComparison.Ordinal))
        {
            Assert.Equal([520], launched);
        }
        else
        {
            Assert.Empty(launched);
        }
    }

    [Fact]
    public void An_account_conflict_in_the_hall_drops_the_parameters_unused()
    {
        var launched = new List<int>();
        Loop.Root.Get<WakeUpFacts>().LaunchMiniGame = launched.Add;
        // Without a conflict, gameType=1 in the hall would start 520, so the empty list comes from
        // this hook. The dictionary is emptied too, which keeps the dropped request from launching
        // later.
        Loop.Root.Get<WakeUpFacts>().HallAccountConflict = static () => true;
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        Loop.Root.Part<WakeUpService>().parseWakeUpParam("gameType=1");
        Loop.Root.Part<WakeUpService>().GameWakeUpByDic();
        Assert.Empty(launched);
        Assert.Empty(ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic);
    }

    [Fact]
    public void An_ios_message_is_read_from_its_last_game_type_and_one_without_it_is_ignored()
    {
        var receiver = new SceneObject("ReceiveOCMessage").AddComponent<ReceiveOCMessage>();
        // Text before gameType, here the address and x=1, is skipped. The values are read back
        // from the dictionary, so the current scene must not be the hall, where they would be used
        // up.
        receiver.ReceiveIOSMessage("app://open?x=1&gameType=1&gameID=9");
        Assert.Equal(("1", "9"), (ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameType"], ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"]));
        receiver.ReceiveIOSMessage("app://open?x=1");
        // The second message has no gameType and leaves the stored values alone, so gameID is
        // still 9.
        Assert.Equal("9", ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"]);
    }
}
