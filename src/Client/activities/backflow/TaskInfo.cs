using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>The tasks by day and the integral awards their points unlock.</summary>
public sealed class TaskInfo
{
    public int points;
    public IntegralAwardDic integralAwardDic = new();
    public TaskDetailDic<TaskAwardDic> taskAwardDic = new();

    public TaskInfo()
    {
    }

    public TaskInfo(JsonElement obj)
    {
        points = Math.Max(0, BackflowJson.Int(obj, "integral_count"));
        integralAwardDic = new IntegralAwardDic(BackflowJson.Get(obj, "task_integral_award"), BackflowJson.Get(obj, "task_integral_condition"));
        taskAwardDic = new TaskDetailDic<TaskAwardDic>(BackflowJson.Get(obj, "award_list"), BackflowJson.Get(obj, "task_award_condition"));
    }

    /// <summary>The tasks of a day key, none when the day has none.</summary>
    public TaskAwardDic? Day(string dayKey) => taskAwardDic.detailDic.GetValueOrDefault(dayKey);
}
