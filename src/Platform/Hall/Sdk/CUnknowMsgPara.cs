namespace FolvikGame.Hubrix;

/// <summary>The packed body of one message, carried as bytes and never interpreted by the SDK.</summary>
public sealed class CUnknowMsgPara : CMsgPara
{
    // The body is the first _length bytes of its room: a body written again over a shorter one keeps the room.
    private byte[] _body = [];
    private int _length;
    private bool _released;

    public CUnknowMsgPara()
    {
    }

    /// <summary>Copies <paramref name="body"/>; one longer than <see cref="MaxBodyLength"/> is refused.</summary>
    public CUnknowMsgPara(ReadOnlySpan<byte> body)
    {
        CheckBodyLength(body.Length);
        _body = body.ToArray();
        _length = _body.Length;
    }

    /// <summary>The most a body holds: its length travels in 16 signed bits.</summary>
    public const int MaxBodyLength = short.MaxValue;

    /// <summary>Length of the body in bytes; never negative, since longer bodies are refused.</summary>
    public short shDecodeLen => (short)Body.Length;

    /// <summary>A copy of the body.</summary>
    public byte[] pszDecodeBuf => Body.ToArray();

    /// <summary>Copies the body into <paramref name="into"/>, at least <see cref="shDecodeLen"/> long: a reader that keeps
    /// room of its own reads a body each answer without a copy made for it.</summary>
    public void CopyDecodeBufTo(Span<byte> into) => Body.CopyTo(into);

    /// <summary>The body becomes the first <paramref name="len"/> bytes of <paramref name="buff"/>.</summary>
    public void setDecodeBuf(short len, byte[]? buff)
    {
        ThrowIfReleased();
        int take = Math.Clamp((int)len, 0, buff?.Length ?? 0);
        Write(buff.AsSpan(0, take));
    }

    // The body is never handed out (only copies of it are): room enough for the new one is written over.
    private void Write(ReadOnlySpan<byte> body)
    {
        if (body.Length > _body.Length)
        {
            _body = body.ToArray();
        }
        else
        {
            body.CopyTo(_body);
        }
        _length = body.Length;
    }

    /// <summary>How long a body this one's room holds without a new one.</summary>
    internal int Room => _body.Length;

    /// <summary>The body becomes a copy of <paramref name="body"/>, in the bytes it had when the length is the same.</summary>
    internal void CopyFrom(ReadOnlySpan<byte> body)
    {
        CheckBodyLength(body.Length);
        _released = false;
        Write(body);
    }

    /// <summary>Throws for a body whose length would not fit <see cref="shDecodeLen"/>.</summary>
    public static void CheckBodyLength(int length)
    {
        if (length > MaxBodyLength)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"A message body holds at most {MaxBodyLength} bytes.");
        }
    }

    public void Release()
    {
        _released = true;
        _body = [];
        _length = 0;
    }

    /// <summary>The bytes as the SDK holds them; the SDK copies them before keeping them.</summary>
    internal ReadOnlySpan<byte> Body
    {
        get
        {
            ThrowIfReleased();
            return _body.AsSpan(0, _length);
        }
    }

    private void ThrowIfReleased() => ObjectDisposedException.ThrowIf(_released, this);
}
