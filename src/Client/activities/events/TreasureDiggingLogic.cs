using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using Google.Protobuf;
using HubrixMessage;
using TreasureHunting;

namespace FolvikGame.Activities.Events;

/// <summary>
/// The treasure hunt's calls and their last replies for the signed-in player: configuration, pool, record,
/// dig, pool swap and progress reward. Each reply that parsed is stored, an error one too; a success goes to
/// its caller only when the reply's own result says so. The session's part, so a logout forgets it all.
/// </summary>
public sealed class TreasureDiggingLogic(ClientRoot root)
{
    public const int HallGameId = 243;

    public RspQueryConfig? config;
    public RspTreasureRecord? record;
    public RspHunt? huntData;
    public RspSwapTreasurePool? swapPoolData;
    public RspReceiveExtraReward? receiveExtraReward;
    public RspTreasurePool? treasurePool;
    public bool isRequestConfig;
    public DateTime startTime = DateTime.MinValue, endTime = DateTime.MinValue;
    public DateTime startServerTime = DateTime.MinValue, endServerTime = DateTime.MinValue;

    /// <summary>The server's clock as the player's storage gives it; a test sets its own.</summary>
    public Func<DateTime> Now { get; set; } = () => root.Storage.ToServerTime(DateTime.Now);

    public void GetTreasureDiggingConfig(Action<RspQueryConfig>? success, Action? failed)
    {
        Logger.Log(root, "TreasureDiggingLogic start GetTreasureDiggingConfig");
        isRequestConfig = true;
        Call<RspQueryConfig>(MethodNameALL.TreasureQueryConfig, HubrixToGame.RspQueryTreasureConfig, new ReqQueryConfig(), reply =>
        {
            config = reply;
            Logger.LogAside(root, "GetTreasureDiggingConfig success ", reply);
            if (!IsValid(reply))
            {
                failed?.Invoke();
                return;
            }

            startTime = ParseTime(reply.BaseCfg.StartTime);
            endTime = ParseTime(reply.BaseCfg.EndTime);
            // The configuration's days are the server's own times: used as they are, never moved by the
            // device's offset to the server clock, and compared with the server's now.
            startServerTime = startTime;
            endServerTime = endTime;
            success?.Invoke(reply);
        }, (_, timedOut) =>
        {
            isRequestConfig = false;
            if (timedOut)
            {
                failed?.Invoke();
                Logger.Log(root, "GetTreasureDiggingConfig failed");
                return;
            }

            Logger.Log(root, "GetTreasureDiggingConfig failed1");
            failed?.Invoke();
        }, raw =>
        {
            isRequestConfig = false;
            Logger.Log(root, "GetTreasureDiggingConfig result {0} {1}", raw.nResult, raw.bufferLen);
        });
    }

    public void QueryTreasurePool(Action<RspTreasurePool>? success, Action? failed) =>
        Stored("QueryTreasurePool", MethodNameALL.QueryTreasurePool, HubrixToGame.RspTreasurePool, new ReqTreasurePool { OperationType = OperationType.QueryTreasurePool }, r => treasurePool = r, r => r.Result, success, failed);

    public void QueryTreasureDiggingRecord(Action<RspTreasureRecord>? success, Action? failed) =>
        Stored("QueryTreasureDiggingRecord", MethodNameALL.QueryTreasureRecord, HubrixToGame.RspTreasureRecord, new ReqTreasureRecord(), r => record = r, r => r.Result, success, failed);

    public void TreasureHunt(Action<RspHunt>? success, Action? failed) =>
        Stored("TreasureHunt", MethodNameALL.TreasureHunt, HubrixToGame.RspTreasureHunt, new ReqHunt(), r => huntData = r, r => r.Result, success, failed);

    public void SwapTreasurePool(Action<RspSwapTreasurePool>? success, Action? failed) =>
        Stored("SwapTreasurePool", MethodNameALL.SwapTreasurePool, HubrixToGame.RspSwapTreasurePool, new ReqSwapTreasurePool(), r => swapPoolData = r, r => r.Result, success, failed);

    public void ReceiveExtraReward(int digTimes, Action<RspReceiveExtraReward>? success, Action? failed) =>
        Stored("ReceiveExtraReward", MethodNameALL.TreasureReceiveExtraReward, HubrixToGame.RspReceiveTreasureExtraReward, new ReqReceiveExtraReward { HuntTimes = digTimes, OperationType = OperationType.ReceiveExtraReward },
            r => receiveExtraReward = r, r => r.Result, success, failed);

