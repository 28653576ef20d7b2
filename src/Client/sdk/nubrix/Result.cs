namespace FolvikGame.Sdk.Nubrix;

/// <summary>A cloud service's answer: a code (0 is success), a reason and two extension numbers.</summary>
public sealed class Result : ZephrelBufferBase
{
    public ErrorCode ErrorCode;
    public string? Reason;
    public int Extend;
    public int Extend2;

    public Result()
    {
    }

    public Result(ErrorCode code) => ErrorCode = code;

    public Result(ErrorCode code, string? reason) : this(code) => Reason = reason;

    public Result(ErrorCode code, int ext, string? reason) : this(code, reason) => Extend = ext;

    public Result(ErrorCode code, int ext, int ext2, string? reason) : this(code, ext, reason) => Extend2 = ext2;

    public bool IsSuccess() => ErrorCode == ErrorCode.Success;

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write((int)ErrorCode);
        writer.Write(Reason);
        writer.Write(Extend);
        writer.Write(Extend2);
    }

    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref Extend);
        reader.Read(ref Extend2);
    }

    public override bool Equals(object? obj) => obj is Result other && other.ErrorCode == ErrorCode;

    public override int GetHashCode() => (int)ErrorCode;

    public static bool operator ==(Result? a, Result? b) => a is null ? b is null : b is not null && a.ErrorCode == b.ErrorCode;

    public static bool operator !=(Result? a, Result? b) => !(a == b);

    public static bool operator ==(Result? a, ErrorCode code) => a is not null && a.ErrorCode == code;

    public static bool operator !=(Result? a, ErrorCode code) => !(a == code);

    public override string ToString() => $"{ErrorCode}, {Extend}, {Extend2}{Reason}";
}
