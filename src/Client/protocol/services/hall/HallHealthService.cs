/*
 * Turns the game's healthy-play commands into hall messages, and the hall's replies into game
 * events. Each request method builds a record from the player's login data and passes it to Send,
 * which packs it and hands it to the channel. Replies come back through the readers that
 * AddReplies enters in the table, so that call has to come before any reply can be read. Each
 * reader unpacks the body, copies the fields into a game message and raises it on the channel. The
 * class keeps nothing between a request and its reply, so a reader works from the reply alone.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HealthPlayMsgPara;
using HubrixMessage;
using System.Text;
using wovenkit_tabrel_host;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The healthy-play service: the play-time facts, the popup tips and the read-book list.</summary>
public sealed class HallHealthService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // A reply is looked up by the same message id its request was sent under. The readers
        // entered here get the body alone and take its array length as the reply's length. The
        // popup-tip report has no reader in this list.
        table
            .Add(FetchHealthInfo, OnRspFKFetchHealthInfo)
            .Add(SetHealthPlayInfo, OnRspFKSetHealthPlayInfo)
            .Add(FetchReadBookList, OnRspFetchTallyxReadBookList)
            .Add(GetReadBook, OnRspGetTallyxReadBook);
    }

    // The play-time health service: the health state, the agreement, the shown-tip reports and the reading books.
    private const short FetchHealthInfo = CReqFetchHealthInfo.MsgId;
    private const short SetHealthPlayInfo = CReqFKSetHealthPlayInfo.MsgId;
    private const short FetchReadBookList = CReqFetchTallyxReadBookList.MsgId;
    private const short GetReadBook = CReqGetTallyxReadBook.MsgId;

    /// <summary>
    /// Identifies the player by open id and access token; a missing one goes out as an empty
    /// string, not null. The answer reaches OnRspFKFetchHealthInfo.
    /// </summary>
    public void ReqFKFetchHealthInfo()
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqFKFetchHealthInfo: begin");
        var self = channel.Provider.GetSelfInfoData();
        Send(FetchHealthInfo, new CReqFetchHealthInfo
        {
            iGameid = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            szAccessToken = self.strAccessToken ?? string.Empty,
        });
    }

    /// <summary>
    /// The limits, entry type and start and end times are copied from the command unchecked, while
    /// the account fields come from the channel and the login data. A caller therefore can't set
    /// them for another player.
    /// </summary>
    public void ReqSetHealthPlayInfo(U2TMsgReqSetHealthPlayInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqSetHealthPlayInfo: begin");
        var self = channel.Provider.GetSelfInfoData();
        // The whole open id or nothing: one past the field's bound fails the pack, and nothing is sent.
        byte[] openId = Encoding.UTF8.GetBytes(self.strOpenId ?? string.Empty);
        // The open id travels here as counted signed bytes, not as a string. Capping the count
        // before the cast stops it from wrapping: 40000 bytes give 32767, where a bare cast would
        // give -25536.
        Send(SetHealthPlayInfo, new CReqFKSetHealthPlayInfo
        {
            dwUin = channel.Storage.Uin,
            iGameid = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            nOpenIDLen = (short)Math.Min(openId.Length, short.MaxValue),
            szOpenID = Array.ConvertAll(openId, static b => unchecked((sbyte)b)),
            iMaxPlayTimePerSingleLogin = request.iMaxPlayTimePerSingleLogin,
            iMaxPlayTimePerDay = request.iMaxPlayTimePerDay,
            iEntryType = request.iEntryType,
            iXiaojinStartTime = request.iXiaojinStartTime,
            iXiaojinEndTime = request.iXiaojinEndTime,
        });
    }

    /// <summary>
    /// A one-way report: only the tip type comes from the caller, and no event is raised in answer.
    /// </summary>
    public void NotifyPopupTipsInfo(U2TMsgNotifyPopupTipsInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::NotifyPopupTipsInfo: begin");
        var self = channel.Provider.GetSelfInfoData();
        Send(CNotifyPopupTipsInfo.MsgId, new CNotifyPopupTipsInfo
        {
            iGameid = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iTipType = request.iTipType,
        });
    }

    /// <summary>
    /// Needs nothing from the caller, as the login data names the player. The books arrive later in
    /// OnRspFetchTallyxReadBookList.
    /// </summary>
    public void ReqFetchTallyxReadBookList()
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqFetchTallyxReadBookList: begin");
        var self = channel.Provider.GetSelfInfoData();
        Send(FetchReadBookList, new CReqFetchTallyxReadBookList
        {
            iGameid = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
        });
    }

    /// <summary>
    /// The command holds the book id as a byte buffer and the record wants a string, so GetString
    /// converts it. The type goes through as given.
    /// </summary>
    public void ReqGetTallyxReadBook(U2TMsgReqGetTallyxReadBook request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqGetTallyxReadBook: begin");
        var self = channel.Provider.GetSelfInfoData();
        Send(GetReadBook, new CReqGetTallyxReadBook
        {
            iGameid = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            szBookID = HubrixWrapper.GetString(request.szBookID),
            iType = request.iType,
        });
    }

    /// <summary>
    /// Shared last step of every request here. If the record does not pack, nothing is sent and the
    /// caller is not told; the begin line in the log shows only that the request was started.
    /// </summary>
    private void Send(short msgId, IPackable record)
    {
        if (HubrixWrapper.TryPack(record, 4096, out byte[] packed))
        {
            channel.Send(msgId, packed, packed.Length);
        }
    }

    /// <summary>
    /// A null body is unpacked with length 0. If the unpack fails, the reader logs it and raises no
    /// event, so a screen waiting for the answer hears nothing.
    /// </summary>
    private void OnRspFKFetchHealthInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFKFetchHealthInfo>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspFKFetchHealthInfo: the reply does not unpack");
            return;
        }

        // The result code is not tested here: the fields are copied whatever iResult says, and the
        // receiver has to look at iResult before using them.
        channel.Raise(
            new T2UMsgFKFetchHealthInfo
            {
                iResult = r.iResult,
                iRealAge = r.iRealAge,
                iRewardCount = r.iRewardCount,
                iMaxPlayTimePerSingleLogin = r.iMaxPlayTimePerSingleLogin,
                iMaxPlayTimePerDay = r.iMaxPlayTimePerDay,
                iLastSetConfigTimestamp = r.iLastSetConfigTimestamp,
                iXiaojinStartTime = r.iXiaojinStartTime,
                iXiaojinEndTime = r.iXiaojinEndTime,
                iCurSingleLoginTime = r.iCurSingleLoginTime,
                iMaxSingleLoginTime = r.iMaxSingleLoginTime,
                iMaxDayPlayTime = r.iMaxDayPlayTime,
                iLastGetTLXBookTime = r.iLastGetTLXBookTime,
            },
            HubrixToGame.RspFKFetchHealthInfo);
    }

    /// <summary>
    /// The event carries the limits and times held in the reply, not those last asked for, so the
    /// receiver should show these values.
    /// </summary>
    private void OnRspFKSetHealthPlayInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFKSetHealthPlayInfo>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspFKSetHealthPlayInfo: the reply does not unpack");
            return;
        }

        channel.Raise(
            new T2UMsgFKSetHealthPlayInfo
            {
                iResult = r.iResult,
                iMaxPlayTimePerSingleLogin = r.iMaxPlayTimePerSingleLogin,
                iMaxPlayTimePerDay = r.iMaxPlayTimePerDay,
                iXiaojinStartTime = r.iXiaojinStartTime,
                iXiaojinEndTime = r.iXiaojinEndTime,
            },
            HubrixToGame.RspFKSetHealthPlayInfo);
    }

    private void OnRspFetchTallyxReadBookList(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFetchTallyxReadBookList>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspFetchTallyxReadBookList: the reply does not unpack");
            return;
        }

        // The unpack bounds the count; the list is taken at its real length all the same.
        int count = Math.Clamp(r.iBookListNum, 0, Math.Min(CRspFetchTallyxReadBookList.MaxBooks, r.astBookList?.Length ?? 0));
        // Sized by the clamped count, so the array and the count raised with it agree. A reply
        // that claims 5 books but lists 3 gives 3; a negative count or a null list gives 0.
        var books = new TallyxReadBookInfo[count];
        for (int i = 0; i < count; i++)
        {
            // The list can't be null here, because a null list makes the count 0 and the loop body
            // never runs.
            var book = r.astBookList![i];
            var entry = new TallyxReadBookInfo();
            (entry.nBookIDLen, entry.szBookID) = CountedText(book.szBookID, 128);
            (entry.nBookTitleLen, entry.szBookTitle) = CountedText(book.szBookTitle, 512);
            (entry.nBookPicUrlLen, entry.szBookPicUrl) = CountedText(book.szBookPicUrl, 512);
            // Stored only after its counts and texts are filled, so the array receives a finished
            // entry.
            books[i] = entry;
        }

        // Raised for a failed result or an empty list too, so the receiver gets an answer to every
        // reply that unpacks.
        channel.Raise(
            new T2UMsgTallyxReadBookList { iResult = r.iResult, iBookListNum = count, astBookList = books },
            HubrixToGame.RspFetchTallyxReadBookList);
    }

    private void OnRspGetTallyxReadBook(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspGetTallyxReadBook>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspGetTallyxReadBook: the reply does not unpack");
            return;
        }

        // Each text is set together with its count from one CountedText call, so the two can't
        // disagree. The id is held to 128 bytes and the other texts to 512.
        var m = new T2UMsgGetTallyxReadBook { iResult = r.iResult };
        (m.nBookIDLen, m.szBookID) = CountedText(r.szBookID, 128);
        (m.nBookGetDplinkUrlLen, m.szBookGetDplinkUrl) = CountedText(r.szBookGetDplinkUrl, 512);
        (m.nBookGetOpenlinkUrlLen, m.szBookGetOpenlinkUrl) = CountedText(r.szBookGetOpenlinkUrl, 512);
        (m.nBookMiniGameGetUrlLen, m.szBookMiniGameGetUrl) = CountedText(r.szBookMiniGameGetUrl, 512);
        (m.nBookTitleLen, m.szBookTitle) = CountedText(r.szBookTitle, 512);
        (m.nBookPicUrlLen, m.szBookPicUrl) = CountedText(r.szBookPicUrl, 512);
        channel.Raise(m, HubrixToGame.RspGetTallyxReadBook);
    }

    // The text's UTF-8 bytes and their count, no terminator; the text fits the record's size by its unpack bound.
    private static (short, byte[]) CountedText(string? text, int size)
    {
        // Null is treated as empty text and gives a count of 0 with an empty array, so receivers
        // never get a null text.
        byte[] bytes = Encoding.UTF8.GetBytes(text ?? string.Empty);
        // The size counts bytes, not characters: 600 bytes against a size of 512 give 512 and the
        // first 512 bytes. The casts to short hold because the sizes passed in are 128 and 512.
        return bytes.Length <= size ? ((short)bytes.Length, bytes) : ((short)size, bytes[..size]);
    }
}
