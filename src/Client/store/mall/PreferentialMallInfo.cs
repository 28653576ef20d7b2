/*
 * Holds the mall's state copied from one JSON reply: counts per gift and per behaviour, prices,
 * and the contents of each gift bag. The reading constructor requires each of its top-level keys,
 * and PreferentialMallHelper.Answer catches what it throws. Callers then look numbers up by id
 * through the methods at the end.
 */
using System.Text.Json;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Store;

public enum PreferentialMallShareCheckType
{
    NoCheck = 0,
    NeedCheck = 1,
}

/// <summary>The preferential mall as queried: today's prizes and claims left per gift bag, prices and gifts.</summary>
public sealed class PreferentialMallInfo
{
    public int Code;
    public CommonDetailDic<CommonDetailItem> ResiduePrizeCount = new();
    public CommonDetailDic<CommonDetailItem> SumPrizeCount = new();
    public CommonDetailDic<ResultDetail> Result = new();
    public CommonDetailDic<CommonDetailItem> SumBehaviorCount = new();
    public CommonDetailDic<CommonDetailItem> ResidueBehaviorCount = new();
    public PreferentialMallBehaviorType BehaviorType = PreferentialMallBehaviorType.None;
    public PreferentialMallShareCheckType ShareCheck;
    public CommonDetailDic<CommonDetailItem> Price = new();

    /// <summary>
    /// An info made this way is usable at once: its maps are empty, so each lookup gives 0.
    /// </summary>
    public PreferentialMallInfo()
    {
    }

    /// <summary>Reads a reply; a missing key or a value of the wrong kind throws.</summary>
    public PreferentialMallInfo(JsonElement reply)
    {
        Code = reply.GetProperty("code").GetInt32();
        ResiduePrizeCount = new(reply.GetProperty("residue_prize_count"));
        SumPrizeCount = new(reply.GetProperty("sum_prize_count"));
        // Values in this map must be objects, or ResultDetail throws; in the count maps an
        // unreadable value just reads as 0.
        Result = new(reply.GetProperty("result"));
        SumBehaviorCount = new(reply.GetProperty("sum_behavior_count"));
        ResidueBehaviorCount = new(reply.GetProperty("residue_behavior_count"));
        int behaviour = reply.GetProperty("behavior_id").GetInt32();
        // A number outside -1 to 2 becomes None, so 3 is not cast to the enum.
        BehaviorType = behaviour is >= -1 and <= 2 ? (PreferentialMallBehaviorType)behaviour : PreferentialMallBehaviorType.None;
        // Just 1 asks for the check; another number, such as 2, reads as NoCheck.
        ShareCheck = reply.GetProperty("share_check").GetInt32() == 1 ? PreferentialMallShareCheckType.NeedCheck : PreferentialMallShareCheckType.NoCheck;
        Price = new(reply.GetProperty("sum_price"));
    }

    /// <summary>
    /// A result of 0 means either none left or a gift the reply did not list.
    /// </summary>
    public int Residue(int gift) => ResiduePrizeCount.Get(gift)?.DetailNum ?? 0;

    public int Sum(int gift) => SumPrizeCount.Get(gift)?.DetailNum ?? 0;

    public int PriceOf(int gift) => Price.Get(gift)?.DetailNum ?? 0;

    public int ResidueBehaviour(int behaviour) => ResidueBehaviorCount.Get(behaviour)?.DetailNum ?? 0;

    public int SumBehaviour(int behaviour) => SumBehaviorCount.Get(behaviour)?.DetailNum ?? 0;
}
