using System.Buffers.Binary;
using FolvikGameSo;
using FolvikGame.Hubrix;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// Packs a table notify into its envelope and pushes it to the client as a game-server message,
/// exactly as a remote table would: the client sees only the bytes. A notify that does not pack is
/// logged and never sent.
/// </summary>
public static class TableNotifier
{
    /// <summary>The SDK's own header in front of every game message.</summary>
    public const int HeaderLength = 4;

    /// <summary>The largest envelope that still fits a message body with its header.</summary>
    public const int MaxEnvelope = CUnknowMsgPara.MaxBodyLength - HeaderLength;

    [ThreadStatic]
    private static byte[]? t_scratch;

    /// <summary>The envelope's bytes, or null (with a log line) when the record does not pack.</summary>
    public static byte[]? Pack(int type, USJMsgTVValue value, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.select(type) is null)
        {
            log?.Invoke($"table notify {TableEnvelope.NotifyName(type)} not sent: no record for this id");
            return null;
        }

        var envelope = new SoNotifyMsgTV { iType = type, stValue = value };
        // One scratch buffer a thread: a notify is packed into it and copied out at its real size.
        byte[]? buffer = t_scratch ??= new byte[MaxEnvelope];
        int used = 0;
        E ret = envelope.pack(ref buffer, MaxEnvelope, ref used, 0);
        if (ret != E.TABREL_NO_ERROR || buffer is null)
        {
            t_scratch = null;
            log?.Invoke($"table notify {TableEnvelope.NotifyName(type)} not sent: pack failed with {(int)ret} ({ret})");
            return null;
        }

        return buffer.AsSpan(0, used).ToArray();
    }

    /// <summary>The game message as the SDK hands it over: a four-byte header, then the envelope.</summary>
    public static byte[] Frame(ReadOnlySpan<byte> envelope)
    {
        var framed = new byte[envelope.Length + HeaderLength];
        BinaryPrimitives.WriteInt32BigEndian(framed, envelope.Length);
        envelope.CopyTo(framed.AsSpan(HeaderLength));
        return framed;
    }

    /// <summary>Packs and queues one notify for the next pump; false when nothing was sent.</summary>
    public static bool Push(LocalHall hall, sbyte seat, int type, USJMsgTVValue value)
    {
        byte[]? envelope = Pack(type, value, line => hall.Trace(ELogLevel.E_LOGLEVEL_ERROR, "table", line));
        if (envelope is null)
        {
            return false;
        }

        byte[] framed = Frame(envelope);
        hall.Queue(hall.PumpCount + 1, h => h.OnGameSoMsg(framed.Length, framed.ToArray(), seat));
        return true;
    }

    /// <summary>Unpacks a table request; null when the bytes do not make one, so nothing half-read is acted on.</summary>
    public static SJReqMsgTV? UnpackRequest(byte[] body) =>
        LocalRecords.Read<SJReqMsgTV>(body) is { } request && request.stValue.select(request.iType) is not null ? request : null;
}
