using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The hall-SDK wrapper manager on the root object: it starts and pumps the SDK and composes the parts that do
/// the work, its reply-handler registry, its router, its configuration downloads and real-name check, forwarding
/// to them. Its requests, session, social and route-call members live in the HubrixWrapper.*.cs files.
/// </summary>
public partial class HubrixWrapper : Component
{
    public const string SdkVersion = "4.7.0";
    public const short GameId = 243;

    /// <summary>Notify ids registered at start, in this order.</summary>
    public static readonly IReadOnlyList<ushort> StartNotifyIds = [15853, 15818, 18511, 16030, 11015, 11004, 1007, 17021, 41302, 15834];

    private bool initialized;

    public HubrixWrapper()
    {
        Handlers = new HubrixHandlerRegistry(() => Of(Root) ?? this);
        Router = _ownRouter = message => Route(Root, message);
    }

    private readonly Func<object, int> _ownRouter;

    /// <summary>Whether requests go through the route table (the router was not replaced).</summary>
    internal bool RoutesOwnTable => ReferenceEquals(Router, _ownRouter);

    // The wrapper's root, read at each use, so the session it names is the current one.
    private ClientRoot Root => Loop.Root;

    /// <summary>The reply handlers by reply id and the per-request queues.</summary>
    public HubrixHandlerRegistry Handlers { get; }

    /// <summary>The request router: takes one request struct and returns 0; <see cref="Route(ClientRoot, object)"/> unless replaced.</summary>
    public Func<object, int>? Router { get; set; }

    public bool Initialized => initialized;

    /// <summary>Sends one request struct through the route table of <paramref name="root"/> to the server of its type; a type without one is logged and dropped. Always 0.</summary>
    public static int Route(ClientRoot root, object message)
    {
        root.Part<HubrixRoutes>().Route(message);
        return 0;
    }

    /// <summary>Routes one request; an empty request sends nothing.</summary>
    public int OnHubrixMessage(object? message) => message is null || Router is null ? 0 : Router(message);

    protected override void OnCreate()
    {
        var hooks = Root.Part<HubrixWrapperHooks>();
        hooks.LastCreated = this;
        hooks.RaiseCreated(this);
        var native = hooks.TakeNative();
        Root.Get<HubrixService.Binding>().Native = native;
        initialized = HubrixService.Native(Root).LoadLibrary(SdkVersion)
            && HubrixService.Native(Root).Initialize(GameId, false, null, true, null);
        if (!initialized)
        {
            Logger.Log(Root, "HubrixWrapper: the hall SDK did not initialise");
            return;
        }

        HubrixService.Native(Root).RegisterHubrixServiceEvent(hooks.EventHandlerFactory(Root));
        foreach (ushort id in StartNotifyIds)
        {
            HubrixService.Native(Root).RegisterNotifyMsgId(id);
        }
    }

    protected override void OnUpdate()
    {
        // Time limits count down by the rest a resting window took too; it wakes for the next answer or limit due.
        Pump(Loop.Time.Passed);
        double next = Handlers.SecondsToNextTimeLimit();
        if (initialized && Root.Get<HubrixService.Binding>().Native is { } native)
        {
            next = Math.Min(next, native.SecondsToNextAnswer());
        }
        Loop.RequestFrameIn(next);
    }

    protected override void OnApplicationQuit() => Shutdown();

    protected override void OnDestroy()
    {
        Shutdown();
        var hooks = Root.Part<HubrixWrapperHooks>();
        if (ReferenceEquals(hooks.LastCreated, this))
        {
            hooks.LastCreated = null;
        }
    }

    private void HubrixServiceProcess() => HubrixService.Native(Root).Process();

    private void Shutdown()
    {
        if (!initialized)
        {
            return;
        }

        initialized = false;
        HubrixService.Native(Root).Release();
    }

    // The wrapper's reply handlers live in its registry; these forward to it. The request-to-reply map and the ids
    // the wrapper hands out stay here.

    /// <summary>The root's request-to-reply map: a root part, so one root's additions never reach another's.</summary>
    public sealed class ReplyMap
    {
        internal Dictionary<GameToHubrix, HubrixToGame> RequestToReply { get; } = NewRequestToReply();
    }

    /// <summary>Reads and advances the request counter of <paramref name="root"/>.</summary>
    public static int NextUniqueID(ClientRoot root) => root.Part<HubrixWrapperHooks>().NextUniqueId++;

