namespace FolvikGame.Sdk.Nubrix;

/// <summary>What a queue status says.</summary>
public enum QueueStatusType
{
    Invalid = 0,
    JoinQueue = 1,
    ExitQueue = 2,
    Status = 3,
}
