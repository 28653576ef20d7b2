using FKFetchRelationChainPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FriendSvr;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The friend service: the friend requests, friend actions, the receive-request switch, the generic notice and the relation chain.</summary>
public sealed class HallFriendService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            // Both are unpacked into a kept record and copied out at once: their bodies are lent.
            .AddLent(FetchFriendRequests, (_, body, length) => OnResponseFriendRequestList(body, length))
            .Add(OperateFriend, OnResponseFriendAction)
            .Add(FriendSwitch, OnResponseFriendPreference)
            .AddLent(FriendNotice, (_, body, length) => OnNotifyFriendGeneric(body, length))
            .Add(FetchRelationChain, OnResponseFetchRelationChain);
    }

    // The friend server: the waiting requests, the friend operations, the request switch and the friend notice.
    private const short FetchFriendRequests = CReqFetchFriendRequestPara.MsgId;
    private const short OperateFriend = CReqOperateFriendPara.MsgId;
    private const short FriendSwitch = CReqFriendOperateSwitchPara.MsgId;
    private const short FriendNotice = CNotifyFriendMsgPara.MsgId;
    private const int MaxFriendRequests = MACROS_FRIENDSVRMSGPARA.MAX_REQUEST_NUM;
    private const int MaxDetailName = MACROS_FRIENDSVRMSGPARA.MAX_NAME_LEN;
    private const int MaxDetailIcon = MACROS_FRIENDSVRMSGPARA.MAX_ICON_LEN;

    // The request list and the friend notice come again and again: each is read into one record, copied out at once.
    // Made with the service, every row and text at its bound, so the first reply or notice, late in a resting hall, a
    // list grown by a row or a longer name is read into them as the others are.
    private CRspFetchFriendRequestPara? _requestsReply = CRspFetchFriendRequestPara.UnpackResets ? KeptRequests() : null;
    private CNotifyFriendMsgPara? _notice = CNotifyFriendMsgPara.UnpackResets ? KeptNotice() : null;

    private static CRspFetchFriendRequestPara KeptRequests()
    {
        var rows = new RequestInfo[MaxFriendRequests];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new RequestInfo { stStDetailInfo = new DetailInfo { szName = new sbyte[MaxDetailName], szIcon = new sbyte[MaxDetailIcon] } };
        }

        return new CRspFetchFriendRequestPara { szTransparentBuffer = new sbyte[MACROS_FRIENDSVRMSGPARA.MAX_TRANSPARENTBUFF_LEN], astRequestList = rows };
    }

    private static CNotifyFriendMsgPara KeptNotice() => new()
    {
        szName = new sbyte[MaxDetailName],
        szIcon = new sbyte[MaxDetailIcon],
        szMessageBuffer = new sbyte[MACROS_FRIENDSVRMSGPARA.MAX_MESSAGEBUFF_LEN],
    };
    private CReqFetchFriendRequestPara? _requestsAsk;
    private byte[]? _askRoom;

    public void RequestFriendRequestList()
    {
        var self = channel.Provider.GetSelfInfoData();
        // Asked again by a timer: one record and one room, set and packed again each time.
        var request = _requestsAsk ??= new CReqFetchFriendRequestPara { szTransparentBuffer = [] };
        request.dwRelationId = HallFields.GameRelation;
        request.dwAccountType = unchecked((uint)self.eAccountType);
        request.dwUin = channel.Storage.Uin;
        if (HubrixWrapper.TryPackInto(request, ref _askRoom, out int used))
        {
            channel.Send(FetchFriendRequests, _askRoom!, used);
        }
    }

    private void OnResponseFriendRequestList(byte[]? body, int length)
    {
        var reply = TabrelExtensions.UnpackKept(ref _requestsReply, CRspFetchFriendRequestPara.UnpackResets, length, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendRequestList: the reply does not unpack");
            return;
        }

        var asks = reply.astRequestList ?? [];
        // The list holds the reply's count of rows, within the twenty the server sends at most. Each reply gets rows
        // and texts of its own: a reader that kept the last list keeps it as it was.
        int count = Math.Clamp(reply.iRequestNum, 0, Math.Min(MaxFriendRequests, asks.Length));
        var rows = new T2UFriendRequestItem[count];
        var list = new T2UFriendRequestList
        {
            result = reply.iResultID,
            uin = reply.dwUin,
            accountType = unchecked((int)reply.dwAccountType),
            requestCount = count,
            requests = rows,
        };
        for (int i = 0; i < count; i++)
        {
            if (reply.iResultID != 0)
            {
                rows[i] = new T2UFriendRequestItem { nickname = [], avatarUrl = [] };
                continue;
            }

            var ask = asks[i];
            rows[i] = new T2UFriendRequestItem
            {
                uin = ask.dwUin,
                accountType = unchecked((int)ask.dwAccountType),
                requestTime = ask.iAddTime,
                nickname = WholeText(ask.stStDetailInfo.szName, ask.stStDetailInfo.iNameLength),
                avatarUrl = WholeText(ask.stStDetailInfo.szIcon, ask.stStDetailInfo.iIconLength),
            };
        }

        channel.Raise(list, HubrixToGame.OnNotifyFriendRequestReadList);
    }

    /// <summary>
    /// One friend operation. Accepting (2) and declining (4) answer the other player's request, so the other
    /// player is the requester; every other operation is the player's own.
    /// </summary>
    public void RequestFriendAction(int action, uint uin, int accountType, byte[]? myNickname, byte[]? myAvatarUrl)
    {
        var self = channel.Provider.GetSelfInfoData();
        uint ownUin = channel.Storage.Uin;
        uint ownType = unchecked((uint)self.eAccountType);
        uint otherType = unchecked((uint)accountType);
        bool answers = action is (int)OperateType.EMOT_ADD or (int)OperateType.EMOT_REJ;
        var request = new CReqOperateFriendPara
        {
            szTransparentBuffer = [],
            iIOperateType = action,
            dwRelationId = HallFields.GameRelation,
            dwRequesterUin = answers ? uin : ownUin,
            dwRequesterAccountType = answers ? otherType : ownType,
            dwRecipientUin = answers ? ownUin : uin,
            dwRecipientAccountType = answers ? ownType : otherType,
            stStOperateInfo = new OperateInfo { nType = 1, nLen = OperateInfo.DetailLength },
        };
        var detail = (DetailInfo)request.stStOperateInfo.stStOperateInfoUnion.select(1)!;
        (detail.iNameLength, detail.szName) = Detail(myNickname, MaxDetailName);
        (detail.iIconLength, detail.szIcon) = Detail(myAvatarUrl, MaxDetailIcon);
        if (HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            channel.Send(OperateFriend, packed, packed.Length);
        }
    }

    private void OnResponseFriendAction(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspOperateFriendPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendAction: the reply does not unpack");
            return;
        }

        uint own = channel.Storage.Uin;
        (uint Uin, uint Type) other;
        if (own == reply.dwRecipientUin)
        {
            other = (reply.dwRequesterUin, reply.dwRequesterAccountType);
        }
        else if (own == reply.dwRequesterUin)
        {
            other = (reply.dwRecipientUin, reply.dwRecipientAccountType);
        }
        else
        {
            return;
        }

        channel.Raise(
            new T2UFriendAction { action = reply.iIOperateType, result = reply.iResultID, uin = other.Uin, accountType = unchecked((int)other.Type) },
            HubrixToGame.OnNotifyFriendAction);
    }

    public void RequestFriendPreferenceGetReceiveRequest() => SendFriendSwitch(CReqFriendOperateSwitchPara.Query, 0);

    public void RequestFriendPreferenceSetReceiveRequest(int value) => SendFriendSwitch(CReqFriendOperateSwitchPara.Set, value != 0 ? 1u : 0u);

    private void SendFriendSwitch(int type, uint value)
    {
        var request = new CReqFriendOperateSwitchPara
        {
            szTransparentBuffer = [],
            iIOperateSwitchType = type,
            dwRelationId = HallFields.GameRelation,
            dwBeAddedONOFF = value,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            channel.Send(FriendSwitch, packed, packed.Length);
        }
    }

    private void OnResponseFriendPreference(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFriendOperateSwitchPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFriendPreference: the reply does not unpack");
            return;
        }

        int value = unchecked((int)reply.dwBeAddedONOFF);
        switch (reply.iIOperateSwitchType)
        {
            case CReqFriendOperateSwitchPara.Set:
                channel.Raise(new T2UMsgFriendPreferenceSetReceiveRequest { actionResult = reply.iResultID, value = value },
                    HubrixToGame.OnNotifyFriendPreferenceSetReceiveRequest);
                break;
            case CReqFriendOperateSwitchPara.Query:
                channel.Raise(new T2UMsgFriendPreferenceGetReceiveRequest { actionResult = reply.iResultID, value = value },
                    HubrixToGame.OnNotifyFriendPreferenceGetReceiveRequest);
                break;
            default:
                Logger.Log(channel.Root, "Friend, Preference: Response of invalid operation ({0}) has just arrived.", reply.iIOperateSwitchType);
                break;
        }
    }

    // The notice arrives only once command 222 has registered its id with the hall.
    private void OnNotifyFriendGeneric(byte[]? body, int length)
    {
        var notice = TabrelExtensions.UnpackKept(ref _notice, CNotifyFriendMsgPara.UnpackResets, length, ref body);
        if (notice is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnNotifyFriendGeneric: the notice does not unpack");
            return;
        }

        byte[] name = CountedBytes(notice.szName, notice.iNameLength);
        byte[] icon = CountedBytes(notice.szIcon, notice.iIconLength);
        channel.Raise(
            new T2UFriendGenericNotify
            {
                notifyType = notice.iNotifyType,
                result = notice.iResultID,
                uin = notice.dwUin,
                accountType = unchecked((int)notice.dwAccountType),
                nickname = name,
                nicknameLen = name.Length,
                avatarUrl = icon,
                avatarUrlLen = icon.Length,
            },
            HubrixToGame.OnNotifyFriendGenericNotify);
    }

    // The counted bytes of a friend-server text, no more than the array holds.
    private static byte[] CountedBytes(sbyte[]? text, int count)
    {
        var source = text ?? [];
        int n = Math.Clamp(count, 0, source.Length);
        var bytes = n == 0 ? [] : new byte[n];
        for (int i = 0; i < n; i++)
        {
            bytes[i] = unchecked((byte)source[i]);
        }

        return bytes;
    }

    // A friend-server text as the whole array of the reply. The kept record's array is read into again and keeps a
    // longer earlier text past the count: what lies there is written as a fresh reply holds it, zero.
    private static byte[] WholeText(sbyte[]? text, int count)
    {
        var source = text ?? [];
        var bytes = new byte[source.Length];
        int n = Math.Clamp(count, 0, source.Length);
        for (int i = 0; i < n; i++)
        {
            bytes[i] = unchecked((byte)source[i]);
        }

        return bytes;
    }

    // The text of a zero-terminated buffer as a counted detail field, cut whole characters to its bound.
    private static (int, sbyte[]) Detail(byte[]? buffer, int max)
    {
        string text = HubrixWrapper.GetString(buffer);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        int n = bytes.Length;
        if (n > max)
        {
            n = max;
            // Step back over continuation bytes so a character is never split.
            while (n > 0 && (bytes[n] & 0xC0) == 0x80)
            {
                n--;
            }
        }

        return (n, Array.ConvertAll(bytes[..n], static b => unchecked((sbyte)b)));
    }

    // The relation chain: a package of the player's messenger friends, the first 31 of it used.
    private const short FetchRelationChain = CReqFetchRelationChainPara.MsgId;

    public void RequestFetchRelationChain()
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new CReqFetchRelationChainPara
        {
            szTransparent = [],
            dwUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
            nRelationIDNum = 1,
            RelationIDs = [(int)self.eAccountType],
            szSkey = [],
            iFilterFlag = CReqFetchRelationChainPara.FF_RANDOM,
            iStartIndex = 0,
            iMaxFetchNum = CReqFetchRelationChainPara.MaxFetch,
        };
        (request.nOpenIDLen, request.szOpenID) = HallServiceChannel.Counted(self.strOpenId, 40);
        (request.nAccessLen, request.szAccessToken) = HallServiceChannel.Counted(self.strAccessToken, 1024);
        if (HubrixWrapper.TryPack(request, 4096, out byte[] packed))
        {
            channel.Send(FetchRelationChain, packed, packed.Length);
        }
    }

    private void OnResponseFetchRelationChain(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspFetchRelationChainPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseFetchRelationChain: the reply does not unpack");
            return;
        }

        var friends = reply.astFriendList ?? [];
        int count = Math.Clamp((int)reply.nFriendNum, 0, Math.Min(CReqFetchRelationChainPara.MaxFetch, friends.Length));
        var chain = new T2UMsgResponseFetchRelationChain { result = reply.nResultID, count = count, items = new T2UMsgResponseFetchRelationInfo[count] };
        for (int i = 0; i < count; i++)
        {
            var f = friends[i];
            chain.items[i] = new T2UMsgResponseFetchRelationInfo
            {
                uin = f.dwUin,
                accountType = f.iAccountType,
                nickname = f.szNick ?? [],
                nicknameLen = Math.Clamp((int)f.nNickLen, 0, f.szNick?.Length ?? 0),
                avatarUrl = f.szAlbumUrl ?? [],
                avatarUrlLen = Math.Clamp((int)f.nAlbumUrlLen, 0, f.szAlbumUrl?.Length ?? 0),
                openId = f.szOpenID ?? [],
                openIdLen = Math.Clamp((int)f.nOpenIDLen, 0, f.szOpenID?.Length ?? 0),
            };
        }

        channel.Raise(chain, HubrixToGame.OnNotifyFetchRelationChain);
    }
}
