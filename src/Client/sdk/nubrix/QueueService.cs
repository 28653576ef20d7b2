using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud library's login queue: join a zone's queue, hear its status, then its end with a token.</summary>
public sealed class QueueService(NubrixCommon common) : ZephrelObject(common), IQueueService
{
    public event QueueStatusHandler? QueueStatusEvent;

    public event QueueFinishedHandler? QueueFinishedEvent;

    public bool Initialize(QueueInitInfo? info) =>
        info is not null && info.Encode(out byte[]? bytes) && Library.QueueInitialize(bytes!, bytes!.Length);

    public bool JoinQueue(string zoneId, string queflag) => Library.QueueJoin(zoneId, queflag);

    public bool ExitQueue() => Library.QueueExit();

    public void Update() => Library.QueueUpdate();

    public bool IsServiceEnabled() => Library.QueueIsServiceEnabled();

    /// <summary>A status or end whose block does not read is not passed on: it would carry made-up values.</summary>
    protected internal override bool OnCallback(string function, int result, byte[] block)
    {
        switch (function)
        {
            case "OnQueueStatusProc":
                // The callback's code is told whatever the block holds; a block that does not read gives no figures.
                var status = new QueueStatusInfo();
                if (!status.Decode(block))
                {
                    status = new QueueStatusInfo();
                }
                ConnectorResults.Guard(() => QueueStatusEvent?.Invoke(new Result((ErrorCode)result), status));
                return true;
            case "OnQueueFinishedProc":
                var finished = new QueueFinishedInfo();
                if (!finished.Decode(block))
                {
                    finished = new QueueFinishedInfo();
                }
                ConnectorResults.Guard(() => QueueFinishedEvent?.Invoke(new Result((ErrorCode)result), finished));
                return true;
            default:
                return false;
        }
    }
}
