using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>
/// The ad activities' rewards: per configuration id, how many the player may still claim and what they give,
/// and the query and claim behind them. A query names its configuration id as the id its reply comes under, so each
/// reply finds its own query and no other feature's; a second query of one id takes the first one's place.
/// </summary>
public static class AdActivityModel
{
    public const int TimeOutResult = 1004;
    public const int ReplySeconds = 10;
    public const string ClaimFailedText = "发奖失败，请稍后重试！";
    public const string ClaimTimeOutText = "请求超时，请稍后重试！";

    public const int configIdZhaoCai = 2432014;

    // The relief's counters are the relief model's own; these name them where the activities ask.
    public const int configIdDiBao = Store.DiBaoModel.configIdDiBao, configIdDiBao1 = Store.DiBaoModel.configIdDiBao1, configIdDiBao2 = Store.DiBaoModel.configIdDiBao2;

    /// <summary>The relief offered when a player is short of beans at a table or on the round result.</summary>
    public const int configIdJieSuanDiBao = 2432009;

    /// <summary>One reward item: its id and count.</summary>
    public readonly record struct RewardItem(int ID, int Num);

    public sealed class AdInfo
    {
        public int iResultID, nRewardType, nItemNum, iRemainNum, iTotalNum;
        public List<RewardItem> astRewardItem = new();
    }

    public sealed class AdRewarded
    {
        public int iResultID, nItemNum;
        public List<RewardItem> astRewardItem = new();
    }

    /// <summary>The player's cached answers and the queries and claims still waiting, a session part.</summary>
    public sealed class State
    {
        public readonly Dictionary<int, AdInfo> mAdInfo = new();
        public readonly Dictionary<int, AdRewarded> mAdRewarded = new();
        public (int ConfigId, int SettleCoin, Action<int>? Callback, bool ReqInfo, double Deadline)? Claim;
        public bool Listening;
    }

    private static State S(ClientRoot root) => root.Session.Get<State>();

    private static double Now => GameTime.RealTimeSinceStartup;

    public static void ReqQueryAdInfo(ClientRoot root, int iConfigID, Action<int>? callback, bool isRepeatReq)
    {
        var s = root.Session.Get<State>();
        if (s.mAdInfo.TryGetValue(iConfigID, out var cached) && isRepeatReq && cached.iRemainNum > 0)
        {
            callback?.Invoke(0);
            return;
        }

        s.mAdInfo[iConfigID] = new AdInfo();
        if (root.Hubrix is not { } wrapper)
        {
            callback?.Invoke(TimeOutResult);
            return;
        }

        // The reply comes under the configuration id: an id that is another message's reply id would reach that feature.
        if (Enum.IsDefined((HubrixToGame)iConfigID))
        {
            Logger.Log(root, "AdActivityModel: configuration {0} is a reply id of its own; not asked", iConfigID);
            callback?.Invoke(TimeOutResult);
            return;
        }

        Listen(root, wrapper, s);
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspQueryADInfo>((HubrixToGame)iConfigID, (_, reply) => OnQueryReply(root, iConfigID, reply, callback),
            () => callback?.Invoke(TimeOutResult), ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgReqQueryADInfo { cmdId = (int)GameToHubrix.ReqQueryADInfo, iConfigID = iConfigID, rspId = iConfigID });
    }

    public static void ReqGetADReward(ClientRoot root, int iConfigID, Action<int>? callback, bool isReqInfo) => ReqGetADReward(root, iConfigID, 0, callback, isReqInfo);

    public static void ReqGetADReward(ClientRoot root, int iConfigID, int iSettleCoin, Action<int>? callback, bool isReqInfo)
    {
        var s = root.Session.Get<State>();
        s.mAdRewarded[iConfigID] = new AdRewarded();
        if (root.Hubrix is not { } wrapper)
        {
            Prompt.Show(root, ClaimTimeOutText);
            callback?.Invoke(TimeOutResult);
            return;
        }

        Listen(root, wrapper, s);
        s.Claim = (iConfigID, iSettleCoin, callback, isReqInfo, Now + ReplySeconds);
        AdClockOn(root);
        Logger.Log(root, "AdActivityModel ReqGetADReward iConfigID = {0}, iSettleCoin = {1}", iConfigID, iSettleCoin);
        wrapper.OnHubrixMessage(new U2TMsgReqGetADReward { cmdId = (int)GameToHubrix.ReqGetADReward, iConfigID = iConfigID, iSettleCoin = iSettleCoin });
    }

