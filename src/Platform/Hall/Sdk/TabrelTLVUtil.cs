/*
 * Reads or writes type-length-value units, one mode at a time, chosen by whichever init method ran
 * last. After initTLVDecodeBuffer, FetchTlvData searches a private copy for a type and lets the
 * caller's record unpack the value. After initTLVEncodeBuffer, Push appends units to an internal
 * buffer and mirrors them into the caller's array, with GetBuffLen giving the bytes written. Both
 * modes share _buffer and _length, so starting one discards the other's state.
 */
using System.Buffers.Binary;
using wovenkit_tabrel_host;

namespace FolvikGame.Hubrix;

/// <summary>
/// Cursor over a buffer of type-length-value units (int16 type, int16 length, value; network order)
/// whose values are packed Tabrel records.
/// </summary>
public sealed class TabrelTLVUtil : HubrixObject
{
    private const int HeadSize = 4;

    private byte[] _buffer = [];
    private int _length;
    private bool _encoding;

    public int initTLVDecodeBuffer(sbyte[]? pBuff, short shInBuffLen)
    {
        if (pBuff is null || shInBuffLen < 0)
        {
            return (int)ENMERRORNO.EEN_DECODER__NULL_POINTER;
        }

        _length = Math.Min((int)shInBuffLen, pBuff.Length);
        _buffer = new byte[_length];
        Buffer.BlockCopy(pBuff, 0, _buffer, 0, _length);
        _encoding = false;
        return 0;
    }

    /// <summary>Finds the unit of the type and unpacks its value into the record; 0 only when both succeed.</summary>
    public int FetchTlvData(short shTlvID, object? pFetchedObject)
    {
        if (_encoding || pFetchedObject is not IUnpackable record)
        {
            return (int)ENMERRORNO.EEN_DECODER__NULL_POINTER;
        }

        // Each call walks from the start, so types can be fetched in any order, and the first of
        // two units with the same type wins.
        int at = 0;
        while (at + HeadSize <= _length)
        {
            short type = BinaryPrimitives.ReadInt16BigEndian(_buffer.AsSpan(at));
            // Read unsigned, so the length is never negative and the cursor moves forward by at
            // least the 4 head bytes.
            int len = BinaryPrimitives.ReadUInt16BigEndian(_buffer.AsSpan(at + 2));
            int value = at + HeadSize;
            if (len > _length - value)
            {
                // A unit that claims more bytes than are left ends the walk.
                break;
            }

            if (type == shTlvID)
            {
                byte[]? bytes = _buffer.AsSpan(value, len).ToArray();
                int used = 0;
                var rc = record.unpack(ref bytes, len, ref used, 0);
                return rc == TabrelError.ErrorType.TABREL_NO_ERROR ? 0 : (int)ENMERRORNO.EEN_DECODER__EXCEED_CODE_BUF_SIZE;
            }

            at = value + len;
        }

        return (int)ENMERRORNO.EEN_PARSER__NOT_FOUND_ELEM;
    }

    public int initTLVEncodeBuffer(sbyte[]? pBuff, short shInBuffLen)
    {
        if (pBuff is null || shInBuffLen < 0)
        {
            return (int)ENMERRORNO.EEN_ENCODER__NULL_POINTER;
        }

        // The capacity is the smaller of the stated length and the real array, so copying back to
        // the target cannot run past its end.
        _buffer = new byte[Math.Min((int)shInBuffLen, pBuff.Length)];
        _length = 0;
        _encoding = true;
        _target = pBuff;
        return 0;
    }

    /// <summary>Appends one unit; 0, or -1 when it does not fit.</summary>
    public short Push(short tlvId, sbyte[]? szTLVBuf, short nTLVBufLen)
    {
        // Checked before anything is written, so a refused unit changes nothing. With a capacity
        // of 10, a 2-byte value brings _length to 6; an empty value then still fits exactly, while
        // a 1-byte value needs 11 and gets -1.
        if (!_encoding || szTLVBuf is null || nTLVBufLen < 0 || nTLVBufLen > szTLVBuf.Length
            || _length + HeadSize + nTLVBufLen > _buffer.Length)
        {
            return -1;
        }

        BinaryPrimitives.WriteInt16BigEndian(_buffer.AsSpan(_length), tlvId);
        BinaryPrimitives.WriteUInt16BigEndian(_buffer.AsSpan(_length + 2), (ushort)nTLVBufLen);
        Buffer.BlockCopy(szTLVBuf, 0, _buffer, _length + HeadSize, nTLVBufLen);
        _length += HeadSize + nTLVBufLen;
        // Copies the whole written prefix on every push, so the caller's array is complete after
        // each success without a closing call.
        Buffer.BlockCopy(_buffer, 0, _target!, 0, _length);
        return 0;
    }

    public short GetBuffLen() => _encoding ? (short)_length : (short)0;

    /// <summary>
    /// The mode flag stays, but the empty buffer makes a later Push return -1 before it reaches the
    /// null target.
    /// </summary>
    public void Release()
    {
        _buffer = [];
        _length = 0;
        _target = null;
    }

    /// <summary>
    /// The caller's own array, not a copy: Push writes its results there.
    /// </summary>
    private sbyte[]? _target;
}
