using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    public const string SdkVersion = "4.7.0";
    public const short GameId = 243;

    /// <summary>Notify ids registered at start, in this order.</summary>
    public static readonly IReadOnlyList<ushort> StartNotifyIds = [15853, 15818, 18511, 16030, 11015, 11004, 1007, 17021, 41302, 15834];

    private bool initialized;

    public HubrixWrapper() => Handlers = new HubrixHandlerRegistry(() => Current ?? this);

    /// <summary>The reply handlers by reply id and the per-request queues.</summary>
    public HubrixHandlerRegistry Handlers { get; }

    /// <summary>The wrapper's settings and counters of the running app.</summary>
    public static HubrixWrapperHooks Hooks => ClientRoot.Current.Get<HubrixWrapperHooks>();

    /// <summary>
    /// The one live wrapper: every registration, delivery and queue runs on it. It is the one in the
    /// root's manager registry; before the root registers one, the last one made.
    /// </summary>
    public static HubrixWrapper? Current => GameManager.RegisteredHubrix ?? Hooks.LastCreated;

    /// <summary>The request router: takes one request struct and returns 0; <see cref="Route"/> unless replaced.</summary>
    public Func<object, int>? Router { get; set; } = Route;

    public bool Initialized => initialized;

    /// <summary>Sends one request struct to the server of its type; a type without one is logged and dropped. Always 0.</summary>
    public static int Route(object message)
    {
        HubrixRoutes.Current.Route(message);
        return 0;
    }

    /// <summary>The requests the wrapper serves itself, for a table made without a root.</summary>
    internal static void AddRoutes(HubrixRoutes routes) => new HubrixRouter(static () => ClientRoot.Current).AddTo(routes);

    /// <summary>Routes one request; an empty request sends nothing.</summary>
    public int OnHubrixMessage(object? message) => message is null || Router is null ? 0 : Router(message);

    protected override void OnCreate()
    {
        var hooks = Hooks;
        hooks.LastCreated = this;
        hooks.RaiseCreated(this);
        var native = hooks.NativeFactory();
        HubrixService.Bind(native);
        initialized = HubrixService.LoadLibrary(SdkVersion)
            && HubrixService.Initialize(GameId, false, null, true, null);
        if (!initialized)
        {
            Logger.Log("HubrixWrapper: the hall SDK did not initialise");
            return;
        }

        HubrixService.RegisterHubrixServiceEvent(hooks.EventHandlerFactory());
        foreach (ushort id in StartNotifyIds)
        {
            HubrixService.RegisterNotifyMsgId(id);
        }
    }

    protected override void OnUpdate() => Pump(GameTime.DeltaTime);

    protected override void OnApplicationQuit() => Shutdown();

    protected override void OnDestroy()
    {
        Shutdown();
        if (ReferenceEquals(Hooks.LastCreated, this))
        {
            Hooks.LastCreated = null;
        }
    }

    private void HubrixServiceProcess() => HubrixService.Process();

    private void Shutdown()
    {
        if (!initialized)
        {
            return;
        }

        initialized = false;
        HubrixService.Release();
    }
}