    public static HubrixToGame GetHubrixToGameByReq(ClientRoot root, GameToHubrix req) =>
        root.Get<ReplyMap>().RequestToReply.TryGetValue(req, out var rsp) ? rsp : 0;

    public static void SetHubrixGameMap(ClientRoot root, GameToHubrix req, HubrixToGame rsp) => root.Get<ReplyMap>().RequestToReply[req] = rsp;

    /// <summary>The first reply id a route call is given: above every fixed reply id of the hall.</summary>
    public const int FirstRouteReplyId = 1_000_000;

    /// <summary>
    /// A reply id for a route call of its own: the next number of the wrapper's own sequence, so two calls
    /// of one path within one second never share it and a reply reaches only the call it answers.
    /// </summary>
    public static HubrixToGame NewRouteReplyId(ClientRoot root)
    {
        var hooks = root.Part<HubrixWrapperHooks>();
        hooks.LastRouteReplyId = hooks.LastRouteReplyId is < FirstRouteReplyId or >= int.MaxValue
            ? FirstRouteReplyId
            : hooks.LastRouteReplyId + 1;
        return (HubrixToGame)(int)hooks.LastRouteReplyId;
    }

    private static Dictionary<GameToHubrix, HubrixToGame> NewRequestToReply() => new()
    {
        [GameToHubrix.GetDiamondNumber] = HubrixToGame.RspDiamondNumber,
        [GameToHubrix.ExchangeItem] = HubrixToGame.RspExchangeItem,
        [GameToHubrix.GiveDonner] = HubrixToGame.RspGiveDonner,
        [GameToHubrix.SendFMailAllReaded] = HubrixToGame.RspFMailAllReaded,
        [GameToHubrix.SendSMailReaded] = HubrixToGame.RspSMailReaded,
        [GameToHubrix.UserBehaviorReport] = HubrixToGame.RspUserBehaviorReport,
        [GameToHubrix.ReportTutorialComplete] = HubrixToGame.NotifyTutorialCompleteReport,
        [GameToHubrix.ItemExchangeRegisterInfoGet] = HubrixToGame.RspItemExchangeRegisterInfoGet,
        [GameToHubrix.ItemExchangeRegisterInfoPut] = HubrixToGame.RspItemExchangeRegisterInfoPut,
        [GameToHubrix.GetActivityBuble] = HubrixToGame.RspActivityBuble,
        [GameToHubrix.GetFirstCharge] = HubrixToGame.RspFirstCharge,
        [GameToHubrix.GetWealthManagementCard] = HubrixToGame.RspWealthManagementCard,
        [GameToHubrix.ReqActivityTask] = HubrixToGame.RspActivityTask,
        [GameToHubrix.ReqActivityReward] = HubrixToGame.RspActivityReward,
        [GameToHubrix.ReqTipOffMessage] = HubrixToGame.RspTipOffMessage,
        [GameToHubrix.ReqActivityLuckTask] = HubrixToGame.RspActivityLuckTask,
        [GameToHubrix.ReqActivityLuckReward] = HubrixToGame.RspActivityLuckReward,
        [GameToHubrix.Activity_Mammon] = HubrixToGame.RspActivity_Mammon,
        [GameToHubrix.ReqSupportMessage] = HubrixToGame.RspSupportMessage,
        [GameToHubrix.ReqAirDrop] = HubrixToGame.RspAirDrop,
        [GameToHubrix.ReqPreferentialMall] = HubrixToGame.RspPreferentialMall,
        [GameToHubrix.ReqDiBao] = HubrixToGame.RspDiBao,
        [GameToHubrix.ReqBackflow] = HubrixToGame.RspBackflow,
        [GameToHubrix.ReqInvitationNewGetInfo] = HubrixToGame.RspInvitationNewGetInfo,
        [GameToHubrix.ReqInvitationNewAward] = HubrixToGame.RspInvitationNewAward,
        [GameToHubrix.ReqBeansMultiInfo] = HubrixToGame.RspBeansMultiInfo,
        [GameToHubrix.ReqBeansMultiReward] = HubrixToGame.RspBeansMultiReward,
        [GameToHubrix.ReqBeanDraw] = HubrixToGame.RspBeanDraw,
        [GameToHubrix.ReqReportGameQuality] = HubrixToGame.RspReportGameQuality,
        [GameToHubrix.ReqReportFeedback] = HubrixToGame.RspReportFeedback,
    };

    public void RegisterMessageHandler(HubrixToGame cCmdId, bool useOnce, Action onSuccess) =>
        Handlers.RegisterMessageHandler(cCmdId, useOnce, onSuccess);

