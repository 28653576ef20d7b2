/*
 * Gathers the state of both pass tracks from one flat JSON object, with the "free_" and "pay_"
 * keys kept apart, and hands the nested lists to FreePass and PremiumPass for their awards.
 */
using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>The weekly pass: each track's activation, today's reward state and the days taken.</summary>
public sealed class WeeklyPass
{
    public int FreePassState;
    public int PremiumPassState;
    /// <summary>
    /// Starts at 1 while the activation states start at 0; TaskDetail has the same default, and
    /// there 0 is the state that can be ready.
    /// </summary>
    public int FreePassRewardState = 1;
    public int ExtraRewardCount;
    public int PremiumPassRewardState = 1;
    public int FreePassReceiveCount;
    public int PremiumPassReceiveCount;
    public FreePass FreePassDetail = new();
    public PremiumPass PremiumPassDetail = new();

    public WeeklyPass()
    {
    }

    public WeeklyPass(JsonElement obj)
    {
        FreePassState = BackflowJson.Int(obj, "free_activate_state");
        PremiumPassState = BackflowJson.Int(obj, "pay_activate_state");
        FreePassRewardState = BackflowJson.State(obj, "free_receive_award_state");
        ExtraRewardCount = BackflowJson.Int(obj, "free_receive_extra_award_count");
        PremiumPassRewardState = BackflowJson.State(obj, "pay_receive_award_state");
        // The counts are stored as read, without the clamp LoginActivity puts on its own count.
        FreePassReceiveCount = BackflowJson.Int(obj, "free_receive_count");
        PremiumPassReceiveCount = BackflowJson.Int(obj, "pay_receive_count");
        FreePassDetail = new FreePass(BackflowJson.Get(obj, "free_list"));
        PremiumPassDetail = new PremiumPass(BackflowJson.Get(obj, "pay_list"));
    }
}
