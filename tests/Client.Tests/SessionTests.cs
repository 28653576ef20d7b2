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
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldNative = HubrixWrapper.Hooks.NativeFactory;

    public SessionTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        HubrixWrapper.Hooks.NativeFactory = () => new LocalHall(new LocalHallOptions
        {
            AssetsRoot = AssetsDir,
            DownloadRoot = Path.Combine(Root, "files"),
            Clock = () => Clock.Now,
        });
        ClientScenes.RegisterAll();
    }

    protected override void TearDown()
    {
        HubrixWrapper.Hooks.NativeFactory = _oldNative;
        base.TearDown();
    }

    [Fact]
    public void A_new_session_drops_the_players_state_but_keeps_the_roots_parts_and_the_subscribers()
    {
        LocalStorage.Current.Coin = 5;
        LocalStorage.Current.NickString = "nick";
        ClientRoot.Current.Session.Get<SocialSession>().GiveBeanInfoList.Add(new GiveBeanInfo());
        FriendRoomSession.Current.friendRoomInfo = new FriendRoomInfoT();
        ClientRoot.Current.Session.Get<LoginSession>().ChangeAccountType = ZephrelPlatform.Guest;
        AppFacts.Current.IsLogout = true;
        DeviceFacts.Current.DeviceModel = "Pixel";
        HealthSystem.Current.realAge = 17;
        ClientRoot.Current.Get<LoginSettings>().WebHost = "https://web.example.invalid";
        int coins = 0;
        PlayerEvents.Current.CoinChanged += () => coins++;
        var old = FolvikGame.Core.Session.Current;

        var next = ClientRoot.Current.NewSession();

        Assert.Same(next, FolvikGame.Core.Session.Current);
        Assert.Equal(old.Number + 1, next.Number);
        Assert.Equal((null, "-"), (LocalStorage.Current.Coin, LocalStorage.Current.NickString));
        Assert.Empty(ClientRoot.Current.Session.Get<SocialSession>().GiveBeanInfoList);
        Assert.Null(FriendRoomSession.Current.friendRoomInfo);
        Assert.Equal(ZephrelPlatform.None, ClientRoot.Current.Session.Get<LoginSession>().ChangeAccountType);
        Assert.Equal((true, "Pixel", 17, "https://web.example.invalid"),
            (AppFacts.Current.IsLogout, DeviceFacts.Current.DeviceModel, HealthSystem.Current.realAge, ClientRoot.Current.Get<LoginSettings>().WebHost));
        LocalStorage.Current.Coin = 6;
        Assert.Equal(1, coins);
    }

    [Fact]
    public void A_login_attempt_and_a_logout_each_start_a_new_session()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        LocalStorage.Current.SceneId = 7;
        int before = FolvikGame.Core.Session.Current.Number;

        LoginManager._loginmanagerinst!.StartLogin();
        Assert.Equal((before + 1, 0u), (FolvikGame.Core.Session.Current.Number, LocalStorage.Current.SceneId));

        LocalStorage.Current.SceneId = 8;
        UIBackButton.ExitToLogin(Loop.Root);
        Assert.Equal((before + 2, 0u, true), (FolvikGame.Core.Session.Current.Number, LocalStorage.Current.SceneId, AppFacts.Current.IsLogout));
    }
}
