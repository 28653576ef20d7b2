using System.Buffers.Binary;
using System.Text;

namespace FolvikGame.Streams;

/// <summary>The writer mirroring <see cref="CDecodeStream"/>: big-endian, a sticky error number, nothing thrown.</summary>
public sealed class CEncodeStream : CodeStream
{
    public CEncodeStream() : base(StreamErrorNO.EEN_ENCODER__NULL_POINTER)
    {
    }

    private Span<byte> Room(int n, int shortError)
    {
        if (m_aucCodeBuf is null)
        {
            m_eErrorNO = StreamErrorNO.EEN_ENCODER__NULL_POINTER;
            return default;
        }

        if (m_pCurCodePos < 0 || m_pCurCodePos + n > m_iCodeLen)
        {
            m_eErrorNO = shortError;
            return default;
        }

        var run = m_aucCodeBuf.AsSpan(m_pCurCodePos, n);
        m_pCurCodePos += n;
        return run;
    }

    private Span<byte> Room(int n) => Room(n, StreamErrorNO.EEN_ENCODER__EXCEED_CODE_BUF_SIZE);

    public CEncodeStream EncodeUchar(byte value)
    {
        var run = Room(1);
        if (run.Length == 1)
        {
            run[0] = value;
        }

        return this;
    }

    public CEncodeStream EncodeChar(char value) => EncodeUchar(unchecked((byte)value));

    public CEncodeStream EncodeUshort(ushort value)
    {
        var run = Room(2);
        if (run.Length == 2)
        {
            BinaryPrimitives.WriteUInt16BigEndian(run, value);
        }

        return this;
    }

    public CEncodeStream EncodeShort(short value) => EncodeUshort(unchecked((ushort)value));

    public CEncodeStream EncodeUint32(uint value)
    {
        var run = Room(4);
        if (run.Length == 4)
        {
            BinaryPrimitives.WriteUInt32BigEndian(run, value);
        }

        return this;
    }

    public CEncodeStream EncodeInt32(int value) => EncodeUint32(unchecked((uint)value));

    public CEncodeStream EncodeUint64(ulong value)
    {
        var run = Room(8);
        if (run.Length == 8)
        {
            BinaryPrimitives.WriteUInt64BigEndian(run, value);
        }

        return this;
    }

    public CEncodeStream EncodeInt64(long value) => EncodeUint64(unchecked((ulong)value));

    /// <summary>A 16-bit count and the first min(UTF-8 bytes, maximum) bytes, the layout <see cref="CDecodeStream.DecodeString"/> reads.</summary>
    public int EncodeString(string? pszString, short shMaxStrLength)
    {
        if (shMaxStrLength <= 0 || pszString is null || m_aucCodeBuf is null)
        {
            m_eErrorNO = StreamErrorNO.EEN_ENCODER__NULL_POINTER;
            return m_eErrorNO;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(pszString);
        int n = Math.Min(bytes.Length, shMaxStrLength);
        if (n + 2 > GetLeftLength())
        {
            m_eErrorNO = StreamErrorNO.EEN_ENCODER__EXCEED_CODE_BUF_SIZE;
            return m_eErrorNO;
        }

        EncodeUshort((ushort)n);
        bytes.AsSpan(0, n).CopyTo(m_aucCodeBuf.AsSpan(m_pCurCodePos));
        m_pCurCodePos += n;
        return 0;
    }

    public int EncodeMem(byte[]? pcSrc, int iMemSize)
    {
        if (iMemSize < 1 || pcSrc is null || pcSrc.Length < iMemSize || m_aucCodeBuf is null || iMemSize > GetLeftLength())
        {
            m_eErrorNO = StreamErrorNO.EEN_ENCODER__NULL_POINTER;
            return m_eErrorNO;
        }

        pcSrc.AsSpan(0, iMemSize).CopyTo(m_aucCodeBuf.AsSpan(m_pCurCodePos));
        m_pCurCodePos += iMemSize;
        return 0;
    }

    /// <summary>The one-byte form: writes the byte itself (a size of 1).</summary>
    public int EncodeMem(byte pcSrc, int iMemSize) => EncodeMem([pcSrc], iMemSize);
}
