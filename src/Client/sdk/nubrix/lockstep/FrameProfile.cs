/*
 * Carries one frame's figures as plain fields; nothing here computes or checks them. WriteTo and
 * ReadFrom list the same fields in the same order, and that order is the whole layout as far as
 * this class goes, with no names or version written.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>A frame's timing and queue figures.</summary>
public sealed class FrameProfile : ZephrelBufferBase
{
    public uint frameID;
    public bool alreadyPeeked;
    public byte inputCount;
    public uint minInputSeqID;
    public uint maxInputSeqID;
    public uint lostInputCount;
    public uint lostFrameCount;
    public int inputIntervalMS;
    public int recvIntervalMS;
    public int peekIntervalMS;
    /// <summary>
    /// The ushort fields hold at most 65535; an unchecked cast of a larger number wraps, so 70000
    /// would be stored as 4464.
    /// </summary>
    public ushort recvTimeMS;
    public ushort peekTimeMS;
    public ushort inputQueueLen;
    public ushort inputQueueValidLen;
    public ushort recvQueueLen;
    public ushort recvQueueValidLen;
    public ushort peekQueueLen;
    public ushort peekQueueValidLen;
    public ushort inputSpeedMS;
    public ushort recvSpeedMS;

    /// <summary>
    /// Each field's type picks the Write overload, so changing a type here can change the bytes as
    /// well as the range.
    /// </summary>
    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(frameID);
        writer.Write(alreadyPeeked);
        writer.Write(inputCount);
        writer.Write(minInputSeqID);
        writer.Write(maxInputSeqID);
        writer.Write(lostInputCount);
        writer.Write(lostFrameCount);
        writer.Write(inputIntervalMS);
        writer.Write(recvIntervalMS);
        writer.Write(peekIntervalMS);
        writer.Write(recvTimeMS);
        writer.Write(peekTimeMS);
        writer.Write(inputQueueLen);
        writer.Write(inputQueueValidLen);
        writer.Write(recvQueueLen);
        writer.Write(recvQueueValidLen);
        writer.Write(peekQueueLen);
        writer.Write(peekQueueValidLen);
        writer.Write(inputSpeedMS);
        writer.Write(recvSpeedMS);
    }

    /// <summary>
    /// Must follow WriteTo line by line. Swapping two neighbours of one type would raise no error:
    /// a length of 7 and a valid length of 5 would simply come back exchanged.
    /// </summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref frameID);
        reader.Read(ref alreadyPeeked);
        reader.Read(ref inputCount);
        reader.Read(ref minInputSeqID);
        reader.Read(ref maxInputSeqID);
        reader.Read(ref lostInputCount);
        reader.Read(ref lostFrameCount);
        reader.Read(ref inputIntervalMS);
        reader.Read(ref recvIntervalMS);
        reader.Read(ref peekIntervalMS);
        reader.Read(ref recvTimeMS);
        reader.Read(ref peekTimeMS);
        reader.Read(ref inputQueueLen);
        reader.Read(ref inputQueueValidLen);
        reader.Read(ref recvQueueLen);
        reader.Read(ref recvQueueValidLen);
        reader.Read(ref peekQueueLen);
        reader.Read(ref peekQueueValidLen);
        reader.Read(ref inputSpeedMS);
        reader.Read(ref recvSpeedMS);
    }
}
