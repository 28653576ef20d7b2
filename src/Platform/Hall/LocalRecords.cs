using System.Buffers;
using FolvikGame.Hubrix;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall;

/// <summary>Packing of the records the local hall answers with.</summary>
public static class LocalRecords
{
    /// <summary>The packed record as a message body; a record that does not pack is a fault of the hall itself.</summary>
    public static CUnknowMsgPara Body(IPackable record)
    {
        var code = TryPack(record, out byte[] packed);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            throw new InvalidOperationException($"{record.GetType().Name} did not pack: {code}");
        }

        return new CUnknowMsgPara(packed);
    }

    /// <summary>
    /// Packs a record into a pooled buffer of a message body's size and copies out only the bytes it used, so an
    /// answer costs its own length rather than a whole body's worth; empty, with the code, when it does not pack.
    /// </summary>
    public static TabrelError.ErrorType TryPack(IPackable record, out byte[] packed)
    {
        byte[] rented = ArrayPool<byte>.Shared.Rent(LocalServiceRegistry.MaxReplyBytes);
        try
        {
            byte[]? buffer = rented;
            int used = 0;
            var code = record.pack(ref buffer, LocalServiceRegistry.MaxReplyBytes, ref used, 0);
            if (code == TabrelError.ErrorType.TABREL_NO_ERROR && buffer is null)
            {
                code = TabrelError.ErrorType.TABREL_ERR_ARG_IS_NULL;
            }

            packed = code == TabrelError.ErrorType.TABREL_NO_ERROR ? buffer.AsSpan(0, used).ToArray() : [];
            return code;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The record unpacked from a request body; none when it does not read.</summary>
    public static T? Read<T>(byte[] body)
        where T : class, IUnpackable, new()
    {
        if (body.Length == 0)
        {
            return null;
        }

        var record = new T();
        byte[]? buffer = body;
        int used = 0;
        return record.unpack(ref buffer, body.Length, ref used, 0) == TabrelError.ErrorType.TABREL_NO_ERROR ? record : null;
    }
}
