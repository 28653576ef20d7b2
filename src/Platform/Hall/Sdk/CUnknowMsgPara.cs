namespace FolvikGame.Hubrix;

/// <summary>The packed body of one message, carried as bytes and never interpreted by the SDK.</summary>
public sealed class CUnknowMsgPara : CMsgPara
{
    private byte[] _body = [];
    private bool _released;

    public CUnknowMsgPara()
    {
    }

    public CUnknowMsgPara(ReadOnlySpan<byte> body) => _body = body.ToArray();

    /// <summary>Length of the body in bytes.</summary>
    public short shDecodeLen => (short)Body.Length;

    /// <summary>A copy of the body.</summary>
    public byte[] pszDecodeBuf => Body.ToArray();

    /// <summary>The body becomes the first <paramref name="len"/> bytes of <paramref name="buff"/>.</summary>
    public void setDecodeBuf(short len, byte[]? buff)
    {
        ThrowIfReleased();
        int take = Math.Clamp((int)len, 0, buff?.Length ?? 0);
        _body = take == 0 ? [] : buff.AsSpan(0, take).ToArray();
    }

    public void Release()
    {
        _released = true;
        _body = [];
    }

    /// <summary>The bytes as the SDK holds them; the SDK copies them before keeping them.</summary>
    internal ReadOnlySpan<byte> Body
    {
        get
        {
            ThrowIfReleased();
            return _body;
        }
    }

    private void ThrowIfReleased() => ObjectDisposedException.ThrowIf(_released, this);
}