    public void RegisterMessageHandlerWithTimeLimit(HubrixToGame cCmdId, Action onSuccess, Action? onFail, int exceedTime) =>
        Handlers.RegisterMessageHandlerWithTimeLimit(cCmdId, onSuccess, onFail, exceedTime);

    public void RegisterMessageHandler<T>(HubrixToGame cCmdId, bool useOnce, HubrixHandler<T> onSuccess) =>
        Handlers.RegisterMessageHandler(cCmdId, useOnce, onSuccess);

    public void RegisterMessageHandlerWithTimeLimit<T>(HubrixToGame cCmdId, HubrixHandler<T> onSuccess, Action? onFail, int exceedTime = 8) =>
        Handlers.RegisterMessageHandlerWithTimeLimit(cCmdId, onSuccess, onFail, exceedTime);

    /// <summary>Removes the id's handler: at once from the pending table, at the next pump from the active table.</summary>
    public void UnRegisterMessageHandler(HubrixToGame cCmdId) => Handlers.UnRegisterMessageHandler(cCmdId);

    /// <summary>
    /// Asks the hall for the player's lock status. Queries may overlap (the hall's start question and a tap on a
    /// room): each waits in line for its own reply, the replies taken in the order the queries went out. A query
    /// of the same <paramref name="owner"/> replaces the owner's earlier one still waiting, as a repeated tap does.
    /// </summary>
    public void QueryLockStatus(string owner, HubrixHandler<T2UResponseQuickgame> onReply, Action? onFail, int seconds)
    {
        Handlers.CancelWaits(HubrixToGame.RspQueryLockStatus, owner);
        Handlers.AwaitReply(HubrixToGame.RspQueryLockStatus, owner, onReply, onFail, seconds);
        OnHubrixMessage(new U2TMsgQueryLockStatus { cmdId = (int)GameToHubrix.ReqQueryLockStatus, unSequenceID = 0 });
    }

    /// <summary>Ends the lock-status waits of <paramref name="owner"/>; the others keep their replies.</summary>
    public void CancelLockStatusQuery(string owner) => Handlers.CancelWaits(HubrixToGame.RspQueryLockStatus, owner);

    /// <summary>Drops every per-request queue; requests already sent still complete.</summary>
    public void ResetMessageQueue() => Handlers.ResetMessageQueue();

    /// <summary>True while an id has a handler that a delivery would reach.</summary>
    public bool HasHandler(HubrixToGame cCmdId) => Handlers.HasHandler(cCmdId);

    /// <summary>Delivers one message: pending entry first, else the active one, else nothing.</summary>
    public void DispatchHubrixMessage<T>(int lLen, int cCmdId, T pDataBuf) => Handlers.DispatchHubrixMessage(lLen, cCmdId, pDataBuf);

    /// <summary>Typed dispatch through the live wrapper of <paramref name="root"/>, with the struct's fixed-layout size as length.</summary>
    public static void HubrixMessageDispatch<T>(ClientRoot root, T structObj, HubrixToGame rspCmd) =>
        Of(root)?.DispatchHubrixMessage(HubrixLayout.SizeOf<T>(), (int)rspCmd, structObj);

    /// <summary>
    /// Queues a request behind the others of its request id: one at a time, each waiting at most
    /// five seconds (or <paramref name="replySeconds"/>) for its own reply id before the next goes out.
    /// </summary>
    public void OnHubrixMessageQueue<T>(int cmdId, object? message, HubrixToGame cCmdId, HubrixHandler<T> onSuccess, Action? onFail, Action? sendHubrixMsg = null,
        Func<bool>? trySend = null, int replySeconds = HubrixHandlerRegistry.QueueReplySeconds) =>
        Handlers.OnHubrixMessageQueue(cmdId, message, cCmdId, onSuccess, onFail, sendHubrixMsg, trySend, replySeconds);

    /// <summary>The once-a-frame pump: the SDK, then the registry's deletions, additions and the countdown.</summary>
    internal void Pump(float frameSeconds)
    {
        if (initialized)
        {
            Handlers.BeginDelivery();
            try
            {
                HubrixServiceProcess();
            }
            catch (Exception e)
            {
                // A failing delivery must not hold up the registry's own steps.
                Logger.Log(Root, $"HubrixWrapper pump: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Handlers.EndDelivery();
            }
        }

        Handlers.Step(frameSeconds);
    }
}
