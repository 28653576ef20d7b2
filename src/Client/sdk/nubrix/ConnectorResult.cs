/*
 * Carries the outcome of a connector call or callback: an error code, a reason text and three
 * extra numbers. ConnectorResults.Read decodes one from a callback's block, ConnectorBase asks
 * IsSuccess to set its Connected flag, and event handlers then receive the same object. The fields
 * can be changed at any time, so a result used as a hash key must not be altered meanwhile.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A connector's answer; equal results have the same code and extensions, the reason aside.</summary>
public sealed class ConnectorResult : ZephrelBufferBase
{
    public ConnectorErrorCode ErrorCode;
    public string? Reason;
    public int Extend;
    public int Extend2;
    public long Extend3;

    public ConnectorResult()
    {
    }

    public ConnectorResult(ConnectorErrorCode code) => ErrorCode = code;

    public ConnectorResult(ConnectorErrorCode code, string? reason) : this(code) => Reason = reason;

    public ConnectorResult(ConnectorErrorCode code, int ext, string? reason) : this(code, reason) => Extend = ext;

    /// <summary>
    /// Each constructor passes its shorter argument list on to the one before; Extend3 has no
    /// parameter and stays 0.
    /// </summary>
    public ConnectorResult(ConnectorErrorCode code, int ext, int ext2, string? reason) : this(code, ext, reason) => Extend2 = ext2;

    /// <summary>
    /// Clears the extra numbers too, so a reused or half-decoded result keeps nothing from before.
    /// </summary>
    public void Reset(ConnectorErrorCode code, string? reason)
    {
        ErrorCode = code;
        Reason = reason;
        Extend = 0;
        Extend2 = 0;
        Extend3 = 0;
    }

    /// <summary>
    /// Changes this result into a success, where IsSuccess only asks.
    /// </summary>
    public void Success() => Reset(ConnectorErrorCode.Success, "");

    public bool IsSuccess() => ErrorCode == ConnectorErrorCode.Success;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)ErrorCode);
        writer.Write(Reason);
        writer.Write(Extend);
        writer.Write(Extend2);
        writer.Write(Extend3);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref Extend);
        reader.Read(ref Extend2);
        reader.Read(ref Extend3);
    }

    public override bool Equals(object? obj) =>
        obj is ConnectorResult o && o.ErrorCode == ErrorCode && o.Extend == Extend && o.Extend2 == Extend2 && o.Extend3 == Extend3;

    /// <summary>
    /// Uses only values that Equals compares, so equal results hash alike; results that differ just
    /// in Extend2 or Extend3 share a hash.
    /// </summary>
    public override int GetHashCode() => (int)ErrorCode ^ Extend;

    /// <summary>
    /// Two nulls match and a single null does not. The null tests use "is", which does not call
    /// this operator again.
    /// </summary>
    public static bool operator ==(ConnectorResult? a, ConnectorResult? b) => a is null ? b is null : b is not null && a.ErrorCode == b.ErrorCode;

    public static bool operator !=(ConnectorResult? a, ConnectorResult? b) => !(a == b);

    /// <summary>
    /// A null result matches no code, so != is true for it whatever the code.
    /// </summary>
    public static bool operator ==(ConnectorResult? a, ConnectorErrorCode code) => a is not null && a.ErrorCode == code;

    public static bool operator !=(ConnectorResult? a, ConnectorErrorCode code) => !(a == code);

    public override string ToString() => $"{ErrorCode}, {Extend}, {Extend2}, {Extend3}{Reason}";
}
