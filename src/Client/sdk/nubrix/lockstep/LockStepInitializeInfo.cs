/*
 * Holds the settings LockSteper.Initialize takes and moves them to and from bytes in one fixed
 * order. The buffer size and the fast thread mode start with set values; the rest start at zero or
 * false.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>The lock-step service's set-up.</summary>
public sealed class LockStepInitializeInfo : ZephrelBufferBase
{
    public int MaxBufferSize = 102400;
    public int StartFrameId;
    public LockStepManualUpdateOption ManualUpdateOption;
    public bool IsTcpCritical;
    public int MaxHistorySize;
    public bool EnableMesh;
    public bool FastThreadMode = true;
    public int HeartBeatInterval;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(MaxBufferSize);
        writer.Write(StartFrameId);
        // The enum goes out as an int, while ReadFrom passes the field itself by reference, so its
        // numeric values are part of the format.
        writer.Write((int)ManualUpdateOption);
        writer.Write(IsTcpCritical);
        writer.Write(MaxHistorySize);
        writer.Write(EnableMesh);
        writer.Write(FastThreadMode);
        writer.Write(HeartBeatInterval);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref MaxBufferSize);
        reader.Read(ref StartFrameId);
        reader.Read(ref ManualUpdateOption);
        reader.Read(ref IsTcpCritical);
        reader.Read(ref MaxHistorySize);
        reader.Read(ref EnableMesh);
        reader.Read(ref FastThreadMode);
        reader.Read(ref HeartBeatInterval);
    }
}
