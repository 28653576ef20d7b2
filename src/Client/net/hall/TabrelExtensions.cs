using wovenkit_tabrel_host;

namespace FolvikGame.Net.Hall;

/// <summary>Turns a received body into a Tabrel record.</summary>
public static class TabrelExtensions
{
    /// <summary>
    /// Unpacks the first <paramref name="bufferLen"/> bytes at the record's current version.
    /// A body that is missing, shorter than its length or breaks off gives no record at all:
    /// a half-filled record must never pass for a reply.
    /// </summary>
    public static T? Unpack<T>(int bufferLen, ref byte[]? buffer)
        where T : class, IUnpackable, new()
    {
        return TryUnpack(bufferLen, ref buffer, out T? record) ? record : null;
    }

    public static bool TryUnpack<T>(int bufferLen, ref byte[]? buffer, out T? record)
        where T : class, IUnpackable, new()
    {
        record = null;
        if (buffer is null || bufferLen <= 0 || bufferLen > buffer.Length)
        {
            return false;
        }

        var made = new T();
        int used = 0;
        if (made.unpack(ref buffer, bufferLen, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            return false;
        }

        record = made;
        return true;
    }
}
