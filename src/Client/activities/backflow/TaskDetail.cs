/*
 * Turns a task's key, award object and condition object into one record. The target comes from the
 * key, the rewards from the award and the progress and state from the condition; IsReady then
 * compares them.
 */
using System.Globalization;
using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>One task of a day: its key ("kind:target"), what it grants, and how far the player is.</summary>
public sealed class TaskDetail
{
    public const string ShareKind = "share";

    public string taskName = string.Empty;
    public int totalProgress;
    public string content = string.Empty;
    public int beans;
    public int points;
    public int curProgress;
    public int receiveState = 1;
    public string rawAward = "[]";
    public string link = string.Empty;

    public TaskDetail()
    {
    }

    public TaskDetail(string key, JsonElement task, JsonElement condition)
    {
        taskName = key;
        // The target is the part between the first and second colon: "share:3:x" gives 3, while
        // "share" and "share:" throw, which also ends the loop in TaskAwardDic.InitData.
        int colon = key.IndexOf(':');
        // A task key is its kind and its target: one without both fails the reply.
        totalProgress = colon >= 0 && int.TryParse(key.AsSpan(colon + 1).ToString().Split(':')[0], NumberStyles.None, CultureInfo.InvariantCulture, out int total)
            ? total
            : throw new FormatException("任务键无法读取: " + key);
        content = BackflowJson.Text(task, "content");
        beans = Math.Max(0, BackflowJson.Int(task, "beans"));
        points = Math.Max(0, BackflowJson.Int(task, "integral"));
        curProgress = Math.Max(0, BackflowJson.Int(condition, "progress"));
        receiveState = BackflowJson.State(condition, "receive_award_state");
        // Built from the clamped bean count, so 500 beans give ['40000001:500'] and a negative
        // number gives a count of 0.
        rawAward = string.Format(CultureInfo.InvariantCulture, "['40000001:{0}']", beans);
        link = BackflowJson.Optional(task, "link") is { ValueKind: not JsonValueKind.Undefined } given ? BackflowJson.Text(given) : string.Empty;
    }

    public string Kind => taskName.Split(':')[0];

    public bool IsShare => Kind == ShareKind;

    /// <summary>
    /// A new record starts with receiveState 1 and is therefore not ready, even though its progress
    /// and target are both 0.
    /// </summary>
    public bool IsReady => receiveState == 0 && curProgress >= totalProgress;
}
