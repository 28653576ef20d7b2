/*
 * Reads the free track of the weekly pass from its JSON object, keeping each award both as a goods
 * item and as raw text; without JSON the goods are blank and both raw texts are "[]".
 */
using System.Text.Json;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>The weekly pass's free track: its daily reward and the extra a video adds.</summary>
public sealed class FreePass
{
    public GoodsDetailItem DailyReward = new();
    public string rawDailyReward = "[]";
    public GoodsDetailItem ExtraReward = new();
    public string rawExtraReward = "[]";
    public PreferentialMallBehaviorType Behavior = PreferentialMallBehaviorType.None;

    public FreePass()
    {
    }

    public FreePass(JsonElement obj)
    {
        (DailyReward, rawDailyReward) = BackflowJson.FirstAndRaw(obj, "daily_award");
        (ExtraReward, rawExtraReward) = BackflowJson.FirstAndRaw(obj, "extra_award");
        int behavior = BackflowJson.Int(obj, "behavior");
        // A number the enum does not define becomes None instead of being cast to a value without
        // a name.
        Behavior = Enum.IsDefined((PreferentialMallBehaviorType)behavior) ? (PreferentialMallBehaviorType)behavior : PreferentialMallBehaviorType.None;
    }
}
