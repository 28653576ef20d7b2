using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using GnaNotifyClientMarqueeMsgPara;
using HubrixMessage;
using NotifyPunishInfoMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The hall's notices: the marquee and punishment notices, the red dots and the share status.</summary>
public sealed class HallNoticeService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            .Add(FetchShareStatus, OnResponShareStatus)
            .Add(NotifyShareSuccess, OnResponShareSucc)
            .Add(MarqueeNotice, OnResponseGnaNotify)
            .Add(PunishNotice, OnResponseNotifyPunishInfo)
            .Add(RedDot, OnResponseRedDot);
    }

    // The marquee texts (asked under 1008, answered and pushed as 1007) and the punishment notice 16030.
    private const short GetMarquee = GnaClientGetMarqueeReq.MsgId;
    private const short MarqueeNotice = GnaNotifyClientMarqueeMsg.MsgId;
    private const short PunishNotice = CNotifyPunishInfoMsgPara.MsgId;

    public void RequestGnaNotify(uint iVersion, int iMarqeeSceneType)
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new GnaClientGetMarqueeReq
        {
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            dwVersion = iVersion,
            iMarqeeSceneType = iMarqeeSceneType,
        };
        if (channel.SendRecord(GetMarquee, request))
        {
            Logger.Log(channel.Root, "RequestGnaNotify success");
        }
    }

    private void OnResponseGnaNotify(byte[]? body)
    {
        if (TabrelExtensions.Unpack<GnaNotifyClientMarqueeMsg>(body?.Length ?? 0, ref body) is not { } notice)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGnaNotify: the notice does not unpack");
            return;
        }

        var texts = notice.aszAszAszMarqeeBuf ?? [];
        var flags = notice.SceneFlag ?? [];
        int count = Math.Min(Math.Min(Math.Max((int)notice.nNMarqeeNum, 0), Math.Min(texts.Length, flags.Length)), MACROS_GNANOTIFYCLIENTMARQUEEMSGPARA.MAX_Marqee_NUM);
        var bufs = new GnaNotifyBuf[count];
        for (int i = 0; i < count; i++)
        {
            bufs[i] = new GnaNotifyBuf { Buf = HubrixWrapper.GetBytes(texts[i]) };
        }

        channel.Raise(
            new T2UMsgGnaNotify { nNMarqeeNum = (short)count, aszAszMarqeeBufs = bufs, SceneFlag = flags.AsSpan(0, count).ToArray() },
            HubrixToGame.RspGnaNotify);
    }

    private void OnResponseNotifyPunishInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CNotifyPunishInfoMsgPara>(body?.Length ?? 0, ref body) is not { } notice)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseNotifyPunishInfo: the notice does not unpack");
            return;
        }

        if (notice.iIsPunish == 0)
        {
            return;
        }

        byte[] text = notice.szShowMsg ?? [];
        int length = Math.Min(Math.Min(Math.Max(notice.iShowMsgLen, 0), text.Length), MACROS_NOTIFYPUNISHINFOMSGPARA.MAX_SHOWMSG_LEN);
        channel.Raise(
            new T2UMsgHealthShowTips { nErrMsgLen = length, szErrMsg = text.AsSpan(0, length).ToArray() },
            HubrixToGame.RspPunish);
    }

    // The activity centre's red dot.
    private const short RedDot = FKFetchRedDot.CReqDromalRedDotMsgPara.MsgId;

    public void RequestRedDot()
    {
        var self = channel.Provider.GetSelfInfoData();
        var request = new FKFetchRedDot.CReqDromalRedDotMsgPara
        {
            szTransparent = [],
            dwGameUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            channel.Send(RedDot, packed, packed.Length);
        }
    }

    // The show flag alone is handed on: the player's session keys have no business in a dispatched record.
    private void OnResponseRedDot(byte[]? body)
    {
        if (TabrelExtensions.Unpack<FKFetchRedDot.CRspDromalRedDotMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseRedDot: the reply does not unpack");
            return;
        }

        channel.Raise(new T2UMsgRedDot { show_red_dot = reply.nShowRedDot, sKey = new byte[256], websKey = new byte[256] }, HubrixToGame.OnGetRedDot);
    }

    // The share status and the share-success notice of the personal-information service.
    private const short FetchShareStatus = CReqShareStatus.MsgId;
    private const short NotifyShareSuccess = CReqNotifyShareSucc.MsgId;
    private const int MaxShareRewards = 4;
    private const int MaxShareText = 256;

    public void ReqShareStatus()
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqShareStatus: begin");
        var self = channel.Provider.GetSelfInfoData();
        channel.SendRecord(FetchShareStatus, new CReqShareStatus
        {
            dwGameUin = channel.Storage.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
        });
    }

    public void NotifyShareSucc()
    {
        Logger.Log(channel.Root, "BrambletMsgManager::NotifyShareSucc: begin");
        var self = channel.Provider.GetSelfInfoData();
        channel.SendRecord(NotifyShareSuccess, new CReqNotifyShareSucc
        {
            dwGameUin = channel.Storage.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
        });
    }

    private void OnResponShareStatus(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspShareStatus>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponShareStatus: the reply does not unpack");
            return;
        }

        byte[] text = reply.szMsg ?? [];
        int length = Math.Min(Math.Min(Math.Max((int)reply.nMsgLen, 0), text.Length), MaxShareText);
        channel.Raise(
            new T2UNotifyShareStatus { result = reply.iResult, msgLen = length, msg = text.AsSpan(0, length).ToArray() },
            HubrixToGame.RspShareStatus);
    }

    private void OnResponShareSucc(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspNotifyShareSucc>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponShareSucc: the reply does not unpack");
            return;
        }

        var items = reply.astRewardItem ?? [];
        int count = Math.Min(Math.Min(Math.Max((int)reply.nItemNum, 0), items.Length), MaxShareRewards);
        var rewards = new ShareSuccRewardInfo[count];
        for (int i = 0; i < count; i++)
        {
            rewards[i] = new ShareSuccRewardInfo { itemType = items[i].iType, itemID = items[i].iID, itemNum = items[i].iNum };
        }

        channel.Raise(
            new T2UNotifyShareSucc { result = reply.iResult, itemNum = count, rewardItem = rewards },
            HubrixToGame.RspNotifyShareSucc);
    }
}
