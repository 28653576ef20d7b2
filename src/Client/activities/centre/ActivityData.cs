using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>One shown activity: its configuration, the missions attached to it and its lottery counts.</summary>
public sealed class ActivityData
{
    public Configuration.ActivityConfig config = new();

    public List<TaskData> taskData = new();

    public TLuckMissionInfo luckTaskData;

    private Dictionary<int, MultiTaskMultiProgressInfo>? _groupData;
    private bool _groupParsed;

    /// <summary>The task groups of a type-15 activity, parsed once; none for every other type.</summary>
    public Dictionary<int, MultiTaskMultiProgressInfo>? GroupData
    {
        get
        {
            if (config.Type != (int)ActivityType.MULTI_PROGRESS_TASK)
            {
                return null;
            }

            if (!_groupParsed)
            {
                _groupParsed = true;
                _groupData = ActivityModel.ParseActivityGroup(config.Set, taskData);
            }

            return _groupData;
        }
    }
}
