using FolvikGame.Hubrix;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall;

/// <summary>Packing of the records the local hall answers with.</summary>
public static class LocalRecords
{
    /// <summary>The packed record as a message body; a record that does not pack is a fault of the hall itself.</summary>
    public static CUnknowMsgPara Body(IPackable record)
    {
        byte[]? buffer = new byte[LocalServiceRegistry.MaxReplyBytes];
        int used = 0;
        var code = record.pack(ref buffer, buffer.Length, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            throw new InvalidOperationException($"{record.GetType().Name} did not pack: {code}");
        }

        return new CUnknowMsgPara(buffer.AsSpan(0, used));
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
