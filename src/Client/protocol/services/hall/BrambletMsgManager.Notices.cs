/*
 * Handles two kinds of server notice for the UI: marquee texts, which can be asked for, and
 * punishment notices, which are only received here. RequestGnaNotify asks for the marquee of a
 * scene, and OnResponseGnaNotify turns the texts and their scene flags into parallel arrays.
 * OnResponseNotifyPunishInfo forwards the message text when the notice marks a punishment. Both
 * handlers bound the server's counts by the data received before copying.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using GnaNotifyClientMarqueeMsgPara;
using HubrixMessage;
using NotifyPunishInfoMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

// The marquee texts (asked under 1008, answered and pushed as 1007) and the punishment notice 16030.
public sealed partial class BrambletMsgManager
{
    private const short GetMarquee = GnaClientGetMarqueeReq.MsgId;
    private const short MarqueeNotice = GnaNotifyClientMarqueeMsg.MsgId;
    private const short PunishNotice = CNotifyPunishInfoMsgPara.MsgId;

    public void RequestGnaNotify(uint iVersion, int iMarqeeSceneType)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new GnaClientGetMarqueeReq
        {
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = ClientType,
            dwVersion = iVersion,
            iMarqeeSceneType = iMarqeeSceneType,
        };
        // The caller is not told when sending fails; only a success is logged.
        if (SendRecord(GetMarquee, request))
        {
            Logger.Log("RequestGnaNotify success");
        }
    }

    private static void OnResponseGnaNotify(byte[]? body)
    {
        if (TabrelExtensions.Unpack<GnaNotifyClientMarqueeMsg>(body?.Length ?? 0, ref body) is not { } notice)
        {
            Logger.Log("BrambletMsgManager::OnResponseGnaNotify: the notice does not unpack");
            return;
        }

        var texts = notice.aszAszAszMarqeeBuf ?? [];
        var flags = notice.SceneFlag ?? [];
        // Text and flag belong together by index, so the shorter array decides: 5 announced, 4
        // texts and 3 flags give 3. A negative number becomes 0, and the record's own maximum
        // applies last.
        int count = Math.Min(Math.Min(Math.Max((int)notice.nNMarqeeNum, 0), Math.Min(texts.Length, flags.Length)), MACROS_GNANOTIFYCLIENTMARQUEEMSGPARA.MAX_Marqee_NUM);
        var bufs = new GnaNotifyBuf[count];
        for (int i = 0; i < count; i++)
        {
            bufs[i] = new GnaNotifyBuf { Buf = HubrixWrapper.GetBytes(texts[i]) };
        }

        // The number sent to the UI is the bounded count, equal to the length of both arrays. A
        // count of 0 is still dispatched, with empty arrays.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgGnaNotify { nNMarqeeNum = (short)count, aszAszMarqeeBufs = bufs, SceneFlag = flags.AsSpan(0, count).ToArray() },
            HubrixToGame.RspGnaNotify);
    }

    private static void OnResponseNotifyPunishInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CNotifyPunishInfoMsgPara>(body?.Length ?? 0, ref body) is not { } notice)
        {
            Logger.Log("BrambletMsgManager::OnResponseNotifyPunishInfo: the notice does not unpack");
            return;
        }

        // A notice with the punish flag at 0 ends here without a UI message or a log line.
        if (notice.iIsPunish == 0)
        {
            return;
        }

        byte[] text = notice.szShowMsg ?? [];
        // Bounds the text by the bytes received and the record's limit: a length of 300 with 120
        // bytes present gives 120, and a negative length gives 0. A punishment without text still
        // raises the message, with length 0.
        int length = Math.Min(Math.Min(Math.Max(notice.iShowMsgLen, 0), text.Length), CNotifyPunishInfoMsgPara.MAX_SHOWMSG_LEN);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgHealthShowTips { nErrMsgLen = length, szErrMsg = text.AsSpan(0, length).ToArray() },
            HubrixToGame.RspPunish);
    }
}
