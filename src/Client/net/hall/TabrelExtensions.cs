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

    /// <summary>
    /// Unpacks into <paramref name="kept"/>, a record held for a reply that comes again and again, so its arrays are
    /// read into rather than made anew. Only for a record whose unpack sets it whole (<c>UnpackResets</c>): a record
    /// that reads otherwise is made anew each time. The record is handed back only when it unpacked; one that failed
    /// holds part of the reply and is never acted on.
    /// </summary>
    public static T? UnpackKept<T>(ref T? kept, bool resets, int bufferLen, ref byte[]? buffer)
        where T : class, IUnpackable, new()
    {
        if (buffer is null || bufferLen <= 0 || bufferLen > buffer.Length)
        {
            return null;
        }

        var into = resets ? kept ??= new T() : new T();
        int used = 0;
        return into.unpack(ref buffer, bufferLen, ref used, 0) == TabrelError.ErrorType.TABREL_NO_ERROR ? into : null;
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
