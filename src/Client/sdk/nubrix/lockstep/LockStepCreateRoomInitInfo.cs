/*
 * Holds a room's settings and moves them to and from bytes, with ReadFrom following WriteTo's
 * order. The frame interval starts at 66, which a read replaces.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>A lock-step room's set-up; the business key is handed to the service only.</summary>
public sealed class LockStepCreateRoomInitInfo : ZephrelBufferBase
{
    public int UserCount;
    public int FrameIntervalTimeMs = 66;
    public int WaitTimeMs;
    public bool AutoStartFrame;
    public string? BusinessId;
    public string? BusinessKey;

    /// <summary>
    /// Leaves BusinessKey out, so logging this object does not print the key; keep it out when
    /// adding fields.
    /// </summary>
    public override string ToString() => $"room of {UserCount}, business {BusinessId}";

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(UserCount);
        writer.Write(FrameIntervalTimeMs);
        writer.Write(WaitTimeMs);
        writer.Write(AutoStartFrame);
        writer.Write(BusinessId);
        writer.Write(BusinessKey);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref UserCount);
        reader.Read(ref FrameIntervalTimeMs);
        reader.Read(ref WaitTimeMs);
        reader.Read(ref AutoStartFrame);
        reader.Read(ref BusinessId);
        reader.Read(ref BusinessKey);
    }
}
