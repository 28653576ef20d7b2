using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The wrapper's reply handlers live in its registry; these forward to it. The request-to-reply map and the ids
// the wrapper hands out stay here.
public partial class HubrixWrapper
{
    private static readonly Dictionary<GameToHubrix, HubrixToGame> RequestToReply = NewRequestToReply();

    /// <summary>Reads and advances the request counter.</summary>
    public static int NextUniqueID => Hooks.NextUniqueId++;

    public static HubrixToGame GetHubrixToGameByReq(GameToHubrix req) =>
        RequestToReply.TryGetValue(req, out var rsp) ? rsp : 0;

    public static void SetHubrixGameMap(GameToHubrix req, HubrixToGame rsp) => RequestToReply[req] = rsp;

    /// <summary>The first reply id a route call is given: above every fixed reply id of the hall.</summary>
    public const int FirstRouteReplyId = 1_000_000;

    /// <summary>
    /// A reply id for a route call of its own: the next number of the wrapper's own sequence, so two calls
    /// of one path within one second never share it and a reply reaches only the call it answers.
    /// </summary>
    public static HubrixToGame NewRouteReplyId()
    {
        var hooks = Hooks;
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

    /// <summary>Drops every per-request queue; requests already sent still complete.</summary>
    public void ResetMessageQueue() => Handlers.ResetMessageQueue();

    /// <summary>True while an id has a handler that a delivery would reach.</summary>
    public bool HasHandler(HubrixToGame cCmdId) => Handlers.HasHandler(cCmdId);

    /// <summary>Delivers one message: pending entry first, else the active one, else nothing.</summary>
    public void DispatchHubrixMessage<T>(int lLen, int cCmdId, T pDataBuf) => Handlers.DispatchHubrixMessage(lLen, cCmdId, pDataBuf);

    /// <summary>Typed dispatch through the registered wrapper, with the struct's fixed-layout size as length.</summary>
    public static void HubrixMessageDispatch<T>(T structObj, HubrixToGame rspCmd)
    {
        Current?.DispatchHubrixMessage(HubrixLayout.SizeOf<T>(), (int)rspCmd, structObj);
    }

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
            try
            {
                HubrixServiceProcess();
            }
            catch (Exception e)
            {
                // A failing delivery must not hold up the registry's own steps.
                Logger.Log($"HubrixWrapper pump: {e.GetType().Name}: {e.Message}");
            }
        }

        Handlers.Step(frameSeconds);
    }
}
