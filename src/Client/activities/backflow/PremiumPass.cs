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
        (DailyReward, rawDailyReward) = BackflowJson.FirstAndRaw(obj, "daily_award");
        (ImmediateReward, rawImmediateReward) = BackflowJson.FirstAndRaw(obj, "immediate_award");
        Price = Math.Max(0, BackflowJson.Int(obj, "price"));
    }
}
