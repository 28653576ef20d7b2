/*
 * Asks the hall service for mails, mail counts and read marks, and turns its replies and unasked
 * pushes into UI notifications. Requests go out through channel.SendRecord; AddReplies ties the
 * incoming ids to readers that unpack the body and raise a message. A mail list goes one step
 * further: OnResSponMailInfo gives each mail to DecodeTMsg, which walks the id, length and value
 * parameters in its blob and lets Keep store them. The mission-progress push is not unpacked as a
 * record but read value by value from a stream. No state is kept between calls.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Streams;
using HubrixMessage;
using PostSvr;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The mail service: the box's mails and count, mark-read, the count and money-change pushes, and the mission-progress push that comes the same way.</summary>
public sealed class HallMailService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // Three of the readers sit under the id of the request they answer, as FetchMailNumber
        // does; the pushes have ids of their own and can come without a request.
        table
            .Add(MissionProgress, OnNotifyMissionProgress)
            .Add(FetchMailNumber, OnResSponMailNumber)
            .Add(FetchMailInfo, OnResSponMailInfo)
            .Add(NotifyMailNumber, OnResponMailNum)
            .Add(DelMail, OnResponDelMailMsg)
            .Add(NotifyMoneyByMail, OnResponMoneyChangeMsg);
    }

    // The mail service: the box's mails and count, mark-read, and the count and money-change pushes.
    private const short MissionProgress = 7320;
    internal const short FetchMailNumber = CReqMsgNum.MsgId;
    internal const short FetchMailInfo = CReqFetchMsg.MsgId;
    internal const short NotifyMailNumber = CNotifyMsgNum.MsgId;
    /// <summary>
    /// The outcome is raised as RspTextMailRead with a T2UMsgMailReaded, so for the UI this request
    /// marks mails as read, whatever the constant's name suggests.
    /// </summary>
    internal const short DelMail = CReqDelMsg.MsgId;
    internal const short NotifyMoneyByMail = CNtfMoneyChangeMsg.MsgId;

    /// <summary>The scratch area a mail parameter is read through; a longer parameter is refused, not copied.</summary>
    internal const int MailParaScratch = 1024;

    /// <summary>
    /// Works in both directions: it bounds the ids sent by RequestDelMailMsg and the mails taken
    /// from a reply by OnResSponMailInfo. A change moves both limits.
    /// </summary>
    private const int MaxMailsInReply = MACROS_POSTMSGPARA.MAX_MSG_NUM_IN_MSG;

    public void RequestMailInfo(U2TMsgMailType request)
    {
        // Show type, status, client type and version are the same values as in RequestMailNumber,
        // so the list and the count ask for the same selection. Change them in both places.
        var record = new CReqFetchMsg
        {
            dwM_unUin = channel.Storage.Uin,
            iM_iClientType = 64,
            iM_iMsgServiceTag = request.mailType,
            iM_iShowType = 2,
            dwM_uiMsgStat = 1,
            iM_iSupportVersion = 11,
        };
        if (channel.SendRecord(FetchMailInfo, record))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestMailInfo success");
        }
    }

    public void RequestMailNumber(U2TMsgMailType request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestMailNumber: begin");
        var record = new CReqMsgNum();
        // construct runs before the assignments, so nothing it sets can overwrite them.
        record.construct();
        record.dwM_unUin = channel.Storage.Uin;
        record.iM_iMsgServiceTag = request.mailType;
        record.iM_iShowType = 2;
        record.dwM_uiMsgStat = 1;
        record.iM_iClientType = 64;
        record.iM_iSupportVersion = 11;
        channel.SendRecord(FetchMailNumber, record);
    }

    public void RequestDelMailMsg(U2TMsgMailRead request)
    {
        int[] ids = request.msgID ?? [];
        // The caller's count is bounded by the ids it gave and by the record's own limit.
        int count = Math.Clamp(request.msgNum, 0, Math.Min(ids.Length, MaxMailsInReply));
        byte[] transparent = request.szTransparent ?? [];
        // The transparent bytes follow the same rule as the ids: null counts as empty, and a
        // length of 40 with 16 bytes given sends no more than 16.
        int transparentLen = Math.Clamp((int)request.transparentLen, 0, Math.Min(transparent.Length, MACROS_POSTMSGPARA.MAX_TRANS_LEN));
        // Both arrays are cut to the clamped counts, so counts and contents agree. With no usable
        // ids the record still goes out, with a count of 0.
        var record = new CReqDelMsg
        {
            nM_shTransparentLen = (short)transparentLen,
            szM_ucTransparent = transparent.AsSpan(0, transparentLen).ToArray(),
            dwM_unSrcUin = channel.Storage.Uin,
            iM_iMsgNum = count,
            m_aiMsgInfo = ids.AsSpan(0, count).ToArray(),
            iM_iReserver = request.resever,
        };
        channel.SendRecord(DelMail, record);
    }

    private void OnResSponMailInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFetchMsg>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResSponMailInfo: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResSponMailInfo:iRet = {0}", reply.iM_iResultID);
        var mails = reply.astM_astMsg ?? [];
        // The list is as long as the mails actually read, whatever the count says.
        int count = Math.Min(Math.Min((int)reply.wM_ushMsgNum, mails.Length), MaxMailsInReply);
        // LeftNum and uin are fixed at 0 rather than taken from the reply, so a receiver learns
        // nothing from them.
        var info = new T2UMsgMailInfo
        {
            result = reply.iM_iResultID,
            LeftNum = 0,
            uin = 0,
            msgNum = (ushort)count,
            msg = new T2UMsgSMailMsg[count],
        };
        for (int i = 0; i < count; i++)
        {
            // Passed by ref so that the decoder fills the array slot itself. A mail whose blob
            // cannot be read keeps its slot with its id, so msgNum still equals the length of the
            // list.
            DecodeTMsg(ref info.msg[i], mails[i]);
        }

        channel.Raise(info, HubrixToGame.RspMailInfo);
        Logger.Log(channel.Root, "BrambletMsgManager::OnFetchMailInfo mMsg.ushMsgNum = {0}", count);
    }

    /// <summary>Fills one mail entry from its parameter blob; a malformed parameter ends the entry, keeping what was read.</summary>
    public static void DecodeTMsg(ref T2UMsgSMailMsg entry, TMsg? mail)
    {
        // The entry is replaced before anything can fail, so an early return leaves a fresh entry
        // with the mail's id, or id 0 when there is no mail.
        entry = new T2UMsgSMailMsg { msgID = mail?.iM_iMsgID ?? 0 };
        var stream = new CDecodeStream();
        if (mail is null || stream.Initialize(mail.szM_acMsgPara, mail.iM_iMsgParaLen) != 0)
        {
            return;
        }

        // One buffer serves the whole blob. This works because Cut copies the bytes out before the
        // next DecodeMem overwrites them.
        byte[] scratch = new byte[MailParaScratch];
        // Counts the bytes used, 4 for the two shorts plus the value, and serves only the log.
        // Parameters of 5 and 0 bytes bring it to 9 and then 13. The loop itself ends on the
        // stream's remaining length.
        int decoded = 0;
        while (stream.GetLeftLength() > 0)
        {
            short id = 0, length = 0;
            stream.DecodeShort(ref id).DecodeShort(ref length);
            Logger.Log("DecodeTMsg Decode nID:{0},nLen:{1},decodedLength:{2}", id, length, decoded);
            // Checked once after both reads. A tail of 1 to 3 bytes cannot hold the two shorts, so
            // it ends the entry here.
            if (stream.GetErrorNO() != 0)
            {
                Logger.Log("DecodeTMsg DecodeError GetErrorNO() = {0}", stream.GetErrorNO());
                return;
            }

            // Tested before the copy because scratch has no more room: 1024 bytes pass, 1025 do
            // not. The parameters behind a refused one are lost too, since the walk stops instead
            // of skipping it.
            if (length > MailParaScratch)
            {
                Logger.Log("DecodeTMsg parameter {0} of {1} bytes is longer than {2}, refused", id, length, MailParaScratch);
                return;
            }

            // An empty parameter is neither read nor stored, so its field stays as it was, and the
            // walk goes on.
            if (length != 0)
            {
                if (stream.DecodeMem(scratch, length) != 0)
                {
                    Logger.Log("DecodeTMsg DecodeError GetErrorNO() = {0}", stream.GetErrorNO());
                    return;
                }

                // Hands over just the bytes of this parameter, so the rest of a longer earlier one
                // left in scratch stays out of the field.
                Keep(ref entry, id, scratch.AsSpan(0, length));
            }

            decoded += 4 + length;
        }
    }

    /// <summary>
    /// Stores one parameter in the field its id selects. A repeated id replaces the earlier value,
    /// and each stored field has its own limit in bytes: a 100-byte nickname is kept as its first
    /// 64.
    /// </summary>
    private static void Keep(ref T2UMsgSMailMsg entry, short id, ReadOnlySpan<byte> value)
    {
        switch (id)
        {
            // In these cases the field is assigned inside the argument of the log call, so
            // deleting a log line would also delete the storing of its field.
            case 1: Logger.Log("BrambletMsgManager varInfo.nickName={0}", Text(entry.nickName = Cut(value, 64))); break;
            case 2: Logger.Log("BrambletMsgManager varInfo.msgContext={0}", Text(entry.msgContext = Cut(value, 1024))); break;
            case 4: Logger.Log("BrambletMsgManager varInfo.time={0}", Text(entry.time = Cut(value, 64))); break;
            case 5: Logger.Log("BrambletMsgManager varInfo.btnShowType={0}", Text(entry.btnShowType = Cut(value, 32))); break;
            case 7: Logger.Log("BrambletMsgManager varInfo.action={0}", Text(entry.action = Cut(value, 32))); break;
            // A button's address may carry the player's ticket in its query: only the address before it is logged.
            case 8: Logger.Log("BrambletMsgManager varInfo.btnCgiURL={0}", WithoutQuery(Text(entry.btnCgiURL = Cut(value, 1024)))); break;
            case 9: Logger.Log("BrambletMsgManager varInfo.rewardInfo={0}", Text(entry.rewardInfo = Cut(value, 1024))); break;
            // These ids are expected and dropped in silence; an id not listed here at all is
            // logged as unknown.
            case 3 or 6 or 10: break;
            default:
                Logger.Log("Mail PGMessageInfoManager::onRspMessageInfo(), nID=({0}) not Find !", id);
                break;
        }
    }

    /// <summary>
    /// Makes text for the log; the entry keeps the raw bytes, closing zeros included. Bytes that
    /// are not valid UTF-8, such as a character split by Cut, become replacement characters instead
    /// of throwing.
    /// </summary>
    private static string Text(byte[] value) => System.Text.Encoding.UTF8.GetString(value).TrimEnd('\0');

    /// <summary>
    /// Cuts at the first question mark: "a/b?x=1" gives "a/b", and an address without one comes
    /// back whole.
    /// </summary>
    private static string WithoutQuery(string address) => address.IndexOf('?') is var q and >= 0 ? address[..q] : address;

    private static byte[] Cut(ReadOnlySpan<byte> value, int max) => value[..Math.Min(value.Length, max)].ToArray();

    private void OnResSponMailNumber(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspMsgNum>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResSponMailNumber: the reply does not unpack");
            return;
        }

        channel.Raise(new T2UMsgGetMailNum { msgNum = reply.wM_ushMsgNum }, HubrixToGame.RspGetMailNum);
    }

    private void OnResponMailNum(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CNotifyMsgNum>(body?.Length ?? 0, ref body) is not { } push)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponMailNum: the push does not unpack");
            return;
        }

        // The push is raised under the count reply's id as well, so a listener to RspGetMailNum
        // cannot tell whether a request or a push brought the number.
        var count = new T2UMsgGetMailNum { msgNum = push.wM_ushMsgNum };
        channel.Raise(count, HubrixToGame.RspGetMailNum);
        // Raised apart from the count reply, so whoever reads the box again on it never answers its own request.
        channel.Raise(count, HubrixToGame.NotifyMailNum);
    }

    private void OnResponDelMailMsg(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspDelMsg>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "OnResponDelMailMsg: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "OnResponDelMailMsg-Result:{0}", reply.iM_iResultID);
        // Raised for a refusal as well as a success; the result field tells them apart.
        channel.Raise(new T2UMsgMailReaded { result = reply.iM_iResultID }, HubrixToGame.RspTextMailRead);
    }

    private void OnResponMoneyChangeMsg(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CNtfMoneyChangeMsg>(body?.Length ?? 0, ref body) is not { } push)
        {
            Logger.Log(channel.Root, "BrambletMsgManager OnResponMoneyChangeMsg: the push does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager OnResponMoneyChangeMsg messageType = {0}", push.nM_shMoneyType);
        // The money type travels in the field called messageType, and no amount is set beside it.
        channel.Raise(new T2UMsgMessageChange { messageType = push.nM_shMoneyType }, HubrixToGame.RspMessageChange);
    }

    /// <summary>The mission-progress push: eight big-endian values, raised only when all were read.</summary>
    private void OnNotifyMissionProgress(byte[]? body)
    {
        var stream = new CDecodeStream();
        if (stream.Initialize(body, body?.Length ?? 0) != 0)
        {
            return;
        }

        var p = new T2UMissionProgress();
        // The order of the reads is the layout of the push: 4 bytes, six shorts and 8 bytes, 24 in
        // all. Swapping two reads or changing a width shifts every value after it. Bytes beyond
        // the 24 are ignored.
        stream.DecodeUint32(ref p.m_uiUin).DecodeShort(ref p.m_shGameID).DecodeShort(ref p.m_shMissionID)
            .DecodeShort(ref p.m_shMissionStatus).DecodeShort(ref p.m_shPeriodFinishCount)
            .DecodeShort(ref p.m_shConditionID).DecodeShort(ref p.m_shConditionIdx).DecodeInt64(ref p.m_i64ConditionValue);
        // One check after the whole chain is enough to hold back a half-read record when the body
        // is too short.
        if (stream.GetErrorNO() == 0)
        {
            channel.Raise(p, HubrixToGame.BroadcastMissionStatus);
        }
    }
}
