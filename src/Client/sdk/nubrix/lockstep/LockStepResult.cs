/*
 * Carries an error code, a reason and two extra codes between LockSteper and its callers, and to
 * and from bytes.
 */
namespace FolvikGame.Sdk.Nubrix.Lockstep;

/// <summary>A lock-step call's answer.</summary>
public sealed class LockStepResult : ZephrelBufferBase
{
    public LockStepErrorCode Error;
    public string? Reason;
    public int ExtCode;
    public int ExtCode2;

    /// <summary>
    /// Looks at Error alone. A new result has Error at 0 and so counts as success until it is
    /// filled.
    /// </summary>
    public bool IsSuccess() => Error == LockStepErrorCode.Success;

    public override string ToString() => $"{Error}, {ExtCode}, {ExtCode2}, {Reason}";

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)Error);
        writer.Write(Reason);
        writer.Write(ExtCode);
        writer.Write(ExtCode2);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref Error);
        reader.Read(ref Reason);
        reader.Read(ref ExtCode);
        reader.Read(ref ExtCode2);
    }
}