    /// <summary>Whether the configuration has been answered, so the hall knows whether the entrance shows.</summary>
    public bool Known => config is not null;

    /// <summary>Whether the entrance shows: a valid configuration whose days include the server's now (both ends in).</summary>
    public bool IsShowEntrance()
    {
        if (config is null)
        {
            if (!isRequestConfig)
            {
                GetTreasureDiggingConfig(null, null);
            }

            return false;
        }

        if (config.BaseCfg is null)
        {
            return false;
        }

        var now = Now();
        return startServerTime <= now && now <= endServerTime;
    }

    public string GetRule() => config?.BaseCfg?.HuntingRules ?? string.Empty;

    public static bool IsValid(RspQueryConfig reply) =>
        reply.BaseCfg is { GameId: HallGameId } && reply.Result is { ResultId: ResultID.Succ };

    /// <summary>A configuration time, or the smallest date when the text is no time.</summary>
    public static DateTime ParseTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue;

    public static string GetErrorString(ResultID resultId) => resultId switch
    {
        ResultID.Succ => "成功",
        ResultID.ErrQueryDb => "查询db错误",
        ResultID.ErrUpdateDb => "更新db错误",
        ResultID.ErrReqDbassist => "请求后端dbassit错误",
        ResultID.ErrItemNotEnough => "物品不足",
        ResultID.ErrActivityTime => "活动时间到期",
        ResultID.ErrQueryExtraReward => "查询额外奖励错误",
        ResultID.ErrExtraRewardNotTake => "额外奖励未领取",
        ResultID.ErrHuntingTooMany => "挖宝次数过多",
        ResultID.ErrConfig => "配置错误",
        ResultID.ErrLock => "加锁错误",
        ResultID.ErrUnlock => "解锁错误",
        _ => string.Empty,
    };

    public void ClearData()
    {
        config = null;
        record = null;
        huntData = null;
        swapPoolData = null;
        receiveExtraReward = null;
        treasurePool = null;
        isRequestConfig = false;
        Logger.Log(root, "TreasureDiggingLogic clear data");
    }

    // A reply without its result, or with one other than success, fails; it is stored all the same.
    private void Stored<T>(string name, string method, HubrixToGame reply, IMessage request, Action<T> store, Func<T, Result?> result, Action<T>? success, Action? failed)
        where T : IMessage<T>, new()
    {
        Logger.Log(root, "TreasureDiggingLogic start " + name);
        Call<T>(method, reply, request, parsed =>
        {
            store(parsed);
            Logger.LogAside(root, name + " success ", parsed);
            if (result(parsed) is { ResultId: ResultID.Succ })
            {
                success?.Invoke(parsed);
            }
            else
            {
                failed?.Invoke();
            }
        }, (_, timedOut) =>
        {
            if (timedOut)
            {
                failed?.Invoke();
                Logger.Log(root, name + " failed");
                return;
            }

            failed?.Invoke();
        }, raw => Logger.Log(root, name + " result {0}", raw.nResult));
    }

    // Each call waits under a reply id of its own rather than the service's shared one, so a second call never takes
    // the first one's answer; the line as it goes out names the service's reply and the id waited under.
    // The time limit reaches the failure handler as a time-out of its own, never as a code a reply could carry.
    private void Call<T>(string method, HubrixToGame reply, IMessage request, Action<T> onParsed, Action<int, bool> onFail, Action<T2UMsgProtobufRsp> onReply)
        where T : IMessage<T>, new()
    {
        if (root.Hubrix is not { } wrapper)
        {
            onFail(HubrixWrapper.RouteNotSent, false);
            return;
        }

        wrapper.CallRouteParsed(method, request, HubrixWrapper.PlayerRouteKey(root), onParsed, code => onFail(code, MoneyBoxModel.IsTimeOut(code)), HubrixWrapper.ActivityRouteSeconds,
            onSending: id => Logger.Log(root, "TreasureDiggingLogic " + reply + " reply id " + (int)id), onReply: onReply,
            onTimedOut: () => onFail(HubrixWrapper.RouteTimedOut, true));
    }
}
