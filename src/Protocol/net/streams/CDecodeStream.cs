using System.Buffers.Binary;
using System.Text;

namespace FolvikGame.Streams;

/// <summary>
/// A big-endian reader over a hand-laid body. Failures set a sticky error number instead of throwing,
/// so a caller runs a whole sequence of reads and looks at the number once.
/// </summary>
public sealed class CDecodeStream : CodeStream
{
    public CDecodeStream() : base(StreamErrorNO.EEN_DECODER__NULL_POINTER)
    {
    }

    // The run of n bytes at the position, or null with the error set.
    private ReadOnlySpan<byte> Take(int n, int shortError)
    {
        if (m_aucCodeBuf is null)
        {
            m_eErrorNO = StreamErrorNO.EEN_DECODER__NULL_POINTER;
            return default;
        }

        if (n < 0 || m_pCurCodePos < 0 || m_pCurCodePos + n > m_iCodeLen)
        {
            m_eErrorNO = shortError;
            return default;
        }

        var run = m_aucCodeBuf.AsSpan(m_pCurCodePos, n);
        m_pCurCodePos += n;
        return run;
    }

    private bool TryTake(int n, out ReadOnlySpan<byte> run)
    {
        bool hadArray = m_aucCodeBuf is not null;
        int before = m_pCurCodePos;
        run = Take(n, StreamErrorNO.EEN_DECODER__EXCEED_CODE_BUF_SIZE);
        return hadArray && m_pCurCodePos == before + n && (n == 0 || run.Length == n);
    }

    public CDecodeStream DecodeUchar(ref byte value)
    {
        if (TryTake(1, out var run))
        {
            value = run[0];
        }
        else if (m_aucCodeBuf is not null)
        {
            value = 0;
        }

        return this;
    }

    public CDecodeStream DecodeChar(ref char value)
    {
        byte b = 0;
        DecodeUchar(ref b);
        value = (char)b;
        return this;
    }

    public CDecodeStream DecodeUshort(ref ushort value)
    {
        if (TryTake(2, out var run))
        {
            value = BinaryPrimitives.ReadUInt16BigEndian(run);
        }

        return this;
    }

    public CDecodeStream DecodeShort(ref short value)
    {
        value = TryTake(2, out var run) ? BinaryPrimitives.ReadInt16BigEndian(run) : (short)0;
        return this;
    }

    public CDecodeStream DecodeUint32(ref uint value)
    {
        if (TryTake(4, out var run))
        {
            value = BinaryPrimitives.ReadUInt32BigEndian(run);
        }

        return this;
    }

    public CDecodeStream DecodeInt32(ref int value)
    {
        value = TryTake(4, out var run) ? BinaryPrimitives.ReadInt32BigEndian(run) : 0;
        return this;
    }

    public CDecodeStream DecodeUint64(ref ulong value)
    {
        if (TryTake(8, out var run))
        {
            value = BinaryPrimitives.ReadUInt64BigEndian(run);
        }

        return this;
    }

    public CDecodeStream DecodeInt64(ref long value)
    {
        value = TryTake(8, out var run) ? BinaryPrimitives.ReadInt64BigEndian(run) : 0;
        return this;
    }

    /// <summary>A 16-bit count and its UTF-8 bytes, cut to the maximum; a cut string is still skipped whole.</summary>
    public int DecodeString(ref string strDest, short shMaxStrLength)
    {
        if (m_aucCodeBuf is null || shMaxStrLength <= 0)
        {
            m_eErrorNO = StreamErrorNO.EEN_DECODER__NULL_POINTER;
            return m_eErrorNO;
        }

        if (!TryTake(2, out var head))
        {
            return m_eErrorNO;
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(head);
        if (count > GetLeftLength())
        {
            m_eErrorNO = StreamErrorNO.EEN_DECODER__EXCEED_CODE_BUF_SIZE;
            return m_eErrorNO;
        }

        strDest = Encoding.UTF8.GetString(m_aucCodeBuf, m_pCurCodePos, Math.Min(count, shMaxStrLength));
        m_pCurCodePos += count;
        return 0;
    }

    /// <summary>Copies a run of bytes; every failure here is the null-pointer number.</summary>
    public int DecodeMem(byte[]? pcDest, int iMemSize)
    {
        if (iMemSize < 1 || pcDest is null || pcDest.Length < iMemSize || m_aucCodeBuf is null || iMemSize > GetLeftLength())
        {
            m_eErrorNO = StreamErrorNO.EEN_DECODER__NULL_POINTER;
            return m_eErrorNO;
        }

        m_aucCodeBuf.AsSpan(m_pCurCodePos, iMemSize).CopyTo(pcDest);
        m_pCurCodePos += iMemSize;
        return 0;
    }

    /// <summary>
    /// The one-byte form: reads into a byte of its own and hands nothing back, so only a size of 1 means anything;
    /// the position and the error number move as for an array.
    /// </summary>
    public int DecodeMem(byte pcDest, int iMemSize)
    {
        _ = pcDest;
        return DecodeMem(new byte[1], iMemSize);
    }
}
