namespace FolvikGame.Activities;

/// <summary>One server mission with its sub-tasks.</summary>
public sealed class TaskData
{
    public int id;
    public int status;
    public List<ChildTask> children = new();
}
