/*
 * Reads or stores a small block of player data on the server, with iCmd choosing the operation and
 * iDataType the item. RequestManipulatePlayerConfig checks the caller's counts, converts the bytes
 * to the signed form of the record and sends it for the logged-in player.
 * OnResponManipulatePlayerConfig converts the answer back into fixed-size arrays and dispatches
 * it. One reply path serves each command, and nothing about the request is kept, so the UI tells
 * answers apart by the iCmd and iDataType in them.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using LogicServicePlayerConfig;

namespace FolvikGame.Protocol.Services.Hall;

// The player configuration: small items stored on the server by data type (the hall's scene skin).
public sealed partial class BrambletMsgManager
{
    private const short PlayerConfig = CReqManipulatePlayerConfig.MsgId;

    /// <summary>Reads or stores one data type; counts past the record's arrays or the message's bounds are not sent.</summary>
    public void RequestManipulatePlayerConfig(U2TManipulatePlayerConfig request)
    {
        byte[] transparent = request.szTransparent ?? [];
        byte[] data = request.szData ?? [];
        // A count below the array length is allowed, one above it is not: 10 with 8 bytes is
        // refused. A null array counts as empty, so it passes only with a count of 0.
        if (request.nTransparentLen < 0 || request.nTransparentLen > transparent.Length
            || request.nDataLen < 0 || request.nDataLen > data.Length)
        {
            Logger.Log("BrambletMsgManager::RequestManipulatePlayerConfig: counts past their arrays, nothing sent");
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        // The key fields repeat the game, account type and client type of the player fields, so
        // the stored item belongs to that combination. Both arrays are converted whole, and the
        // two counts say how much of them is meant.
        var message = new CReqManipulatePlayerConfig
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = Array.ConvertAll(transparent, static b => unchecked((sbyte)b)),
            dwUin = LocalStorage.Current.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            iCmd = request.iCmd,
            iKeyGameID = HubrixWrapper.GameId,
            iKeyAccountType = (int)self.eAccountType,
            iKeyClientType = 64,
            iDataType = request.iDataType,
            nDataLen = request.nDataLen,
            szData = Array.ConvertAll(data, static b => unchecked((sbyte)b)),
        };
        // Failure to pack ends the request without a word to the caller.
        if (HubrixWrapper.TryPack(message, 2048, out byte[] packed))
        {
            SendBrambletMessageToSvr(PlayerConfig, packed, packed.Length);
        }
    }

    private static void OnResponManipulatePlayerConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspManipulatePlayerConfig>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponManipulatePlayerConfig: the reply does not unpack");
            return;
        }

        // The UI gets arrays of fixed size, zero after the received bytes, so readers must use the
        // two lengths and not the array sizes.
        var transparent = new byte[256];
        var data = new byte[1024];
        // Both lengths come from the arrays received, not from the reply's own count fields. Data
        // of 1500 bytes is cut to 1024, and a null array gives 0, which keeps the loops below from
        // touching it. The bounds also make the later casts to short exact.
        int transparentLength = Math.Min(transparent.Length, reply.szTransparent?.Length ?? 0);
        int dataLength = Math.Min(data.Length, reply.szData?.Length ?? 0);
        for (int i = 0; i < transparentLength; i++)
        {
            // The bits are kept while the sign is dropped: -1 becomes 255.
            transparent[i] = unchecked((byte)reply.szTransparent![i]);
        }

        for (int i = 0; i < dataLength; i++)
        {
            data[i] = unchecked((byte)reply.szData![i]);
        }

        // Dispatched whatever iResult says, so the reader must check it before taking data as the
        // stored value.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UManipulatePlayerConfig
            {
                nTransparentLen = (short)transparentLength,
                szTransparent = transparent,
                iCmd = reply.iCmd,
                iDataType = reply.iDataType,
                iResult = reply.iResult,
                nDataLen = (short)dataLength,
                szData = data,
            },
            HubrixToGame.RspManipulatePlayerConfig);
    }
}
