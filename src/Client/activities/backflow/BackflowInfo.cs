using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Activities;

/// <summary>The returning-player event for this player as one query reply describes it.</summary>
public sealed class BackflowInfo
{
    public const int MaxDays = 5;

    public BackflowLetterReward BackflowLetterReward = new();
    public LoginActivity loginActivityDetail = new();
    public WeeklyPass weeklyPass = new();
    public TaskInfo taskInfo = new();
    public PreferentialMallShareCheckType shareCheck;
    public DateTime startTime;
    public DateTime endTime;
    public DateTime achieveTime;
    public int accumulativeDays;
    public bool adSwtich;

    public BackflowInfo()
    {
    }

    /// <summary>The event document and the whole reply it came in.</summary>
    public BackflowInfo(JsonElement result, JsonElement reply)
    {
        BackflowLetterReward = new BackflowLetterReward(BackflowJson.Get(result, "regression_award"));
        loginActivityDetail = new LoginActivity(BackflowJson.Get(result, "login_award"));
        weeklyPass = new WeeklyPass(BackflowJson.Get(result, "weeks_card"));
        taskInfo = new TaskInfo(BackflowJson.Get(result, "task_award"));
        shareCheck = BackflowJson.Int(reply, "share_check") == 1 ? PreferentialMallShareCheckType.NeedCheck : PreferentialMallShareCheckType.NoCheck;
        startTime = BackflowJson.Date(reply, "activity_start_time");
        endTime = BackflowJson.Date(reply, "activity_end_time");
        achieveTime = BackflowJson.Date(reply, "achieve_time");
        accumulativeDays = Math.Clamp(BackflowJson.Int(reply, "accumulative_days"), 0, MaxDays);
        adSwtich = BackflowJson.Text(result, "ad_switch") == "open";
    }

    /// <summary>Reads a query reply's text; null when it is no JSON object or any part of the event fails to read.</summary>
    public static BackflowInfo? Read(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            JsonElement reply = doc.RootElement;
            return reply.ValueKind == JsonValueKind.Object ? new BackflowInfo(BackflowJson.Get(reply, "result"), reply) : null;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Logger.Log("BackflowInfo unreadable reply: " + e.Message);
            return null;
        }
    }
}
