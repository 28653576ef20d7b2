using System.Text;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace wovenkit_tabrel_host;

/// <summary>
/// Framing of text and byte-string fields, shared by the generated records: a uint32 length that
/// counts a terminating zero, the bytes, and the zero.
/// </summary>
public static class TabrelFieldCodec
{
    public static E PackText(ref TabrelWriteBuf destBuf, ref string field, uint size)
    {
        int p = destBuf.position;
        E ret = destBuf.reserve(4);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        int s = destBuf.position;
        // The wire form ends at the first NUL, and the field keeps the text as it went out.
        ret = destBuf.writeCString(ref field, (int)size - 1);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        ret = destBuf.writeUInt8(0);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        return destBuf.writeUInt32((uint)(destBuf.position - s), p);
    }

    public static E UnpackText(ref TabrelReadBuf srcBuf, ref string field, uint size)
    {
        E ret = ReadTextLength(ref srcBuf, size, out uint len);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        byte[] src = srcBuf.beginPtr!;
        int start = srcBuf.position;
        int n = (int)len;
        if (src[start + n - 1] != 0)
        {
            // The text is taken whole, as read, and refused for its missing terminator.
            field = Encoding.UTF8.GetString(src, start, n);
            srcBuf.position += n;
            return E.TABREL_ERR_STR_LEN_CONFLICT;
        }

        field = n == 1 ? string.Empty : Decode(src.AsSpan(start, n - 1), field);
        srcBuf.position += n;
        return E.TABREL_NO_ERROR;
    }

    // A record unpacked again mostly reads the texts it holds: those are kept rather than made anew.
    private static string Decode(ReadOnlySpan<byte> bytes, string? held)
    {
        if (held is null || held.Length == 0 || bytes.Length > 512 || held.Length > bytes.Length)
        {
            return NewText(bytes);
        }

        // Plain ASCII text, the usual case, is compared as it stands, without decoding it first.
        if (held.Length == bytes.Length && Ascii.Equals(bytes, held))
        {
            return held;
        }

        Span<char> chars = stackalloc char[bytes.Length];
        int count = Encoding.UTF8.GetChars(bytes, chars);
        return held.AsSpan().SequenceEqual(chars[..count]) ? held : new string(chars[..count]);
    }

    // Plain ASCII, the usual text, is widened straight into the new string (as Latin-1, which ASCII is a part of: one
    // vectorised pass, no callback); anything else is decoded as UTF-8.
    private static string NewText(ReadOnlySpan<byte> bytes) =>
        Ascii.IsValid(bytes) ? Encoding.Latin1.GetString(bytes) : Encoding.UTF8.GetString(bytes);

    public static E LoadText(ref TabrelReadBuf srcBuf, ref string field, uint size)
    {
        if (field is null)
        {
            field = string.Empty;
        }

        return srcBuf.readCString(ref field, (int)size);
    }

    public static E PackByteText(ref TabrelWriteBuf destBuf, byte[]? field, uint size)
    {
        int p = destBuf.position;
        E ret = destBuf.reserve(4);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        int s = destBuf.position;
        int n = field is null ? 0 : TabrelTypeUtil.cstrlen(field);
        if (n > (int)size - 1)
        {
            return E.TABREL_ERR_STR_LEN_TOO_BIG;
        }

        if (n > 0)
        {
            ret = destBuf.writeCString(field!, n);
            if (ret != E.TABREL_NO_ERROR)
            {
                return ret;
            }
        }

        ret = destBuf.writeUInt8(0);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        return destBuf.writeUInt32((uint)(destBuf.position - s), p);
    }

    public static E UnpackByteText(ref TabrelReadBuf srcBuf, ref byte[] field, uint size)
    {
        E ret = ReadTextLength(ref srcBuf, size, out uint len);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        int n = (int)len;
        if (field is null || field.Length < n)
        {
            field = new byte[n];
        }

        // The length is within the bytes left: copied in one go, later bytes of the field keeping their values.
        ReadOnlySpan<byte> text = new(srcBuf.beginPtr, srcBuf.position, n);
        text.CopyTo(field);
        srcBuf.position += n;
        return text[n - 1] != 0 || text[..(n - 1)].Contains((byte)0) ? E.TABREL_ERR_STR_LEN_CONFLICT : E.TABREL_NO_ERROR;
    }

    public static E LoadByteText(ref TabrelReadBuf srcBuf, ref byte[] field, uint size)
    {
        if (field is null || field.Length < size)
        {
            field = new byte[size];
        }

        return srcBuf.readCString(field, (int)size);
    }

    /// <summary>Reads a text field's length (terminator included) and checks it against the data left and the field size.</summary>
    private static E ReadTextLength(ref TabrelReadBuf srcBuf, uint size, out uint len)
    {
        len = 0;
        E ret = srcBuf.readUInt32(ref len);
        if (ret != E.TABREL_NO_ERROR)
        {
            return ret;
        }

        if (len > (uint)srcBuf.getLeftSize())
        {
            return E.TABREL_ERR_SHORT_BUF_FOR_READ;
        }

        if (len > size)
        {
            return E.TABREL_ERR_STR_LEN_TOO_BIG;
        }

        return len == 0 ? E.TABREL_ERR_STR_LEN_TOO_SMALL : E.TABREL_NO_ERROR;
    }

    /// <summary>The byte-array entry points refuse an absent, empty or too small array, and a negative size.</summary>
    public static bool IsBadBuffer(byte[]? buffer, int size) =>
        buffer is null || buffer.Length == 0 || size < 0 || buffer.Length < size;
}
