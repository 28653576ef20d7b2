using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>Records keyed by day key, each filled from its award value and the condition under the same key.</summary>
public sealed class TaskDetailDic<T> where T : IDatasHandler, new()
{
    public const int MaxDays = 8;

    public Dictionary<string, T> detailDic = new(StringComparer.Ordinal);

    public TaskDetailDic()
    {
    }

    public TaskDetailDic(JsonElement award, JsonElement condition)
    {
        foreach (JsonProperty day in BackflowJson.Props(award, MaxDays))
        {
            var detail = new T();
            detail.InitData(day.Value, BackflowJson.Get(condition, day.Name));
            detailDic[day.Name] = detail;
        }
    }
}
