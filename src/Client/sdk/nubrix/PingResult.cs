/*
 * Pairs a ping's sequence number with its RTT; both methods take the sequence first, and that
 * order must stay matched.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A ping's answer.</summary>
public sealed class PingResult : ZephrelBufferBase
{
    public uint Sequence;
    public ulong RTT;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(Sequence);
        writer.Write(RTT);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Sequence);
        reader.Read(ref RTT);
    }
}
