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
        ClientRoot.Current.Storage.Coin = 5;
        ClientRoot.Current.Storage.NickString = "nick";
        ClientRoot.Current.Session.Get<SocialSession>().GiveBeanInfoList.Add(new GiveBeanInfo());
        ClientRoot.Current.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT();
        ClientRoot.Current.Session.Get<LoginSession>().ChangeAccountType = ZephrelPlatform.Guest;
        ClientRoot.Current.Get<AppFacts>().IsLogout = true;
        ClientRoot.Current.Get<DeviceFacts>().DeviceModel = "Pixel";
        ClientRoot.Current.Part<HealthSystem>().realAge = 17;
        ClientRoot.Current.Get<LoginSettings>().WebHost = "https://web.example.invalid";
        int coins = 0;
        ClientRoot.Current.Get<PlayerEvents>().CoinChanged += () => coins++;
        var old = ClientRoot.Current.Session;

        var next = ClientRoot.Current.NewSession();

        Assert.Same(next, ClientRoot.Current.Session);
        Assert.Equal(old.Number + 1, next.Number);
        Assert.Equal((null, "-"), (ClientRoot.Current.Storage.Coin, ClientRoot.Current.Storage.NickString));
        Assert.Empty(ClientRoot.Current.Session.Get<SocialSession>().GiveBeanInfoList);
        Assert.Null(ClientRoot.Current.Session.Get<FriendRoomSession>().friendRoomInfo);
        Assert.Equal(ZephrelPlatform.None, ClientRoot.Current.Session.Get<LoginSession>().ChangeAccountType);
        Assert.Equal((true, "Pixel", 17, "https://web.example.invalid"),
            (ClientRoot.Current.Get<AppFacts>().IsLogout, ClientRoot.Current.Get<DeviceFacts>().DeviceModel, ClientRoot.Current.Part<HealthSystem>().realAge, ClientRoot.Current.Get<LoginSettings>().WebHost));
        ClientRoot.Current.Storage.Coin = 6;
        Assert.Equal(1, coins);
    }

    [Fact]
    public void A_login_attempt_and_a_logout_each_start_a_new_session()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        ClientRoot.Current.Storage.SceneId = 7;
        int before = ClientRoot.Current.Session.Number;

        LoginManager._loginmanagerinst!.StartLogin();
        Assert.Equal((before + 1, 0u), (ClientRoot.Current.Session.Number, ClientRoot.Current.Storage.SceneId));

        ClientRoot.Current.Storage.SceneId = 8;
        UIBackButton.ExitToLogin(Loop.Root);
        Assert.Equal((before + 2, 0u, true), (ClientRoot.Current.Session.Number, ClientRoot.Current.Storage.SceneId, ClientRoot.Current.Get<AppFacts>().IsLogout));
    }
}
