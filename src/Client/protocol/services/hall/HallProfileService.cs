using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using LogicSvc_PersonalInfo;
using QuintarPrivateControl;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The player's profile: the personal information, the privacy bits and the beans and diamonds.</summary>
public sealed class HallProfileService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            .Add(QueryByBitflag, OnResponsePersonalInfoPannelMsg)
            .Add(PersonalInfo, OnResponseGetPersonalInfo)
            .Add(FetchPrivateInfo, OnResponFetchPrivateInfo)
            .Add(SetPrivateBit, OnResponSetPrivateBit);
    }

    // A player's personal information: the title, the games played and the rest of the profile card.
    private const short PersonalInfo = CReqDromalFetchPersonalInfoMsgPara.MsgId;

    /// <summary>Asks the personal information of the player <paramref name="uin"/> with the own login's open id and token.</summary>
    public void RequestFetchPersonalInfo(uint uin, int accountType, int clientType)
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new CReqDromalFetchPersonalInfoMsgPara
        {
            szTransparent = [],
            dwGameUin = uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = accountType,
            iClientType = clientType,
            iReserver = (int)self.eAccountType,
        };
        (request.nOpenIDLen, request.szOpenID) = HallFields.Clamped(self.strOpenId, BrambletMsgManager.DROMAL_FPI_MAX_OPENID_LENTH);
        (request.nAccessTokenLen, request.szAccessToken) = HallFields.Clamped(self.strAccessToken, BrambletMsgManager.DROMAL_FPI_MAX_ACCESSTOKEN_LENTH);
        if (HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            channel.Send(PersonalInfo, packed, packed.Length);
        }
    }

    private void OnResponseGetPersonalInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspDromalFetchPersonalInfoMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGetPersonalInfo: the reply does not unpack");
            return;
        }

        channel.Raise(
            new T2UMsgPersonalInfo
            {
                uin = reply.dwGameUin,
                credit = reply.llBeans,
                winrate = reply.fWinRate,
                title_raw = First(reply.szLevelName, reply.nLevelNameLen, BrambletMsgManager.DROMAL_FPI_MAX_LEVELNAME_LENTH),
                game_count = reply.iGameCount,
                relationship = reply.iRelationID,
                avatarUrl = First(reply.szAlbum, reply.nAlbumLen, BrambletMsgManager.DROMAL_FPI_MAX_ALBUM_LENTH),
                Charm = reply.iCharm,
                CharmToday = reply.iTodayCharm,
                CharmLevel = reply.iCharmLevel,
                AddCharmLimit = reply.iTodayCanAddCharmLimit,
                GoldPrizeNum = reply.iGoldPrizeNum,
                SilverPrizeNum = reply.iSilverPrizeNum,
                CopperPrizeNum = reply.iCopperPrizeNum,
                MasterPoint = reply.iMasterPoint,
                nCardLevel = reply.nCardLevel,
                nLifeStar = reply.nLifeStar,
                nRoundCount = reply.nRoundCount,
                iTonGuanCount = reply.iTonGuanCount,
                szAddress = First(reply.szAddress, reply.nAddressLen, BrambletMsgManager.DROMAL_FPI_MAX_ADDRESS_LENTH),
            },
            HubrixToGame.OnGetPersonalInfo);
    }

    // The first count bytes, never past the array received or the field's bound.
    private static byte[] First(byte[]? bytes, int count, short max)
    {
        byte[] copy = [];
        BrambletMsgManager.ByteCopyArr(bytes, ref copy, max, (short)Math.Clamp(count, short.MinValue, short.MaxValue));
        return copy;
    }

    // The privacy service: the player's privacy bits and the change of one of them.
    private const short FetchPrivateInfo = CRequestFetchPrivateInfo.MsgId;
    private const short SetPrivateBit = CRequestSetPrivateBit.MsgId;

    public void RequestFetchPrivateInfo(U2TMsgFetchPrivateInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestFetchPrivateInfo: begin");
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

    public void RequestSetPrivateBit(U2TMsgSetPrivateBit request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestSetPrivateBit: begin");
        if (!Head(request.openIdLen, request.openid, request.transparentLen, request.transparent, out sbyte[] openId, out sbyte[] transparent))
        {
            return;
        }

        Send(SetPrivateBit, new CRequestSetPrivateBit
        {
            iGameID = request.gameID,
            iAccountType = request.accountType,
            iClientType = HallServiceChannel.ClientType,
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
    private bool Head(short openIdLen, byte[]? openid, short transparentLen, byte[]? transparent, out sbyte[] openIdBytes, out sbyte[] transparentBytes)
    {
        openIdBytes = Array.ConvertAll(openid ?? [], static b => unchecked((sbyte)b));
        int trans = Math.Max(0, (int)transparentLen);
        if (openIdLen > openIdBytes.Length || trans > (transparent?.Length ?? 0))
        {
            Logger.Log(channel.Root, "BrambletMsgManager: privacy request counts past their arrays, nothing sent");
            transparentBytes = [];
            return false;
        }

        transparentBytes = Array.ConvertAll(transparent.AsSpan(0, trans).ToArray(), static b => unchecked((sbyte)b));
        return true;
    }

    private void OnResponFetchPrivateInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseFetchPrivateInfo>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponFetchPrivateInfo: the reply does not unpack");
            return;
        }

        (short length, byte[] bytes) = Transparent(r.szTransparent);
        channel.Raise(
            new T2UMsgRspFetchPrivateInfo { iResultID = r.nResultID, nTransparentLen = length, szTransparent = bytes, iPrivate = r.dwPrivate },
            HubrixToGame.RspFetchPrivateInfo);
    }

    private void OnResponSetPrivateBit(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CResponseSetPrivateBit>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponSetPrivateBit: the reply does not unpack");
            return;
        }

        (short length, byte[] bytes) = Transparent(r.szTransparent);
        channel.Raise(
            new T2UMsgRspSetPrivateBit { iResultID = r.nResultID, nTransparentLen = length, szTransparent = bytes },
            HubrixToGame.RspSetPrivateBit);
    }

    // The unpack gives exactly the counted bytes, bounded by the record: a new array of that count.
    private static (short, byte[]) Transparent(sbyte[]? bytes)
    {
        int length = Math.Min(100, bytes?.Length ?? 0);
        var array = new byte[length];
        for (int i = 0; i < length; i++)
        {
            array[i] = unchecked((byte)bytes![i]);
        }

        return ((short)length, array);
    }

    // The player's beans and diamonds, asked of the personal-information service.
    private const short QueryByBitflag = 16033;

    /// <summary>Asks the personal-information service for the beans (1) or the diamonds (2).</summary>
    public void RequestPersonalInfoPannelMsg(int reqFlag)
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new CReqQueryInfoByBitflag
        {
            dwUin = channel.Storage.Uin,
            iAccType = (int)self.eAccountType,
            iClientType = 64,
            iGameId = HubrixWrapper.GameId,
            llQueryFlag = reqFlag,
        };
        (request.nOpenIdLen, request.szOpenId) = HallServiceChannel.Counted(self.strOpenId);
        (request.nOpenKeyLen, request.szOpenKey) = HallServiceChannel.Counted(self.strAccessToken);
        (request.nPfKeyLen, request.szPfKey) = HallServiceChannel.Counted(self.strPfKey);
        (request.nPfLen, request.szPf) = HallServiceChannel.Counted(self.strPf);
        (request.nPayTokenLen, request.szPayToken) = HallServiceChannel.Counted(self.strPayToken);
        if (!HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            return;
        }

        if (channel.Send(QueryByBitflag, packed, packed.Length) != -1)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestPersonalInfoPannelMsg success, ReqFlag = {0}", reqFlag);
        }
    }

    /// <summary>The beans or diamonds of the reply, as the money record; an unreadable reply is dropped.</summary>
    private void OnResponsePersonalInfoPannelMsg(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspQueryInfoByBitflag>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponsePersonalInfoPannelMsg: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponsePersonalInfoPannelMsg:iRet = {0}", reply.iRet);
        var util = new TabrelTLVUtil();
        var tlv = Array.ConvertAll(reply.szTLVBuf ?? [], static b => unchecked((sbyte)b));
        util.initTLVDecodeBuffer(tlv, reply.nTLVBufLen);
        // The flag is the low half of the reply's; a unit the reply lacks is no success (not the unit's zero defaults).
        int flag = unchecked((int)reply.llRspQueryFlag);
        var money = new T2UMsgQueryMoney { success = false, queryFlag = flag };
        switch (flag)
        {
            case 1:
                var bean = new TLVRSPQueryBean();
                if (util.FetchTlvData(1, bean) == 0)
                {
                    money.success = bean.iResult == 0;
                    money.money = bean.llBeanAmt;
                }

                break;
            case 2:
                var diamond = new TLVRSPQueryDiamond();
                if (util.FetchTlvData(2, diamond) == 0)
                {
                    money.success = diamond.iResult == 0;
                    money.money = diamond.iDiamond;
                }

                break;
        }

        util.Release();
        Logger.Log(channel.Root, "BrambletMsgManager::OnResponsePersonalInfoPannelMsg money = {0}", money.money);
        channel.Raise(money, HubrixToGame.RspQueryMoney);
    }

    // The privacy requests go in a buffer of 4096.
    private void Send(short msgId, wovenkit_tabrel_host.IPackable record)
    {
        if (HubrixWrapper.TryPack(record, 4096, out byte[] packed))
        {
            channel.Send(msgId, packed, packed.Length);
        }
    }
}
