using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests.Login;

/// <summary>The client core with its windows, and a guest signed in to a local hall with the packaged documents.</summary>
public abstract class LocalHallLoginTestBase : ClientTestBase
{
    private readonly int _apn = ClientRoot.Current.Get<DeviceFacts>().CurrentApn;
    private readonly Action<SceneNames, object[]> _loadScene = ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene;
    private readonly IHubrixNative? _bound = HubrixService.IsBound(ClientRoot.Current) ? HubrixService.Native(ClientRoot.Current) : null;

    protected LocalHallLoginTestBase()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        // A provider an earlier test bound to its own hall must not take this login.
        HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));
        HubrixServiceProvider.ResetSession(ClientRoot.Current);
        RegisterHall();
        HubrixService.Bind(ClientRoot.Current, Hall);
        Loop.Root.Get<DeviceFacts>().CurrentApn = 2;
        // The login's end would open the hall scene, and with it drop this scene's wrapper.
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = (name, _) => ScenesLoaded.Add(name);
    }

    /// <summary>The scenes the login asked for; none is loaded.</summary>
    protected List<SceneNames> ScenesLoaded { get; } = new();

    /// <summary>Signs the guest in and readies the wrapper's handlers, as the login road does.</summary>
    protected void SignIn()
    {
        // The root's configuration manager, there from the app's start, prepares the documents at the login's end.
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new Engine.SceneObject(ManagerName.Config).AddComponent<Core.Config.ConfigProvider>());
        }

        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest", Token = "token" };
        // Armed before the login, as the login road does: the login's end cancels its time-out.
        HubrixWrapper.Of(Loop.Root)!.PrepareLoginHandler();
        // The tickets of the login road: the pay token is the account's token.
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone,
            new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token", strPayToken = "token" }, 25000));
        for (int i = 0; i < 200 && Hall!.Session is null; i++)
        {
            Frame(0.25);
        }

        Frames(2);
        Assert.NotNull(Hall!.Session);
        AwaitConfigRound();
    }

    /// <summary>
    /// Runs frames until the login's configuration round has put a local copy of every document in place and its
    /// downloads have ended, as the app waits for them before it opens the hall.
    /// </summary>
    protected void AwaitConfigRound()
    {
        if (GameManager.GetConfigManager(Loop.Root) is not { } provider)
        {
            return;
        }

        Assert.True(RunUntil(() => !provider.Downloading && provider.Configs.All(e => File.Exists(e.FilePath)), 400), "the login's configuration round did not end");
    }

    /// <summary>
    /// Ends the hall and starts a new one over the same players' file (<see cref="ClientTestBase.KeepsPlayers"/>), bound
    /// as the wrapper binds it at start, and signs the guest in again: a restart as far as the hall can tell.
    /// <paramref name="asKilled"/> leaves the old hall unreleased, as a kill does, with only what it had written.
    /// </summary>
    protected void RestartHall(bool asKilled = false) => RestartHall(asKilled, ownThread: false);

    /// <summary>
    /// The restart of <see cref="RestartHall(bool)"/>; with <paramref name="ownThread"/> the new hall answers from a
    /// thread of its own, as the app binds it, so its answers come a frame or more after their asks.
    /// </summary>
    protected void RestartHall(bool asKilled, bool ownThread)
    {
        if (asKilled)
        {
            Hall!.TableKeeper?.Flush();
            Hall.Store?.Flush();
        }
        else
        {
            Hall!.Release();
        }

        var hall = NewHall(ownThread);
        Hall = hall;
        IHubrixNative native = LocalHall.Bind(hall);
        if (ownThread)
        {
            _threads.Add(native);
        }

        HubrixService.Bind(ClientRoot.Current, native);
        Assert.True(native.LoadLibrary(HubrixWrapper.SdkVersion) && native.Initialize(HubrixWrapper.GameId, false, null, true, null));
        native.RegisterHubrixServiceEvent(ClientRoot.Current.Part<HubrixWrapperHooks>().EventHandlerFactory(ClientRoot.Current));
        foreach (ushort id in HubrixWrapper.StartNotifyIds)
        {
            native.RegisterNotifyMsgId(id);
        }

        SignIn();
    }

    private readonly List<IHubrixNative> _threads = new();

    protected override void TearDown()
    {
        _threads.ForEach(static t => t.Release());
        Loop.Root.Get<DeviceFacts>().CurrentApn = _apn;
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = _loadScene;
        HubrixService.Bind(ClientRoot.Current, _bound);
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));
        HubrixServiceProvider.ResetSession(ClientRoot.Current);
        base.TearDown();
    }

    /// <summary>The records raised under <paramref name="id"/> from now on.</summary>
    protected static List<T> Listen<T>(HubrixMessage.HubrixToGame id)
    {
        var got = new List<T>();
        HubrixWrapper.Of(ClientRoot.Current)!.RegisterMessageHandler<T>(id, false, (_, m) => got.Add(m));
        return got;
    }
}
