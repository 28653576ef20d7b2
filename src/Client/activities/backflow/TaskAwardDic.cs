/*
 * Pairs each task of a day with the condition under the same key, and holds the same TaskDetail
 * objects in a dictionary and a sorted list.
 */
using System.Text.Json;

namespace FolvikGame.Activities;

/// <summary>One day's tasks by key, and the same tasks in display order.</summary>
public sealed class TaskAwardDic : IDatasHandler
{
    public const int MaxTasks = 32;

    public Dictionary<string, TaskDetail> taskAwardDic = new(StringComparer.Ordinal);
    public List<TaskDetail> taskList = new();

    public void InitData(JsonElement award, JsonElement condition)
    {
        foreach (JsonProperty task in BackflowJson.Props(award, MaxTasks))
        {
            var detail = new TaskDetail(task.Name, task.Value, BackflowJson.Get(condition, task.Name));
            // With a repeated key the first task stays, and the list skips the later one too, so
            // both collections match.
            if (taskAwardDic.TryAdd(task.Name, detail))
            {
                taskList.Add(detail);
            }
        }

        BackflowModel.SortTaskList(taskList);
    }
}
