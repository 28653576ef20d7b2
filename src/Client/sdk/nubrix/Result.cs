/*
 * Carries a service's outcome as a code with optional detail, both as an encodable record and as
 * the value handed to event handlers. The constructors build on one another, and the named
 * properties cover codes without detail. Equality, hashing and the operators look at the code
 * alone, so two results with different reasons still compare equal.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>A cloud service's answer: a code (0 is success), a reason and two extension numbers.</summary>
public sealed class Result : ZephrelBufferBase
{
    public ErrorCode ErrorCode;
    public string? Reason;
    public int Extend;
    public int Extend2;

    /// <summary>
    /// Starts with code 0 and no reason, ready for a decode to fill.
    /// </summary>
    public Result()
    {
    }

    public Result(ErrorCode code) => ErrorCode = code;

    public Result(ErrorCode code, string? reason) : this(code) => Reason = reason;

    public Result(ErrorCode code, int ext, string? reason) : this(code, reason) => Extend = ext;

    /// <summary>
    /// Each longer constructor sets one field and leaves the rest to the shorter one: code, 5, 7,
    /// "x" gives Extend 5, Extend2 7 and Reason "x".
    /// </summary>
    public Result(ErrorCode code, int ext, int ext2, string? reason) : this(code, ext, reason) => Extend2 = ext2;

    // The named results: each read is a fresh record, so a caller that changes or decodes into one changes no one else's.
    public static Result Success => new(ErrorCode.Success);
    /// <summary>
    /// Two reads of the same name are equal by == yet are different objects, so ReferenceEquals
    /// gives false.
    /// </summary>
    public static Result InnerError => new(ErrorCode.InnerError);
    public static Result NetworkException => new(ErrorCode.NetworkException);
    public static Result Timeout => new(ErrorCode.Timeout);
    public static Result InvalidArgument => new(ErrorCode.InvalidArgument);
    public static Result LengthError => new(ErrorCode.LengthError);
    public static Result Unknown => new(ErrorCode.Unknown);
    public static Result Empty => new(ErrorCode.Empty);
    public static Result NotInitialized => new(ErrorCode.NotInitialized);
    public static Result NotSupported => new(ErrorCode.NotSupported);
    public static Result SystemError => new(ErrorCode.SystemError);
    public static Result NoPermission => new(ErrorCode.NoPermission);
    public static Result InvalidGameId => new(ErrorCode.InvalidGameId);
    public static Result InvalidToken => new(ErrorCode.InvalidToken);
    public static Result AccessTokenExpired => new(ErrorCode.AccessTokenExpired);
    public static Result RefreshTokenExpired => new(ErrorCode.RefreshTokenExpired);
    public static Result LoginFailed => new(ErrorCode.LoginFailed);
    public static Result NoConnection => new(ErrorCode.NoConnection);
    public static Result ConnectFailed => new(ErrorCode.ConnectFailed);
    public static Result IsConnecting => new(ErrorCode.IsConnecting);
    public static Result GcpError => new(ErrorCode.GcpError);
    public static Result PeerCloseConnection => new(ErrorCode.PeerCloseConnection);
    public static Result PeerStopSession => new(ErrorCode.PeerStopSession);
    public static Result PkgNotCompleted => new(ErrorCode.PkgNotCompleted);
    public static Result SendError => new(ErrorCode.SendError);
    public static Result RecvError => new(ErrorCode.RecvError);
    public static Result StayInQueue => new(ErrorCode.StayInQueue);
    public static Result SvrIsFull => new(ErrorCode.SvrIsFull);
    public static Result TokenSvrError => new(ErrorCode.TokenSvrError);
    public static Result AuthFailed => new(ErrorCode.AuthFailed);
    public static Result WebviewClosed => new(ErrorCode.WebviewClosed);
    public static Result WebviewPageEvent => new(ErrorCode.WebviewPageEvent);
    public static Result LeafNotFound => new(ErrorCode.LeafNotFound);
    public static Result Others => new(ErrorCode.Others);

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
        // Must keep WriteTo's order: Extend and Extend2 are both ints, so swapping them would
        // compile and silently exchange their values.
        reader.Read(ref ErrorCode);
        reader.Read(ref Reason);
        reader.Read(ref Extend);
        reader.Read(ref Extend2);
    }

    /// <summary>
    /// Ignores Reason and both extension numbers: Timeout with reason "a" equals Timeout with
    /// reason "b".
    /// </summary>
    public override bool Equals(object? obj) => obj is Result other && other.ErrorCode == ErrorCode;

    /// <summary>
    /// Uses the same single field as Equals, so equal results hash alike. The field can change, so
    /// leave it alone while a result is a key in a hash table.
    /// </summary>
    public override int GetHashCode() => (int)ErrorCode;

    /// <summary>
    /// Tests null with "is", which does not call this operator again; two nulls are equal, and one
    /// null is not equal to a result.
    /// </summary>
    public static bool operator ==(Result? a, Result? b) => a is null ? b is null : b is not null && a.ErrorCode == b.ErrorCode;

    public static bool operator !=(Result? a, Result? b) => !(a == b);

    /// <summary>
    /// A null result matches no code, so null == ErrorCode.Success is false and the != below is
    /// true.
    /// </summary>
    public static bool operator ==(Result? a, ErrorCode code) => a is not null && a.ErrorCode == code;

    public static bool operator !=(Result? a, ErrorCode code) => !(a == code);

    public override string ToString() => $"{ErrorCode}, {Extend}, {Extend2}{Reason}";
}
