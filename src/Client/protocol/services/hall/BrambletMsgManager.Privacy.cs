/*
 * Reads the player's privacy bits and changes single ones through the privacy service. Both
 * requests first pass their open id and transparent bytes through Head, which converts them or
 * refuses the request, and then go out through Send. The identity comes from the caller's request,
 * not from the stored login. Each reply handler unpacks its record, copies the transparent bytes
 * with Transparent and dispatches a UI message with the result.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using QuintarPrivateControl;

namespace FolvikGame.Protocol.Services.Hall;

// The privacy service: the player's privacy bits and the change of one of them.
public sealed partial class BrambletMsgManager
{
    private const short FetchPrivateInfo = CRequestFetchPrivateInfo.MsgId;
    private const short SetPrivateBit = CRequestSetPrivateBit.MsgId;

    public void RequestFetchPrivateInfo(U2TMsgFetchPrivateInfo request)
    {
        Logger.Log("BrambletMsgManager::RequestFetchPrivateInfo: begin");
        // Head has to succeed before the record is built, since it supplies both converted arrays.
        // On refusal it has already logged the reason.
        if (!Head(request.openIdLen, request.openid, request.transparentLen, request.transparent, out sbyte[] openId, out sbyte[] transparent))
        {
            return;
        }

        Send(FetchPrivateInfo, new CRequestFetchPrivateInfo
        {
            iGameID = request.gameID,
            iAccountType = request.accountType,
            iClientType = request.clientType,
            iClientVersion = request.clientVersion,
            nOpenIdLen = request.openIdLen,
            szOpenId = openId,
            nTransLen = request.transparentLen,
            szTransparent = transparent,
        });
    }

    /// <summary>
    /// Differs from the fetch in two ways: the client type is the class's own ClientType instead of
    /// the caller's, and the record names a bit and its new state. Both values are narrowed to 16
    /// bits, so only the low half travels: 65537 would be sent as 1.
    /// </summary>
    public void RequestSetPrivateBit(U2TMsgSetPrivateBit request)
    {
        Logger.Log("BrambletMsgManager::RequestSetPrivateBit: begin");
        if (!Head(request.openIdLen, request.openid, request.transparentLen, request.transparent, out sbyte[] openId, out sbyte[] transparent))
        {
            return;
        }

        Send(SetPrivateBit, new CRequestSetPrivateBit
        {
            iGameID = request.gameID,
            iAccountType = request.accountType,
            iClientType = ClientType,
            iClientVersion = request.clientVersion,
            nOpenIdLen = request.openIdLen,
            szOpenId = openId,
            nTransLen = request.transparentLen,
            szTransparent = transparent,
            wPrivateBit = unchecked((ushort)request.privateBit),
            nFunctionEnable = unchecked((short)request.functionEnable),
        });
    }

    // The open id and transparent bytes as the record holds them; counts past their arrays are never sent.
    private static bool Head(short openIdLen, byte[]? openid, short transparentLen, byte[]? transparent, out sbyte[] openIdBytes, out sbyte[] transparentBytes)
    {
        openIdBytes = Array.ConvertAll(openid ?? [], static b => unchecked((sbyte)b));
        // A negative transparent count is read as no bytes.
        int trans = Math.Max(0, (int)transparentLen);
        // Ten transparent bytes announced with six present are refused, as is an open id count
        // above its array. A null array counts as length 0.
        if (openIdLen > openIdBytes.Length || trans > (transparent?.Length ?? 0))
        {
            Logger.Log("BrambletMsgManager: privacy request counts past their arrays, nothing sent");
            // The out parameter needs a value on this path too; callers do not use it after a
            // false return.
            transparentBytes = [];
            return false;
        }

        // Only the counted transparent bytes are converted, whereas the open id array above is
        // converted whole. The check before this keeps the range inside the array, and a null
        // array gives an empty result for a count of 0.
        transparentBytes = Array.ConvertAll(transparent.AsSpan(0, trans).ToArray(), static b => unchecked((sbyte)b));
        return true;
    }

    private static void OnResponFetchPrivateInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFetchPrivateInfo>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log("BrambletMsgManager::OnResponFetchPrivateInfo: the reply does not unpack");
            return;
        }

        (short length, byte[] bytes) = Transparent(r.szTransparent);
        // The bits are passed on as one number in iPrivate, undecoded. The message also goes out
        // when iResultID reports a failure.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgRspFetchPrivateInfo { iResultID = r.nResultID, nTransparentLen = length, szTransparent = bytes, iPrivate = r.dwPrivate },
            HubrixToGame.RspFetchPrivateInfo);
    }

    /// <summary>
    /// The answer to a change carries no privacy bits into the UI message, only the result and the
    /// transparent bytes, so a reader that needs the new bits has to fetch them.
    /// </summary>
    private static void OnResponSetPrivateBit(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseSetPrivateBit>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log("BrambletMsgManager::OnResponSetPrivateBit: the reply does not unpack");
            return;
        }

        (short length, byte[] bytes) = Transparent(r.szTransparent);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgRspSetPrivateBit { iResultID = r.nResultID, nTransparentLen = length, szTransparent = bytes },
            HubrixToGame.RspSetPrivateBit);
    }

    // The unpack gives exactly the counted bytes, bounded by the record.
    private static (short, byte[]) Transparent(sbyte[]? bytes)
    {
        // The array has 100 bytes whatever arrives, and the returned length marks the part in use:
        // 40 bytes received give 40 and sixty zeros, 130 are cut to 100, and null gives 0.
        var array = new byte[100];
        int length = Math.Min(array.Length, bytes?.Length ?? 0);
        for (int i = 0; i < length; i++)
        {
            array[i] = unchecked((byte)bytes![i]);
        }

        return ((short)length, array);
    }
}
