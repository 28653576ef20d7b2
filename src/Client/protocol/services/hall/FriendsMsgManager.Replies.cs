using DateSvr;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The date service's answers. A created room is raised as the creation notice 407 with its server, room,
// number and key; the query's answer goes under OnNotifyQueryDate, never under the id of the lookup by room
// number, so each raised id carries one record type. A reply that does not unpack is dropped.
public sealed partial class FriendsMsgManager
{
    public const short GenerateDate = 16101;
    public const short QueryDate = 16102;
    public const short DateInvite = 16103;

    private const int DateTextBytes = 30;
    private const int ReasonBytes = 512;

    public void OnGenerateDate(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspGenerateDate>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(_root, "FriendsMsgManager::OnGenerateDate: the reply does not unpack");
            return;
        }

        if (reply.nResultID != 0)
        {
            Logger.Log(_root, "FriendsMsgManager::OnGenerateDate: nResultID = {0}", reply.nResultID);
            // The creation waits for its room; a refusal ends that wait at once with the service's reason.
            HubrixWrapper.HubrixMessageDispatch(_root, new T2UCreateRoomRefused
            {
                nResultID = reply.nResultID,
                szReason = Reason(reply.szResultStr, reply.nResultStrLen, out short reasonLength),
                nReasonLen = reasonLength,
            }, HubrixToGame.OnNotifyEnterPrivateGame);
            return;
        }

        var date = reply.stDateInfo;
        var place = reply.stDateSvrInfo;
        HubrixWrapper.HubrixMessageDispatch(_root, new T2UCreateRoomInfo
        {
            uSvrId = place.dwSvrID,
            uRoomId = place.dwRoomID,
            uExpireTime = place.dwExpireTime,
            uSceneId = place.dwSceneID,
            RoomId = Fixed(date.szDateStr, date.nDateStrLen, out short idLength),
            RoodIdLength = idLength,
            RoomKey = Fixed(date.szDateID, date.nDateIDLen, out short keyLength),
            RoomKeyLength = keyLength,
        }, HubrixToGame.OnNotifyCreateFriendRoomInfo);
    }

    public void OnQueryDate(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<DateSvr.CRspQueryDate>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(_root, "FriendsMsgManager::OnQueryDate: the reply does not unpack");
            return;
        }

        var place = reply.stDateSvrInfo;
        HubrixWrapper.HubrixMessageDispatch(_root, new HubrixMessage.CRspQueryDate
        {
            nResultID = reply.nResultID,
            dwSvrID = place.dwSvrID,
            dwRoomID = place.dwRoomID,
            dwExpireTime = place.dwExpireTime,
            dwSceneID = place.dwSceneID,
        }, HubrixToGame.OnNotifyQueryDate);
    }

    public void OnDateInvite(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspInvite>(body?.Length ?? 0, ref body);
        Logger.Log(_root, "FriendsMsgManager::CRspInvite.nResultID = {0}", reply is null ? "unreadable" : reply.nResultID);
    }

    // The reason text's bytes in a 512-byte field, the count bounded by the bytes there are and the field.
    private static byte[] Reason(sbyte[]? text, short count, out short length)
    {
        var field = new byte[ReasonBytes];
        length = (short)Math.Clamp((int)count, 0, Math.Min(text?.Length ?? 0, ReasonBytes));
        for (int i = 0; i < length; i++)
        {
            field[i] = unchecked((byte)text![i]);
        }

        return field;
    }

    // A 30-byte field holding the first count bytes (the count bounded by the bytes there are and the field).
    private static byte[] Fixed(byte[]? bytes, short count, out short length)
    {
        var field = new byte[DateTextBytes];
        length = (short)Math.Clamp((int)count, 0, Math.Min(bytes?.Length ?? 0, DateTextBytes));
        bytes?.AsSpan(0, length).CopyTo(field);
        return field;
    }
}
