using FolvikGame.Hubrix;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>A wrapper over a local hall on the engine's manual clock, with private folders.</summary>
public abstract class HallTestBase : IDisposable
{
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldFactory = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;
    private readonly Action<FolvikGame.Core.SceneNames, object[]> _oldLoadScene = ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene;

    protected HallTestBase()
    {
        Root = Path.Combine(Path.GetTempPath(), "folvik-hall-tests", Guid.NewGuid().ToString("N"));
        AssetsDir = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        DownloadDir = Path.Combine(Root, "files");
        Clock = new ManualClock();
        Loop = new GameLoop(Clock);
        Loop.Network.Reachability = Reachability.Lan;
        UseOwnPreferences();
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = (name, _) => ScenesLoaded.Add(name);
        Loop.Root.NewSession();
        _requests = HallRequestTap.Install(Loop.Root);
        Hall = NewLocalHall();
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () => Hall;
        Wrapper = new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return 0;
        };
    }

    /// <summary>Whether the hall keeps its players and its running table in the test's folder, so a new hall over it is a restart.</summary>
    protected virtual bool KeepsPlayers => false;

    private LocalHall NewLocalHall() => new(new LocalHallOptions
    {
        AssetsRoot = AssetsDir, DownloadRoot = DownloadDir, Clock = () => Clock.Now,
        ServerTime = () => ServerSeconds ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        PlayersFile = KeepsPlayers ? Path.Combine(DownloadDir, LocalPlayerStore.FileName) : null,
    });

    /// <summary>
    /// The hall ends and a new one starts over the same folder, bound as the wrapper binds it at its start: a restart as
    /// far as the hall can tell (the client signs in again). <paramref name="asKilled"/> leaves the old hall unreleased,
    /// with only what already reached the folder.
    /// </summary>
    protected void RestartHall(bool asKilled)
    {
        if (asKilled)
        {
            Hall.TableKeeper?.Flush();
            Hall.Store?.Flush();
        }
        else
        {
            Hall.Release();
        }

        LocalHall hall = NewLocalHall();
        Hall = hall;
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () => hall;
        HubrixService.Bind(ClientRoot.Current, hall);
        Assert.True(hall.LoadLibrary(HubrixWrapper.SdkVersion) && hall.Initialize(HubrixWrapper.GameId, false, null, true, null));
        hall.RegisterHubrixServiceEvent(ClientRoot.Current.Part<HubrixWrapperHooks>().EventHandlerFactory(ClientRoot.Current));
        foreach (ushort id in HubrixWrapper.StartNotifyIds)
        {
            hall.RegisterNotifyMsgId(id);
        }
    }

    protected string Root { get; }
    protected string AssetsDir { get; }
    protected string DownloadDir { get; }

    /// <summary>
    /// Gives this test preferences of its own, read afresh: a key one test saves never reaches another, and another
    /// test's save never drops this one's.
    /// </summary>
    protected void UseOwnPreferences()
    {
        Loop.Paths.PersistentDataPath = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Preferences.Reload();
    }
    protected ManualClock Clock { get; }

    /// <summary>The hall's server time in seconds, when a test sets it; the real time otherwise.</summary>
    protected long? ServerSeconds { get; set; }
    protected GameLoop Loop { get; }
    protected LocalHall Hall { get; private set; }
    protected HubrixWrapper Wrapper { get; }
    protected List<object> Routed { get; } = new();

    private readonly HallRequestTap _requests;

    /// <summary>The packed requests the client sent to the hall since the last take, in order.</summary>
    protected IReadOnlyList<HallRequest> TakeRequests() => _requests.InUse(Loop.Root).TakeAll();

    /// <summary>The requests under <paramref name="msgId"/> since its last take, unpacked; the others stay to be taken.</summary>
    protected IReadOnlyList<T> TakeRequests<T>(short msgId) where T : class, wovenkit_tabrel_host.IUnpackable, new() => _requests.InUse(Loop.Root).Take<T>(msgId);

    /// <summary>
    /// A fresh run for a table screen: the packaged layouts, a new session, no window or table left from before,
    /// and requests routed for real to a table host dealing from the seed.
    /// </summary>
    protected void ResetTableRun(int seed)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
        Loop.Root.NewSession();
        FolvikGame.Table.Data.TableSession.Reset(Loop.Root);
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        Hall.TableHost = new LocalTableHost(seed);
    }

    /// <summary>Routes requests for real and logs a guest in to the local hall, as the login road does.</summary>
    protected void LogInGuest(PLATLOGINRESULT? tickets = null)
    {
        Wrapper.Router = static m => HubrixWrapper.Route(ClientRoot.Current, m);
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone,
            tickets ?? new PLATLOGINRESULT { strOpenId = "guest", strAccessToken = "token" }, 25000));
        Frames(3);
        Wrapper.PrepareLoginHandler();
        Frame();
    }

    /// <summary>
    /// The guest logged in here has no account of the account SDK, so the hall's login end shows the expired-login
    /// box over everything; a test that works in the windows over the hall puts it away first.
    /// </summary>
    protected void PutAwayTheLoginBox() => FolvikGame.UI.UIManager.GetInstance(Loop.Root).HideMessageBox();

    /// <summary>The scenes the wrapper asked for; none is loaded.</summary>
    protected List<FolvikGame.Core.SceneNames> ScenesLoaded { get; } = new();

    /// <summary>Advances the clock and runs one frame, and with it one pump.</summary>
    protected void Frame(double seconds = 0.25)
    {
        Clock.Advance(seconds);
        Loop.RunFrame();
    }

    protected void Frames(int count, double seconds = 0.25)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    public void Dispose()
    {
        // The wrapper goes with its test, so no later test finds it as the current one.
        SceneObject.DestroyImmediate(Wrapper);
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = _oldFactory;
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = _oldLoadScene;
        FolvikGame.Core.Logger.SinksOf(FolvikGame.Core.ClientRoot.Current).HallSink = null;
        Loop.Root.Get<FolvikGame.Net.Hall.Web.WebSettings>().Config = static root => FolvikGame.Core.GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>();
        HubrixServiceProvider.Use(ClientRoot.Current, new HubrixServiceProvider(ClientRoot.Current));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = null;
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = default;
        HubrixServiceProvider.ResetSession(ClientRoot.Current);
        Loop.Network.Reachability = Reachability.Lan;
        new GameLoop(new ManualClock());
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Could not remove the test folder {Root}: {e.Message}");
        }

        GC.SuppressFinalize(this);
    }
}
