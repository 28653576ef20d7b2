/*
 * Holds three queue figures and moves them to and from the cloud byte format. ReadFrom takes them
 * in the order WriteTo puts them, so change both together.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A place in a login queue.</summary>
public sealed class WaitingInfo : ZephrelBufferBase
{
    public uint Position;
    public uint QueueLen;
    public uint EstimateTime;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Position);
        writer.Write(QueueLen);
        writer.Write(EstimateTime);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Position);
        reader.Read(ref QueueLen);
        reader.Read(ref EstimateTime);
    }
}
