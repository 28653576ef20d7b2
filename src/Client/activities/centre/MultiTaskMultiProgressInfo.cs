namespace FolvikGame.Activities;

/// <summary>One task group of a type-15 activity; an id listed without a sub-task leaves an empty place.</summary>
public sealed class MultiTaskMultiProgressInfo
{
    public int groupId;
    public string? action;
    public List<ChildTask?> childTaskList = new();
}
