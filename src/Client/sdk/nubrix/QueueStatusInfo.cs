/*
 * Carries one report on a login queue: its kind, an error, and the place, total and estimate.
 * QueueService decodes it from the callback's block and swaps in a blank record when that fails,
 * so Type is then Invalid (0).
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A place in a login queue.</summary>
public sealed class QueueStatusInfo : ZephrelBufferBase
{
    public QueueStatusType Type;
    public ErrorCode ErrCode;
    public string? ErrMsg;
    public int CurPosition;
    public int TotalCount;
    public int EstimatedTime;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)Type);
        writer.Write((int)ErrCode);
        writer.Write(ErrMsg);
        writer.Write(CurPosition);
        writer.Write(TotalCount);
        writer.Write(EstimatedTime);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Type);
        reader.Read(ref ErrCode);
        reader.Read(ref ErrMsg);
        reader.Read(ref CurPosition);
        reader.Read(ref TotalCount);
        reader.Read(ref EstimatedTime);
    }
}
