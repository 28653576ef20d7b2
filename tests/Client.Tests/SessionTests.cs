/*
 * Pins down what survives when the root replaces its session, first through NewSession directly
 * and then through a login attempt and an exit to the login screen. State lives in three places:
 * Storage and the session's objects start over, while the root's own parts, facts and event
 * subscribers stay. A login attempt is the special case, since it starts a new session yet carries
 * some of the old one's values across. The constructor puts a local hall in place of the native
 * one and registers the scenes, which the login tests need before they load one.
 */
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Social;
using FolvikGame.Table.Data;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Tests;

/// <summary>The player's session: what a new one drops, what the root keeps, and the moments one starts.</summary>
public sealed class SessionTests : SdkTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the factory that was in
    /// place before the body replaces it; TearDown puts it back.
    /// </summary>
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldNative = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;

    public SessionTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        // Each call of the factory makes a hall of its own, and the hall reads the time through a
        // lambda, so it follows the test clock as that moves.
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () => new LocalHall(new LocalHallOptions
        {
            AssetsRoot = AssetsDir,
            DownloadRoot = Path.Combine(Root, "files"),
            Clock = () => Clock.Now,
        });
        ClientScenes.RegisterAll(Loop);
    }

    protected override void TearDown()
    {
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = _oldNative;
        base.TearDown();
    }

    [Fact]
    public void A_new_session_drops_the_players_state_but_keeps_the_roots_parts_and_the_subscribers()
    {
        Loop.Root.Storage.Coin = 5;
        Loop.Root.Storage.NickString = "nick";
        Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList.Add(new GiveBeanInfo());
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT();
        Loop.Root.Session.Get<LoginSession>().ChangeAccountType = ZephrelPlatform.Guest;
        Loop.Root.Get<AppFacts>().IsLogout = true;
        Loop.Root.Get<DeviceFacts>().DeviceModel = "Pixel";
        Loop.Root.Part<HealthSystem>().realAge = 17;
        Loop.Root.Get<LoginSettings>().WebHost = "https://web.example.invalid";
        int coins = 0;
        // Subscribed after Coin was set to 5, so that write is not counted.
        Loop.Root.Get<PlayerEvents>().CoinChanged += () => coins++;
        // Taken now because Loop.Root.Session returns the new session once NewSession has run.
        var old = Loop.Root.Session;

        var next = Loop.Root.NewSession();

        Assert.Same(next, Loop.Root.Session);
        Assert.Equal(old.Number + 1, next.Number);
        // The values of a storage that has just started over: no coin count at all rather than
        // zero, and a dash for the nick.
        Assert.Equal((null, "-"), (Loop.Root.Storage.Coin, Loop.Root.Storage.NickString));
        Assert.Empty(Loop.Root.Session.Get<SocialSession>().GiveBeanInfoList);
        Assert.Null(Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo);
        Assert.Equal(ZephrelPlatform.None, Loop.Root.Session.Get<LoginSession>().ChangeAccountType);
        Assert.Equal((true, "Pixel", 17, "https://web.example.invalid"),
            (Loop.Root.Get<AppFacts>().IsLogout, Loop.Root.Get<DeviceFacts>().DeviceModel, Loop.Root.Part<HealthSystem>().realAge, Loop.Root.Get<LoginSettings>().WebHost));
        // One write after the switch must bring the count to exactly 1: zero would mean the
        // subscriber was lost, two that the reset itself had raised the event.
        Loop.Root.Storage.Coin = 6;
        Assert.Equal(1, coins);
    }

    [Fact]
    public void A_login_attempt_keeps_the_friend_room_and_logs_the_id_it_sets_back_to_zero()
    {
        // The login manager is reached through _loginmanagerinst, which the test takes as set once
        // the scene is loaded and three frames have run.
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        var lines = new List<string>();
        Loop.Log.Sink = (_, line) => lines.Add(line);
        Loop.Root.Storage.Uin = 4242;
        var room = new FriendRoomInfoT();
        var friendRoom = Loop.Root.Session.Get<FriendRoomSession>();
        friendRoom.friendRoomInfo = room;
        friendRoom.FriendRecordPlayerInfoList[7] = new FriendRecordRankInfo.PlayerInfo();
        // Drops whatever the writes above logged, so the line found at the end comes from
        // StartLogin.
        lines.Clear();

        ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!.StartLogin();

        // The session is read afresh, because StartLogin replaces it; the friendRoom variable
        // would only show the object of the session before.
        Assert.Same(room, Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo);
        Assert.Contains(7u, Loop.Root.Session.Get<FriendRoomSession>().FriendRecordPlayerInfoList.Keys);
        Assert.Equal(0u, Loop.Root.Storage.Uin);
        // The line carries the id being dropped, 4242, although Storage already reads zero by now.
        Assert.Contains("LocalStorage Uin =4242", lines);
    }

    [Fact]
    public void A_login_attempt_and_a_logout_each_start_a_new_session()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        // A non-zero mark in Storage: reading 0 afterwards shows the storage started over along
        // with the session number.
        Loop.Root.Storage.SceneId = 7;
        int before = Loop.Root.Session.Number;

        ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!.StartLogin();
        Assert.Equal((before + 1, 0u), (Loop.Root.Session.Number, Loop.Root.Storage.SceneId));

        Loop.Root.Storage.SceneId = 8;
        UIBackButton.ExitToLogin(Loop.Root);
        // Two sessions on from the start, one for the login and one for the exit. IsLogout belongs
        // to the root's facts, so it still reads true after the session has changed.
        Assert.Equal((before + 2, 0u, true), (Loop.Root.Session.Number, Loop.Root.Storage.SceneId, Loop.Root.Get<AppFacts>().IsLogout));
    }
    [Fact]
    public void A_login_attempt_keeps_the_gift_and_call_back_statuses()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        var extras = Loop.Root.Session.Get<RankingExtras>();
        var donner = new HubrixMessage.T2UIsGivenDonner();
        var recall = new FriendRecallDate { SurplusCount = 3 };
        extras.DonnerInfo = donner;
        extras.RecallDate = recall;

        ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!.StartLogin();

        // Both values were written to the old session's object and are read from the new one, so
        // they must have been carried over.
        Assert.Same(recall, Loop.Root.Session.Get<RankingExtras>().RecallDate);
        Assert.NotNull(Loop.Root.Session.Get<RankingExtras>().DonnerInfo);
    }

    // The per-friend lists beside them and the shown ranking start over; the scene-skin picture stays.
    [Fact]
    public void A_login_attempt_starts_the_ranking_lists_over_and_keeps_the_scene_skin()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        // Both lists get an entry first, as an empty list afterwards would otherwise prove
        // nothing.
        Loop.Root.Session.Get<RankingExtras>().TlxStateList[7] = 1;
        Loop.Root.Session.Get<RankingExtras>().IsTlxPlayerList[7] = 1;
        var skin = Loop.Root.Get<DeviceFacts>();
        skin.CurrentTexName = "Platform_Mobile/SceneSkin_SC/skin_qinghua.png";

        ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!.StartLogin();

        // Fetched after the login, so these are the new session's lists and not the old ones
        // emptied.
        var extras = Loop.Root.Session.Get<RankingExtras>();
        Assert.Empty(extras.TlxStateList);
        Assert.Empty(extras.IsTlxPlayerList);
        Assert.Same(skin, Loop.Root.Get<DeviceFacts>());
        Assert.Equal("Platform_Mobile/SceneSkin_SC/skin_qinghua.png", Loop.Root.Get<DeviceFacts>().CurrentTexName);
    }
}
