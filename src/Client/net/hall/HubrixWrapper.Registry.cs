using FolvikGame.Core;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

public partial class HubrixWrapper
{
    private static readonly Dictionary<GameToHubrix, HubrixToGame> RequestToReply = NewRequestToReply();

    private readonly Dictionary<HubrixToGame, HandlerEntry> handlers = new();
    private readonly List<HubrixToGame> handlersToDelete = new();
    private readonly Dictionary<HubrixToGame, HandlerEntry> handlersToAdd = new();
    private readonly Dictionary<int, RequestQueue> messageQueue = new();

    /// <summary>Reads and advances the request counter.</summary>
    public static int NextUniqueID => Hooks.NextUniqueId++;

    public void RegisterMessageHandler(HubrixToGame cCmdId, bool useOnce, Action onSuccess) =>
        AddMessageHandler(cCmdId, useOnce, onSuccess, null, 0);

    public void RegisterMessageHandlerWithTimeLimit(HubrixToGame cCmdId, Action onSuccess, Action? onFail, int exceedTime) =>
        AddMessageHandler(cCmdId, true, onSuccess, onFail, exceedTime);

    /// <summary>Removes the id's handler: at once from the pending table, at the next pump from the active table.</summary>
    public void UnRegisterMessageHandler(HubrixToGame cCmdId)
    {
        handlersToDelete.Add(cCmdId);
        handlersToAdd.Remove(cCmdId);
    }

    /// <summary>Drops every per-request queue; requests already sent still complete.</summary>
    public void ResetMessageQueue() => messageQueue.Clear();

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

    /// <summary>True while an id has a handler that a delivery would reach.</summary>
    public bool HasHandler(HubrixToGame cCmdId) =>
        handlersToAdd.ContainsKey(cCmdId)
        || (handlers.TryGetValue(cCmdId, out var e) && !e.Finished);

    private void AddMessageHandler(HubrixToGame cCmdId, bool useOnce, Action onSuccess, Action? onFail, int exceedTime)
    {
        UnRegisterMessageHandler(cCmdId);
        if (onFail is not null && !Network.IsReachable)
        {
            onFail();
            return;
        }

        Put(cCmdId, new HandlerEntry
        {
            OnSuccess = (_, _) => onSuccess(),
            OnFail = onFail,
            Sync = useOnce,
            LeftSeconds = exceedTime,
        });
    }

    private void Put(HubrixToGame cCmdId, HandlerEntry entry) => handlersToAdd[cCmdId] = entry;

    /// <summary>The once-a-frame pump: the SDK, then deletions, additions and the countdown.</summary>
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

        StepQueueTimeLimits(frameSeconds);

        foreach (var id in handlersToDelete)
        {
            handlers.Remove(id);
        }

        handlersToDelete.Clear();

        foreach (var (id, entry) in handlersToAdd)
        {
            handlers[id] = entry;
        }

        handlersToAdd.Clear();

        foreach (var (id, entry) in handlers)
        {
            if (entry.OnFail is null || entry.Finished)
            {
                continue;
            }

            entry.LeftSeconds -= frameSeconds;
            if (entry.LeftSeconds > 0)
            {
                continue;
            }

            entry.Finished = true;
            UnRegisterMessageHandler(id);
            try
            {
                entry.OnFail();
            }
            catch (Exception e)
            {
                Logger.Log($"HubrixWrapper time-out of {id}: {e.GetType().Name}: {e.Message}");
            }
        }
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
}