    public static bool HasAdRemainNum(ClientRoot root, int iConfigID) => S(root).mAdInfo.TryGetValue(iConfigID, out var info) && info.iRemainNum > 0;

    public static AdInfo GetAdInfo(ClientRoot root, int iConfigID) => S(root).mAdInfo.GetValueOrDefault(iConfigID) ?? new AdInfo();

    public static AdRewarded GetRewardInfo(ClientRoot root, int iConfigID) => S(root).mAdRewarded.GetValueOrDefault(iConfigID) ?? new AdRewarded();

    public static bool IsShowZhaoCaiAd(ClientRoot root) => RewardAdCfgModel.IsOpenZhaoCaiAd(root) && HasAdRemainNum(root, configIdZhaoCai);

    public static void ReSetAdData(ClientRoot root)
    {
        S(root).mAdInfo.Clear();
        S(root).mAdRewarded.Clear();
        Store.DiBaoModel.Of(root).AllowReqDiBao();
    }

    /// <summary>Real seconds until the claim times out; infinity when none waits.</summary>
    public static double SecondsToNextDeadline(ClientRoot root)
    {
        var s = S(root);
        double first = s.Claim is { } claim ? claim.Deadline : double.PositiveInfinity;
        return first - Now;
    }

    /// <summary>Ends the claim whose time is up; the ad clock calls it every frame.</summary>
    public static void Tick(ClientRoot root)
    {
        var s = S(root);
        double now = Now;
        if (s.Claim is { } claim && claim.Deadline <= now)
        {
            s.Claim = null;
            Prompt.Show(root, ClaimTimeOutText);
            claim.Callback?.Invoke(TimeOutResult);
        }
    }

    private static void Listen(ClientRoot root, HubrixWrapper wrapper, State s)
    {
        if (s.Listening)
        {
            return;
        }

        s.Listening = true;
        wrapper.RegisterMessageHandler<T2UMsgRspGetADReward>(HubrixToGame.RspGetADReward, false, (_, reply) => OnClaimReply(root, reply));
    }

    private static void OnQueryReply(ClientRoot root, int configId, T2UMsgRspQueryADInfo reply, Action<int>? callback)
    {
        var s = root.Session.Get<State>();
        if (reply.iResultID == 0 && s.mAdInfo.TryGetValue(configId, out var info))
        {
            info.iResultID = 0;
            info.nRewardType = reply.nRewardType;
            info.nItemNum = reply.nItemNum;
            info.iRemainNum = reply.iRemainNum;
            info.iTotalNum = reply.iTotalNum;
            info.astRewardItem.AddRange(Items(reply.nItemNum, reply.astRewardItem));
        }

        callback?.Invoke(reply.iResultID);
    }

    private static void OnClaimReply(ClientRoot root, T2UMsgRspGetADReward reply)
    {
        var s = root.Session.Get<State>();
        if (s.Claim is not { } claim)
        {
            Logger.Log(root, "AdActivityModel: no claim waits for this reply");
            return;
        }

        s.Claim = null;
        Logger.Log(root, "AdActivityModel ReqGetADReward iResultID = {0}", reply.iResultID);
        if (reply.iResultID != 0)
        {
            Prompt.Show(root, ClaimFailedText);
            ReqQueryAdInfo(root, claim.ConfigId, null, false);
        }
        else
        {
            var rewarded = s.mAdRewarded.GetValueOrDefault(claim.ConfigId) ?? new AdRewarded();
            s.mAdRewarded[claim.ConfigId] = rewarded;
            var items = Items(reply.nItemNum, reply.astRewardItem);
            rewarded.iResultID = 0;
            rewarded.nItemNum = items.Length;
            rewarded.astRewardItem.AddRange(items);
            if (s.mAdInfo.TryGetValue(claim.ConfigId, out var info))
            {
                info.iRemainNum -= 1;
            }

            if (claim.ReqInfo)
            {
                ReqQueryAdInfo(root, claim.ConfigId, null, false);
            }
        }

        claim.Callback?.Invoke(reply.iResultID);
    }

    // The items read, never more than the count or the array holds.
    private static RewardItem[] Items(short count, LuckyBagRewardItem[]? items)
    {
        items ??= [];
        int n = Math.Clamp((int)count, 0, items.Length);
        return items.Take(n).Select(static i => new RewardItem(i.iID, i.iNum)).ToArray();
    }

    private static void AdClockOn(ClientRoot root) => AdManager.Of(root).EnsureClock();
}
