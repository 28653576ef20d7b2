using System.Diagnostics.CodeAnalysis;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGameSo;

/// <summary>
/// Packing a table request into its envelope and taking a table notify out of one. A request that does
/// not pack is never handed to the sender as bytes, and a notify that does not unpack is never handed on
/// half-filled; both failures are logged.
/// </summary>
public static class TableEnvelope
{
    /// <summary>The send buffer of a table request; a request that does not fit fails to pack.</summary>
    public const int RequestBufferSize = 1024;

    public static TablePackResult PackRequest(int type, USJReqMsgTVValue value, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(value);

        // An id without a record would go out as a bare header that the table cannot act on.
        if (value.select(type) is null)
        {
            log?.Invoke($"table request {RequestName(type)} not sent: no record for this id");
            return new TablePackResult(E.TABREL_ERR_UNKNOWN_TYPE_ID, null, 0);
        }

        var envelope = new SJReqMsgTV { iType = type, stValue = value };
        byte[]? buffer = new byte[RequestBufferSize];
        int used = 0;
        E ret = envelope.pack(ref buffer, RequestBufferSize, ref used, 0);
        if (ret != E.TABREL_NO_ERROR)
        {
            log?.Invoke($"table request {RequestName(type)} not sent: pack failed with {(int)ret} ({ret})");
        }

        return new TablePackResult(ret, buffer, used);
    }

    /// <summary>
    /// Unpacks a notify body into a fresh envelope. False, with a log line, when the body is missing or
    /// does not unpack; the partly filled envelope is then thrown away.
    /// </summary>
    public static bool TryUnpackNotify(byte[]? body, int size, [NotNullWhen(true)] out SoNotifyMsgTV? notify, Action<string>? log = null)
    {
        notify = null;
        var envelope = new SoNotifyMsgTV();
        int used = 0;
        E ret = envelope.unpack(ref body, size, ref used, 0);
        if (ret != E.TABREL_NO_ERROR)
        {
            string name = used >= 4 ? NotifyName(envelope.iType) : "(no header)";
            log?.Invoke($"table notify {name} dropped: unpack failed with {(int)ret} ({ret}) at byte {used} of {size}");
            return false;
        }

        notify = envelope;
        return true;
    }

    /// <summary>The name of a notify id, or its number when no name belongs to it.</summary>
    public static string NotifyName(int type) => ((SJ_MSG_NOTIFY_TYPE)type).ToString();

    /// <summary>The name of a request id, or its number when no name belongs to it.</summary>
    public static string RequestName(int type) => ((SJ_MSG_REQUEST_TYPE)type).ToString();
}
