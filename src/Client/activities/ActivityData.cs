namespace FolvikGame.Activities;

/// <summary>One activity of the activity centre: its configuration and its lottery counts.</summary>
public sealed class ActivityData
{
    public ActivityConfig config = new();

    public LuckTaskData luckTaskData = new();

    /// <summary>Uses of the activity's lottery so far and allowed.</summary>
    public sealed class LuckTaskData
    {
        public int iUsedCount;
        public int iMaxCount;
    }
}
