using System.Text.Json;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>The weekly pass's premium track: its daily reward, what the purchase grants at once, and its price in diamonds.</summary>
public sealed class PremiumPass
{
    public GoodsDetailItem DailyReward = new();
    public string rawDailyReward = "[]";
    public GoodsDetailItem ImmediateReward = new();
    public string rawImmediateReward = "[]";
    public int Price;

    public PremiumPass()
    {
    }

    public PremiumPass(JsonElement obj)
    {
        List<string> daily = BackflowJson.Entries(BackflowJson.Get(obj, "daily_award"));
        List<string> immediate = BackflowJson.Entries(BackflowJson.Get(obj, "immediate_award"));
        DailyReward = BackflowJson.Goods(daily.FirstOrDefault());
        rawDailyReward = BackflowModel.GetRawAwardList(daily);
        ImmediateReward = BackflowJson.Goods(immediate.FirstOrDefault());
        rawImmediateReward = BackflowModel.GetRawAwardList(immediate);
        Price = Math.Max(0, BackflowJson.Int(obj, "price"));
    }
}
