namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud queue: join a zone's queue and hear its status until it lets the player in.</summary>
public interface IQueueService
{
    event QueueStatusHandler? QueueStatusEvent;

    event QueueFinishedHandler? QueueFinishedEvent;

    bool Initialize(QueueInitInfo? info);

    bool JoinQueue(string zoneId, string queflag);

    bool ExitQueue();

    void Update();

    bool IsServiceEnabled();
}
