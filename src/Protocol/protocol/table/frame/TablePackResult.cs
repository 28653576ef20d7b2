using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGameSo;

/// <summary>
/// A packed table request. Only a successful result carries bytes: a failed pack yields an empty body,
/// so a sender that checks nothing still sends nothing half-written.
/// </summary>
public readonly struct TablePackResult
{
    private readonly byte[]? buffer;

    internal TablePackResult(E result, byte[]? buffer, int length)
    {
        Result = result;
        this.buffer = result == E.TABREL_NO_ERROR ? buffer : null;
        Length = result == E.TABREL_NO_ERROR ? length : 0;
    }

    public E Result { get; }

    public bool Ok => Result == E.TABREL_NO_ERROR;

    /// <summary>The 1,024-byte send buffer (empty after a failure); only the first <see cref="Length"/> bytes count.</summary>
    public byte[] Buffer => buffer ?? [];

    public int Length { get; }

    public ReadOnlySpan<byte> Bytes => buffer is null ? default : buffer.AsSpan(0, Length);
}
