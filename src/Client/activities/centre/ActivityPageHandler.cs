using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Activities;

/// <summary>The callbacks a page of the centre is handed: it claims and jumps only through them.</summary>
public static class ActivityPageHandler
{
    public delegate void TakeAward(int missionID, int configId, bool isMultiple, string rule, Action? OnSucc);

    public delegate void TakeLuckAward(int missionID, ActivityData data, Action<T2UMsgActivityAward> startRolling);

    public delegate void ToAction(Link link);
}
