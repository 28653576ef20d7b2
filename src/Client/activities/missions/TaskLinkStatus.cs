namespace FolvikGame.Activities;

/// <summary>A mission's state in the client; <see cref="Unknown"/> missions are never shown.</summary>
public enum TaskLinkStatus
{
    Received = -1,
    Doing = 0,
    CanAward = 1,
    AwardSuccess = 2,
    Refresh = 3,
    Ended = 4,
    Over = 5,
    Unknown = 6,
}
