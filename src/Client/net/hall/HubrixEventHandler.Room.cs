/*
 * Turns the hall SDK's room and table callbacks into T2U records and dispatches each under a
 * HubrixToGame id. A typical callback checks nResult, unpacks the body into its reply class,
 * checks the server's own dwResultID, then dispatches. Room entry leads to UserEnter, which either
 * reports the player's status or asks the SDK for main-server information; OnMainsvrInfo completes
 * that second path with the player list and the final reconnect status. Player and table details
 * travel as type-tagged units, picked out by Units, OwnDetail and CopyDataFromTLV. The provider's
 * nEnterRoomId selects the normal or the team path.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGameSvr;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// Room entry and the table's replies and notifications. A game-server body that does not unpack is
// a failure, never a half-filled reply: it is reported as failed and nothing is announced from it.
public partial class HubrixEventHandler
{
    /// <summary>
    /// Upper bound Units puts on the number of units it walks, whatever count a reply states.
    /// </summary>
    public const int MAX_TLV_NUM = MACROS_GAMESVRMSGPARABASE.MAX_TLV_NUM;
    /// <summary>
    /// A unit's type says which member of its stValue to read: PlayerDetailTlv goes with
    /// stPlayerDetailInfo, MoneyChangeTlv with stPlayerMoneyChangeInfo, PrivateTableTlv with
    /// stPrivateTableInfo and AppointmentKeyTlv with stAppointmentKey.
    /// </summary>
    private const short PlayerDetailTlv = (short)TLV_TYPE.EM_DN_TLV_PLAYERDETAIL;
    private const short MoneyChangeTlv = (short)TLV_TYPE.EM_DN_TLV_MONEY_CHANGE_INFO;
    private const short PrivateTableTlv = (short)TLV_TYPE.EM_UPDN_TLV_PRIVATE_TABLE_INFO;
    private const short AppointmentKeyTlv = (short)TLV_TYPE.EM_UP_TLV_APPOINTMENT_KEY;

    /// <summary>The failure a body that does not unpack is reported with.</summary>
    public const uint UnreadableReply = 0xFFFF_FFFE;

    /// <summary>
    /// Result id a team entry fails with when no player detail in its reply matches the reply's own
    /// iPlayerID.
    /// </summary>
    private const int MissingOwnDetail = 10;
    /// <summary>
    /// One less than the 128 bytes of T2UOnEnterRoomFailedResult.szResultMsg, which leaves room for
    /// the closing zero that SetResultText adds.
    /// </summary>
    private const int ResultTextMax = 127;
    /// <summary>
    /// Status from which a normal entry asks for main-server information. The "greater than 2"
    /// tests behind isInGame accept the same values, so they have to change together.
    /// </summary>
    private const int InGameStatus = 3;

    /// <summary>
    /// Values for T2UReconnectMainsvr.iStatus. The same field also carries a plain player status
    /// from UserEnter, so 0, 1 and 2 can reach a listener from either source.
    /// </summary>
    private enum ReconnectStatus
    {
        StartRecon = 0,
        EndRecon = 1,
        ReconSuccess = 2,
        ReconSuccessInGame = 3,
    }

    /// <summary>
    /// Two verdicts are checked: nResult is the SDK's, and a non-zero one ends in a single failure
    /// record; reply.dwResultID is the game server's, and a non-zero one adds a failure record
    /// without stopping the rest.
    /// </summary>
    public override void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pMsg)
    {
        Logger.Log(_root, "HubrixEventHandler OnEnterRoomByQuickEnd nResult = {0}", nResult);
        if (nResult != 0)
        {
            var failed = new T2UOnEnterRoomFailedResult { resultID = (uint)nResult };
            // The entry record is optional on failure. When present, its nResultID goes into
            // iRetVA while resultID keeps the callback's nResult, so a listener sees both codes.
            if (pEnterRoomInfo is { } info)
            {
                failed.iRetVA = info.nResultID;
                failed.sceneId = (int)info.dwResultSceneID;
                failed.bIsLocked = info.bIsLocked;
                // unchecked keeps the bits of an id above 32767: 40000 is stored as -25536, and a
                // cast back to ushort gives 40000 again.
                failed.shLockSvrID = unchecked((short)info.shLockSvrID);
                failed.shLockRoomID = unchecked((short)info.shLockRoomID);
                SetResultText(ref failed, info.szResultString, info.shResultStringLen);
                Logger.Log(_root, "HubrixEventHandler::OnEnterRoomByQuickEnd T2UOnEnterRoomFailedResult pEnterRoomInfo.bIsLocked={0},shLockRoomID = {1}", failed.bIsLocked, failed.shLockRoomID);
            }

            Dispatch(failed, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        if (pMsg is null)
        {
            return;
        }

        var reply = Unpack<CResponseLoginFGPara>(pMsg);
        if (reply is null)
        {
            // The same code goes into both fields; in the signed iRetVA it reads as -2.
            Dispatch(new T2UOnEnterRoomFailedResult { resultID = UnreadableReply, iRetVA = unchecked((int)UnreadableReply) }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        // Looked up before the result check because a refused entry announces the player too. It
        // is null when the reply holds no player-detail unit.
        var detail = OwnDetail(reply.astTLVInfo, reply.nTLVNum);
        if (reply.dwResultID != 0)
        {
            // The refusal goes first; the SDK's own entry record and the player follow, and the features waiting
            // for both decide by their result fields.
            Logger.Log(_root, "HubrixEventHandler::OnEnterRoomByQuickEnd T2UOnEnterRoomFailedResult iRetVA={0}", reply.dwResultID);
            Dispatch(FailedFromReply(reply), HubrixToGame.RspEnterRoomFailed);
        }

        // Without the SDK's entry record no RspEnterRoomSuccess goes out, but the player is still
        // announced below.
        if (pEnterRoomInfo is { } entered)
        {
            // The room and player ids come from the SDK's entry record, the server id from the
            // provider's game data, and the game reply adds just isInGame.
            Dispatch(
                new T2UMsgEnterRoom
                {
                    dwResultID = entered.nResultID,
                    nRoomID = unchecked((short)entered.shResultRoomID),
                    shResultSvrID = unchecked((short)_root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData().shServerID),
                    iPlayerID = entered.nPlayerID,
                    isInGame = detail is not null && (ushort)detail.nPlayerStatus > 2,
                },
                HubrixToGame.RspEnterRoomSuccess);
            Logger.Log(_root, "HubrixEventHandler::OnEnterRoomByQuickEnd RspEnterRoomSuccess resultID = {0}", entered.nResultID);
        }

        UserEnter(detail, false);
    }

    /// <summary>
    /// An nEnterRoomId of -1 marks a team-room entry, answered with a CResponseStartInfoFGPara; any
    /// other id is answered with a CResponseLoginFGPara. The branch has to match the request,
    /// because each path unpacks the body as its own class.
    /// </summary>
    public override void OnEnterRoomDirectEnd(int nResult, CUnknowMsgPara? pPara)
    {
        Logger.Log(_root, "HubrixEventHandler::OnEnterRoomDirectEnd.nResult = {0} nEnterRoomId = {1}", nResult, _root.Part<HubrixServiceProvider.Slot>().Provider.nEnterRoomId);
        if (_root.Part<HubrixServiceProvider.Slot>().Provider.nEnterRoomId == -1)
        {
            OnEnterTeamRoomEnd(nResult, pPara);
        }
        else
        {
            OnEnterNormalRoomEnd(nResult, pPara);
        }
    }

    /// <summary>
    /// Unlike the quick entry, a server refusal here never leads to RspEnterRoomSuccess: the
    /// failure and the player go out and the method ends.
    /// </summary>
    public void OnEnterNormalRoomEnd(int nResult, CUnknowMsgPara? pPara)
    {
        if (nResult != 0 || pPara is null)
        {
            // A failed entry's body is unpacked just for its dwResultID, which becomes iRetVA; a
            // missing or unreadable body leaves iRetVA at 0.
            var refused = pPara is null ? null : Unpack<CResponseLoginFGPara>(pPara);
            if (refused is not null)
            {
                Logger.Log(_root, "HubrixEventHandler::pEnterDirectRspInfo dwResultID = {0}", refused.dwResultID);
            }

            Dispatch(new T2UOnEnterRoomFailedResult { resultID = (uint)nResult, iRetVA = refused is null ? 0 : (int)refused.dwResultID }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        var reply = Unpack<CResponseLoginFGPara>(pPara);
        if (reply is null)
        {
            Dispatch(new T2UOnEnterRoomFailedResult { resultID = UnreadableReply, iRetVA = unchecked((int)UnreadableReply) }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        Logger.Log(_root, "HubrixEventHandler::pEnterDirectRspInfo dwResultID = {0} nTLVNum = {1}", reply.dwResultID, reply.nTLVNum);
        var detail = OwnDetail(reply.astTLVInfo, reply.nTLVNum);
        if (reply.dwResultID != 0)
        {
            Logger.Log(_root, "HubrixEventHandler::OnEnterNormalRoomEnd T2UOnEnterRoomFailedResult iRetVA={0}", reply.dwResultID);
            Dispatch(FailedFromReply(reply), HubrixToGame.RspEnterRoomFailed);
            UserEnter(detail, false);
            return;
        }

        // The room figures all come from the server's reply here, where the quick entry takes them
        // from the SDK's record; the server id again comes from the provider's game data.
        Dispatch(
            new T2UMsgEnterRoom
            {
                dwResultID = 0,
                dwRecommendSceneID = reply.dwRecommendSceneID,
                nRoomID = reply.nRoomID,
                iRoomTableNum = reply.iRoomTableNum,
                iRoomPlayerNum = reply.iRoomPlayerNum,
                iRoomTicket = reply.iRoomTicket,
                iPlayerID = reply.iPlayerID,
                iTriggerPresentBeans = reply.iTriggerPresentBeans,
                shResultSvrID = unchecked((short)_root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData().shServerID),
                isInGame = detail is not null && (ushort)detail.nPlayerStatus > 2,
            },
            HubrixToGame.RspEnterRoomSuccess);
        UserEnter(detail, false);
    }

    /// <summary>
    /// Runs in a fixed order on success: the own player, the list of players at the table, then the
    /// status unless a game is running. Nothing is announced before the own detail has been found.
    /// </summary>
    public void OnEnterTeamRoomEnd(int nResult, CUnknowMsgPara? pPara)
    {
        if (nResult != 0 || pPara is null)
        {
            // The body of a failed team entry is not read, so iRetVA stays 0, while the normal
            // path would fill it.
            Dispatch(new T2UOnEnterRoomFailedResult { resultID = (uint)nResult }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        var reply = Unpack<CResponseStartInfoFGPara>(pPara);
        if (reply is null)
        {
            // Here and in the refusal below the code goes into iRetVA and resultID stays 0, so a
            // listener has to look at both fields.
            Dispatch(new T2UOnEnterRoomFailedResult { iRetVA = unchecked((int)UnreadableReply) }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        Logger.Log(_root, "HubrixEventHandler::OnEnterTeamRoomEnd dwResultID = {0}  nTLVNum = {1} iPlayerID = {2}", reply.dwResultID, reply.nTLVNum, reply.iPlayerID);
        if (reply.dwResultID != 0)
        {
            Logger.Log(_root, "HubrixEventHandler::OnEnterTeamRoomEnd stCmd.iRetVA={0}", reply.dwResultID);
            Dispatch(new T2UOnEnterRoomFailedResult { iRetVA = (int)reply.dwResultID }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        // The reply can hold details of several players, so the id has to match. The loop does not
        // stop at a match, which means the last matching unit is the one used.
        TPlayerDetailInfoFG? own = null;
        foreach (var unit in Units(reply.astTLVInfo, reply.nTLVNum))
        {
            if (unit.nType == PlayerDetailTlv && unit.stValue.stPlayerDetailInfo is { } d && d.iPlayerID == reply.iPlayerID)
            {
                own = d;
            }
        }

        if (own is null)
        {
            Logger.Log(_root, "HubrixEventHandler::OnEnterTeamRoomEnd pPlayerDetail = NULL");
            Dispatch(new T2UOnEnterRoomFailedResult { resultID = MissingOwnDetail }, HubrixToGame.RspEnterRoomFailed);
            return;
        }

        UserEnter(own, true);
        var values = new UTLVValue[MAX_PLAYER_NUMBER];
        // The list is not filtered: the own player, announced just above, appears in it again if
        // its detail is among the first MAX_PLAYER_NUMBER.
        UserListEnter(values, CopyDataFromTLV(PlayerDetailTlv, reply.nTLVNum, reply.astTLVInfo, values));
        // For status 3 UserEnter has already asked for main-server information and OnMainsvrInfo
        // reports the outcome. Any other status is sent here, because UserEnter stays silent about
        // it for a team room.
        if (own.nPlayerStatus != InGameStatus)
        {
            Dispatch(new T2UReconnectMainsvr { iStatus = own.nPlayerStatus }, HubrixToGame.NotifyReconnectMainsvr);
        }
    }

    /// <summary>Announces the own player, then asks for the main-server information or reports the status.</summary>
    public void UserEnter(TPlayerDetailInfoFG? pPlayerDetail, bool isTeamRoom)
    {
        // OwnDetail returns null when a reply has no player detail, so callers pass its result on
        // unchecked.
        if (pPlayerDetail is null)
        {
            Logger.Log(_root, "HubrixEventHandler::UserEnter pPlayerDetail = NULL");
            return;
        }

        Dispatch(GenerateT2UMsgUserEnter(pPlayerDetail), HubrixToGame.NotifyUserEnter);
        // Read as unsigned, as the callers do for isInGame, so both decide alike: a status of -1
        // becomes 65535 and counts as in game.
        ushort status = (ushort)pPlayerDetail.nPlayerStatus;
        Logger.Log(_root, "HubrixEventHandler::UserEnter status = {0} team = {1}", status, isTeamRoom);
        // In a normal room status 0 to 2 is reported at once, while 3 and above asks for
        // main-server information. In a team room just 3 asks, so a status of 4 leads to a request
        // in the first case and to nothing here in the second.
        if (!isTeamRoom)
        {
            if (status >= InGameStatus)
            {
                Logger.Log(_root, "HubrixEventHandler::OnEnterRoomByQuickEnd RequestMainsvrInfo");
                _root.Part<HubrixServiceProvider.Slot>().Provider.RequestMainsvrInfo(8000);
            }
            else
            {
                Dispatch(new T2UReconnectMainsvr { iStatus = status }, HubrixToGame.NotifyReconnectMainsvr);
            }
        }
        else if (status == InGameStatus)
        {
            _root.Part<HubrixServiceProvider.Slot>().Provider.RequestMainsvrInfo(8000);
        }

        var so = pPlayerDetail.stPlayerDetailTLV?.stValue?.stSoPlayerInfo;
        byte[] info = so?.szPlayerInfo ?? [];
        // The stated length is held within the bytes present: 300 stated over 200 bytes sends 200.
        // With no info at all an empty record still goes out, so each announced own player is
        // followed by one.
        int length = Math.Clamp((int)(so?.nPlayerInfoLen ?? 0), 0, info.Length);
        Dispatch(new T2UMsgGameSoPlayerInfo { nPlayerInfoLen = (short)length, szPlayerInfo = info.AsSpan(0, length).ToArray() }, HubrixToGame.NotifyGameSoPlayerInfo);
    }

    /// <summary>
    /// Shared by room entry, seat lists and sit-down events, so a player looks the same whichever
    /// way it arrives. A null detail gives a default record, whose arrays are null.
    /// </summary>
    public static T2UMsgUserEnter GenerateT2UMsgUserEnter(TPlayerDetailInfoFG? d)
    {
        if (d is null)
        {
            return default;
        }

        // The VIP flags are spread over two bytes: isVip is bit 7 of the first or bit 0 of the
        // second, isSVip is bit 1 of the second. Bytes 80 00 give isVip alone, 00 03 give both,
        // and fewer than two bytes give neither.
        byte[] ident = d.szIdentInfo ?? [];
        // The lengths sent are those of the arrays Prefix returns, not the ones the server stated,
        // so each length agrees with its bytes.
        return new T2UMsgUserEnter
        {
            playerId = d.iPlayerID,
            playerUin = d.dwPlayerUin,
            playerStatus = d.nPlayerStatus,
            tableId = d.nTableID,
            seatId = d.nSeatID,
            nNickLen = (short)Prefix(d.szNick, d.nNickLen).Length,
            Nick = Prefix(d.szNick, d.nNickLen),
            nHeadUrlLen = (short)Prefix(d.szHeadUrl, d.nHeadUrlLen).Length,
            HeadUrl = Prefix(d.szHeadUrl, d.nHeadUrlLen),
            llMoney = d.llMoney,
            llscore = d.llScore,
            gender = unchecked((byte)d.chGender),
            isVip = ident.Length >= 2 && ((ident[0] & 0x80) != 0 || (ident[1] & 0x01) != 0),
            isSVip = ident.Length >= 2 && (ident[1] & 0x02) != 0,
            nAccountType = (uint)d.iAccountType,
            nClientType = d.iClientType,
            szOpenId = Prefix(d.szOpenID, Math.Min(64, (int)d.nOpenIDLen)),
        };
    }

    /// <summary>Collects the values of one TLV type into <paramref name="astData"/>; the number collected.</summary>
    public static int CopyDataFromTLV(short shType, int iTLVTotalNum, TTLVUNIT[]? astTLV, UTLVValue[] astData)
    {
        // Nothing to walk: astData is left untouched and the caller sees 0.
        if (iTLVTotalNum < 1 || astTLV is null)
        {
            return 0;
        }

        int found = 0;
        // Two limits apply: the smaller of stated count and array length bounds the units walked,
        // and the size of astData bounds the values kept. A stated 5 over 3 units walks 3, and a
        // one-slot astData stops at the first match, which is how the event handlers take a single
        // detail.
        int count = Math.Min(iTLVTotalNum, astTLV.Length);
        for (int i = 0; i < count && found < astData.Length; i++)
        {
            if (astTLV[i].nType == shType)
            {
                astData[found++] = astTLV[i].stValue;
            }
        }

        // Slots from this index on stay as the caller made them, so callers must not read past it.
        return found;
    }

    /// <summary>
    /// Expects the count CopyDataFromTLV returned for the same array. With no players no list goes
    /// out, so a listener never gets an empty NotifyUserList from here.
    /// </summary>
    public void UserListEnter(UTLVValue[] values, int iCount)
    {
        Logger.Log(_root, "HubrixEventHandler::UserListEnter.iCount = {0}", iCount);
        if (iCount <= 0)
        {
            return;
        }

        // A slot without a player detail still becomes an item, a default record, which keeps
        // playerNum equal to the array's length.
        int n = Math.Min(iCount, values.Length);
        var items = new T2UMsgUserEnter[n];
        for (int i = 0; i < n; i++)
        {
            items[i] = GenerateT2UMsgUserEnter(values[i]?.stPlayerDetailInfo);
        }

        Dispatch(new T2UMsgUserList { playerNum = n, userItem = items }, HubrixToGame.NotifyUserList);
    }

    /// <summary>
    /// The reply supplies the table and seat; the client's own NotifyUserEnter is otherwise built
    /// from the SDK's self information and the stored coin. The players in the reply follow, then
    /// the private table's state if there is one.
    /// </summary>
    public override void OnSitDownResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        if (nResult != 0)
        {
            Logger.Log(_root, "HubrixEventHandler::OnSitDownResult Error nResult = {0}", nResult);
            Dispatch(new T2UOnSitDownResult { dwResultID = nResult }, HubrixToGame.NotifySitDownResult);
            return;
        }

        if (pPara is null)
        {
            Logger.Log(_root, "HubrixEventHandler::OnSitDownResult Error pPara = Null");
            return;
        }

        var reply = Unpack<CResponseSitDownFGPara>(pPara);
        if (reply is null || reply.dwResultID != 0)
        {
            // A refused or unreadable sit-down is only its result: nobody is announced as seated.
            uint code = reply?.dwResultID ?? UnreadableReply;
            Dispatch(new T2UOnSitDownResult { dwResultID = unchecked((int)code) }, HubrixToGame.NotifySitDownResult);
            Logger.Log(_root, "HubrixEventHandler::OnSitDownResult resSitPara.dwResultID= {0}", code);
            return;
        }

        var self = _root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData();
        var info = self.selfInfo;
        // The record holds bytes, so the strings are encoded as UTF-8 and the length fields count
        // bytes, not characters: a nickname of two common Chinese characters counts 6. A null
        // string counts as empty.
        byte[] nick = Encoding.UTF8.GetBytes(info.strNickName ?? string.Empty);
        byte[] head = Encoding.UTF8.GetBytes(info.strHeaderPicUrl ?? string.Empty);
        byte[] open = Encoding.UTF8.GetBytes(self.strOpenId ?? string.Empty);
        // The VIP bits sit in single bytes here: isVip is bit 0 or bit 7 of cPemboVip, so 0x80 is
        // enough, and isSVip is bit 1 of cPemboSuperVip. Status 4, score -1 and client type 64 are
        // fixed, not read from the reply. A coin not yet known goes out as 0, and the open id is
        // cut to the 64 bytes of its field.
        Dispatch(
            new T2UMsgUserEnter
            {
                playerId = (int)self.unPlayerId,
                playerUin = self.unGameUin,
                playerStatus = 4,
                tableId = reply.nTableID,
                seatId = reply.nSeatID,
                nNickLen = (short)nick.Length,
                Nick = nick,
                nHeadUrlLen = (short)head.Length,
                HeadUrl = head,
                llMoney = _root.Storage.Coin ?? 0,
                llscore = -1,
                gender = info.cGender,
                isVip = (info.cPemboVip & 0x81) != 0,
                isSVip = (info.cPemboSuperVip & 0x02) != 0,
                nAccountType = (uint)self.eAccountType,
                nClientType = 64,
                szOpenId = open.AsSpan(0, Math.Min(64, open.Length)).ToArray(),
            },
            HubrixToGame.NotifyUserEnter);
        Logger.Log(_root, "HubrixEventHandler::OnSitDownResult NotifyUserEnter");

        var values = new UTLVValue[MAX_PLAYER_NUMBER];
        UserListEnter(values, CopyDataFromTLV(PlayerDetailTlv, reply.nTLVNum, reply.astTLVInfo, values));
        foreach (var unit in Units(reply.astTLVInfo, reply.nTLVNum))
        {
            // Just the first private-table unit counts: the break below ends the loop whether or
            // not that unit held a table.
            if (unit.nType != PrivateTableTlv)
            {
                continue;
            }

            if (unit.stValue.stPrivateTableInfo is { } table)
            {
                long[] scores = table.PlayerScoreInfo ?? [];
                // The stated number of scores is held within the array, so -1 gives 0 and 6 over 4
                // scores gives 4; the same n is sent as the count.
                int n = Math.Clamp((int)table.nPlayerScoreInfoNum, 0, scores.Length);
                Dispatch(
                    new T2UMsgPrivateTableInfo
                    {
                        iReqRoundNum = table.iReqRoundNum,
                        iLeftRoundNum = table.iLeftRoundNum,
                        dwLeftPlayTime = (int)table.dwLeftPlayTime,
                        nOwnerSeatID = table.nOwnerSeatID,
                        nPlayerScoreInfoNum = (short)n,
                        playerScoreInfo = scores.AsSpan(0, n).ToArray(),
                    },
                    HubrixToGame.NotifyPrivateTableInfo);
            }

            break;
        }

        Logger.Log(_root, "HubrixEventHandler::OnSitDownResult resSitPara.dwResultID= {0}", reply.dwResultID);
    }

    /// <summary>A ready reply: the player is announced ready only when the server says so.</summary>
    public override void OnReadyResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        if (nResult != 0 || pPara is null)
        {
            // An SDK failure is passed on as the result; a success without a body leads to no
            // record.
            if (nResult != 0)
            {
                Dispatch(new T2UUserReadyListResult { result = nResult }, HubrixToGame.NotifyUserReadyListResult);
            }

            return;
        }

        var reply = Unpack<CResponseReadyFGPara>(pPara);
        // An unreadable reply takes the refusal's way: nobody is announced ready and the result
        // goes out as -2.
        uint code = reply?.dwResultID ?? UnreadableReply;
        // The ready announcement precedes the result, so a listener acting on result 0 has already
        // been told which player is ready.
        if (code == 0)
        {
            Dispatch(new T2UMsgUserReady { playerId = (int)_root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData().unPlayerId }, HubrixToGame.NotifyUserReady);
        }

        Dispatch(new T2UUserReadyListResult { result = unchecked((int)code) }, HubrixToGame.NotifyUserReadyListResult);
    }

    /// <summary>
    /// Overrides the SDK callback with no action: a view-seat reply leads to no record.
    /// </summary>
    public override void OnViewSeatResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
    }

    public override void OnGameSoMsg(long lLen, byte[] pBuffer, sbyte cSeatId)
    {
        // The lower limit leaves at least one byte after the 4 that are dropped; the upper one
        // keeps the body at 32767 bytes, inside the 32768-byte field. A buffer shorter than its
        // stated length is dropped too, since the copy would run past its end.
        if (lLen < 5 || lLen > 32771 || pBuffer is null || pBuffer.Length < lLen)
        {
            return;
        }

        int length = (int)lLen;
        // The array keeps the full lLen, so its last 4 bytes stay zero and nMessageLen, not the
        // array's length, marks the end of the body. An lLen of 10 gives 6 body bytes, then 4
        // zeros.
        var body = new byte[length];
        Array.Copy(pBuffer, 4, body, 0, length - 4);
        Dispatch(new T2UMsgGameMsg { nMessageLen = length - 4, byMessageBody = body }, HubrixToGame.NotifyGameMessage);
    }

    /// <summary>
    /// A refused stand-up also goes out as NotifyUserExit, carrying the server's dwResultID, so a
    /// listener has to check nResultID before it takes the player off the seat.
    /// </summary>
    public override void OnStandUpResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Logger.Log(_root, "HubrixEventHandler:OnStandUpResult nResult = {0}", nResult);
        if (nResult != 0 || pPara is null)
        {
            return;
        }

        var reply = Unpack<CResponseStandUpFGPara>(pPara);
        if (reply is null)
        {
            return;
        }

        Logger.Log(_root, "HubrixEventHandler:OnStandUpResult dwResultID = {0}", reply.dwResultID);
        var sdk = _root.Part<HubrixServiceProvider.Slot>().Provider;
        // The reply gives just the result id; the player and the seat are read from the SDK's
        // current state at this moment.
        Dispatch(
            new T2UMsgUserExit { playerID = (int)sdk.GetSelfInfoData().unPlayerId, nSeatId = sdk.GetHubrixGameData().shSeatID, nResultID = (int)reply.dwResultID },
            HubrixToGame.NotifyUserExit);
    }

    /// <summary>
    /// One notification can hold several events, handled in array order. nResult is not checked
    /// here but passed on, and each handler drops its event when it is not 0.
    /// </summary>
    public override void OnRoomNotify(int nResult, CUnknowMsgPara? pPara)
    {
        Logger.Log(_root, "HubrixEventHandler::OnRoomNotify.nResult " + nResult);
        if (pPara is null)
        {
            return;
        }

        var notify = Unpack<CNotifyGameEvent2ClientFGPara>(pPara);
        if (notify is null)
        {
            return;
        }

        var events = notify.astGameEvent ?? [];
        // Held within the array, so a negative count handles nothing and one too large stops at
        // the last event.
        int count = Math.Clamp((int)notify.nGameEventNum, 0, events.Length);
        for (int i = 0; i < count; i++)
        {
            var e = events[i];
            Logger.Log(_root, "HubrixEventHandler::OnNotifyRoom.Event = {0}", e.iEventID);
            // An event id without a case is logged above and otherwise ignored.
            switch (e.iEventID)
            {
                case 2: OnOtherLeaveRoom(nResult, e); break;
                case 3: OnOtherSitdown(nResult, e); break;
                case 4: OnOtherStandUp(nResult, e); break;
                case 5: OnGameStart(nResult, e); break;
                case 6: OnGameEnd(nResult, e); break;
                case 7: OnOtherReadyResult(nResult, e); break;
                case 11: OnMoneyChange(nResult, e); break;
            }
        }
    }

    /// <summary>
    /// Sends a leave record without a result id, distinct from the NotifyUserExit of a player who
    /// merely stands up.
    /// </summary>
    public void OnOtherLeaveRoom(int nResult, TGameEvent? e)
    {
        if (nResult == 0 && e is not null)
        {
            Dispatch(new T2UMsgUserLeaveRoom { playerID = e.iPlayerID, nSeatId = e.nSeatID }, HubrixToGame.NotifyUserLeaveRoom);
        }
    }

    public void OnOtherSitdown(int nResult, TGameEvent? e)
    {
        if (nResult != 0 || e is null)
        {
            return;
        }

        var values = new UTLVValue[1];
        int count = CopyDataFromTLV(PlayerDetailTlv, e.nOtherInfoNum, e.astOtherInfo, values);
        // The event has to carry a player detail, since its own fields are not enough for a
        // T2UMsgUserEnter; without one the player is not announced and the log shows the count.
        if (count == 1 && values[0].stPlayerDetailInfo is { } d)
        {
            Dispatch(GenerateT2UMsgUserEnter(d), HubrixToGame.NotifyUserEnter);
        }

        Logger.Log(_root, "HubrixEventHandler::OnOtherSitdown.iCount = {0}", count);
    }

    public void OnOtherStandUp(int nResult, TGameEvent? e)
    {
        if (nResult == 0 && e is not null)
        {
            // Same record as the client's own stand-up, with a fixed result of 0 because the event
            // reports a stand-up that has already happened.
            Dispatch(new T2UMsgUserExit { playerID = e.iPlayerID, nSeatId = e.nSeatID, nResultID = 0 }, HubrixToGame.NotifyUserExit);
        }
    }

    public void OnGameStart(int nResult, TGameEvent? e)
    {
        Logger.Log(_root, "HubrixEventHandler::OnGameStart nResult = {0}", nResult);
        if (nResult == 0 && e is not null)
        {
            // The message has no data, so an empty object fills the payload that Dispatch requires
            // and the id alone tells the listener what happened.
            Dispatch(new object(), HubrixToGame.NotifyStartGame);
        }
    }

    public void OnGameEnd(int nResult, TGameEvent? e)
    {
        if (nResult == 0 && e is not null)
        {
            Dispatch(new object(), HubrixToGame.NotifyEndGame);
        }
    }

    public void OnOtherReadyResult(int nResult, TGameEvent? e)
    {
        if (nResult == 0 && e is not null)
        {
            // Same record as OnReadyResult sends for the client, here with the player id the event
            // names.
            Dispatch(new T2UMsgUserReady { playerId = e.iPlayerID }, HubrixToGame.NotifyUserReady);
        }
    }

    public void OnMoneyChange(int nResult, TGameEvent? e)
    {
        if (nResult != 0 || e is null)
        {
            return;
        }

        var values = new UTLVValue[1];
        int count = CopyDataFromTLV(MoneyChangeTlv, e.nOtherInfoNum, e.astOtherInfo, values);
        // The event says who and where, its first money unit says how much: the change, the
        // current value and the reason. Without that unit nothing is dispatched.
        if (count == 1 && values[0].stPlayerMoneyChangeInfo is { } m)
        {
            Dispatch(
                new T2UMsgChangeMoney
                {
                    playerId = e.iPlayerID,
                    tableId = e.nTableID,
                    seatId = e.nSeatID,
                    moneyChgReason = m.nMoneyChangeReason,
                    moneyChangeValue = m.llMoneyChangeValue,
                    moneyCurValue = m.llMoneyCurValue,
                },
                HubrixToGame.NotifyChangeMoney);
        }

        Logger.Log(_root, "HubrixEventHandler::OnMoneyChange.iCount = {0}", count);
    }

    /// <summary>The main-server information after an entry; a refused or unreadable one ends the reconnect unsuccessfully.</summary>
    public override void OnMainsvrInfo(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Logger.Log(_root, "HubrixEventHandler::OnMainsvrInfo.nResult = {0}", nResult);
        if (nResult != 0 || pPara is null)
        {
            return;
        }

        var info = Unpack<CResponseSvrInfoFGPara>(pPara);
        if (info is null || info.dwResultID != 0)
        {
            Logger.Log(_root, "HubrixEventHandler::OnMainsvrInfo refused: {0}", info?.dwResultID ?? UnreadableReply);
            Dispatch(new T2UReconnectMainsvr { iStatus = (int)ReconnectStatus.EndRecon }, HubrixToGame.NotifyReconnectMainsvr);
            return;
        }

        Logger.Log(_root, "HubrixEventHandler::OnMainsvrInfo pRspSvrInfo dwResultID is: {0}, RspInfo type is: {1}", info.dwResultID, info.nInfoType);
        // Other kinds of server information arrive through this callback as well; they end here
        // and leave the reconnect status as it was.
        if (info.nInfoType != (short)SVRINFO_TYPE.ESIT_REPLAY_DETAIL)
        {
            return;
        }

        var players = new UTLVValue[MAX_PLAYER_NUMBER];
        int copied = CopyDataFromTLV(PlayerDetailTlv, info.nTLVNum, info.astTLVInfo, players);
        UserListEnter(players, copied);
        Logger.Log(_root, "HubrixEventHandler::OnMainsvrInfo playerDetail TLV TotalNum: {0}, CopyNum: {1}", info.nTLVNum, copied);

        var keys = new UTLVValue[MAX_PLAYER_NUMBER];
        if (CopyDataFromTLV(AppointmentKeyTlv, info.nTLVNum, info.astTLVInfo, keys) >= 1 && keys[0].stAppointmentKey is { } key)
        {
            byte[] raw = Prefix(key.szAppointmentKey, key.nAppointmentKeyLen);
            // The first 2 bytes are the room key and the next 16 the room id, so 18 are needed. A
            // key of 20 bytes loses its last 2, and one of 17 sends no key, though the status
            // below still goes out.
            if (raw.Length >= 18)
            {
                Dispatch(
                    new T2UAppointmentKey { roomKey = raw[..2], roomKeyLength = 2, roomId = raw[2..18], roomIdLength = 16 },
                    HubrixToGame.NotifyAppointmentKey);
                Logger.Log(_root, "HubrixEventHandler TAppointmentKey.shKeyLen:{0} shDateStrlen:{1}", key.nAppointmentKeyLen, 16);
            }
        }

        // Sent last, so a listener that resumes the game on status 3 has already been given the
        // players and the appointment key.
        Dispatch(new T2UReconnectMainsvr { iStatus = (int)ReconnectStatus.ReconSuccessInGame }, HubrixToGame.NotifyReconnectMainsvr);
    }

    public override void OnChatMsg(CUnknowMsgPara? pPara)
    {
        if (pPara is null || Unpack<CNotifyTableMsgsParaFG>(pPara) is not { } chat)
        {
            return;
        }

        // The length sent is counted from the bytes Prefix returns, so it matches TalkText
        // whatever length the message states.
        byte[] text = Prefix(chat.szMsg, chat.nMsgLength);
        Dispatch(
            new T2UOnChat
            {
                playerId = chat.iSrcPlayerId,
                tableId = chat.nTableID,
                type = chat.nType,
                talkId = chat.nTalkID,
                talktextLen = (short)text.Length,
                TalkText = text,
                iDstPlayerId = chat.iDstPlayerId,
            },
            HubrixToGame.OnNotifyChat);
        Logger.Log(_root, "HubrixEventHandler:OnChatMsg:nTableID = {0}, iSrcPlayerId = {1}, nType = {2}, nTalkID = {3}", chat.nTableID, chat.iSrcPlayerId, chat.nType, chat.nTalkID);
    }

    public override void OnChatMsgResponse(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Logger.Log(_root, "HubrixEventHandler:OnChatMsgResponse nResult = {0}", nResult);
        // The property pattern also fails on a null body, so this one test covers a missing body
        // and an empty one. The reply to a chat request is just logged.
        if (nResult == 0 && pPara is { shDecodeLen: >= 1 } && Unpack<CResponseTalkOnTableFG>(pPara) is { } reply)
        {
            Logger.Log(_root, "HubrixEventHandler:OnChatMsgResponse dwResultID = {0}", reply.dwResultID);
        }
    }

    /// <summary>
    /// Replays the player's announcement after a reconnect from a login reply, without a new
    /// RspEnterRoomSuccess. A failed, refused or unreadable reply changes nothing.
    /// </summary>
    public override void OnGameSvrReconnectInfo(int nResult, CUnknowMsgPara? pPara)
    {
        Logger.Log(_root, "HubrixEventHandler:OnGameSvrReconnectInfo nResult = {0}", nResult);
        if (nResult != 0 || pPara is null)
        {
            return;
        }

        var reply = Unpack<CResponseLoginFGPara>(pPara);
        if (reply is null || reply.dwResultID != 0)
        {
            return;
        }

        if (OwnDetail(reply.astTLVInfo, reply.nTLVNum) is { } detail)
        {
            // The same -1 mark that OnEnterRoomDirectEnd uses decides whether the player is
            // treated as being in a team room.
            UserEnter(detail, _root.Part<HubrixServiceProvider.Slot>().Provider.nEnterRoomId == -1);
            return;
        }

        Logger.Log(_root, "OnGameSvrReconnectInfo.m_pSelfPlayerDetail is null");
    }

    public override void OnSvrReConnectStart(eumHubrixSvrType enSvrType)
    {
        Logger.Log(_root, "HubrixEventHandler:OnSvrReConnectStart");
        // Listeners are told of a lost game-server connection; the start of any other server's
        // reconnect is just logged.
        if (enSvrType == eumHubrixSvrType.eTypeGameSvr)
        {
            Dispatch(new T2UReconnectMainsvr { iStatus = (int)ReconnectStatus.StartRecon }, HubrixToGame.NotifyReconnectMainsvr);
        }
    }

    public override void OnSvrReConnectEnd(eumHubrixSvrType enSvrType, bool bSuccess)
    {
        Logger.Log(_root, "HubrixEventHandler:OnSvrReConnectEnd bSuccess = {0}", bSuccess);
        // For the game server only a failure is reported here. The other server type handled
        // reports both outcomes under its own id, with 3 for success and 2 for failure.
        switch (enSvrType)
        {
            case eumHubrixSvrType.eTypeGameSvr when !bSuccess:
                Dispatch(new T2UReconnectMainsvr { iStatus = (int)ReconnectStatus.EndRecon }, HubrixToGame.NotifyReconnectMainsvr);
                break;
            case eumHubrixSvrType.eTypeBrambletSvr:
                Dispatch(new T2UReconnectMainsvr { iStatus = bSuccess ? 3 : 2 }, HubrixToGame.RspReconnetBrambletSvr);
                break;
        }
    }

    /// <summary>
    /// The way out for each record built here. Handlers register a record type for an id, so an id
    /// has to keep its type; one type may serve two ids, as T2UReconnectMainsvr does.
    /// </summary>
    private void Dispatch<T>(T record, HubrixToGame id) => HubrixWrapper.HubrixMessageDispatch(_root, record, id);

    // The SDK's decode length and its buffer are one body here, so both readings take all of it.
    private static T? Unpack<T>(CUnknowMsgPara body)
        where T : class, wovenkit_tabrel_host.IUnpackable, new()
    {
        // A local copy of the reference, because Unpack takes it by ref and could otherwise not be
        // handed the message's member.
        byte[]? bytes = body.pszDecodeBuf;
        return TabrelExtensions.Unpack<T>(bytes.Length, ref bytes);
    }

    private static IEnumerable<TTLVUNIT> Units(TTLVUNIT[]? units, int count)
    {
        if (units is null)
        {
            yield break;
        }

        // The smallest of stated count, array length and MAX_TLV_NUM wins, and a negative count
        // yields nothing, so callers can pass a reply's fields unchecked.
        int n = Math.Min(Math.Min(count, units.Length), MAX_TLV_NUM);
        for (int i = 0; i < n; i++)
        {
            yield return units[i];
        }
    }

    /// <summary>
    /// Takes the first player detail without comparing ids, where a team entry matches iPlayerID.
    /// The result is null when no such unit exists or when the first one holds no detail.
    /// </summary>
    private static TPlayerDetailInfoFG? OwnDetail(TTLVUNIT[]? units, int count)
    {
        foreach (var unit in Units(units, count))
        {
            if (unit.nType == PlayerDetailTlv)
            {
                return unit.stValue.stPlayerDetailInfo;
            }
        }

        return null;
    }

    /// <summary>
    /// Puts the server's code into both resultID and iRetVA, so a refusal reads the same in either
    /// field.
    /// </summary>
    private static T2UOnEnterRoomFailedResult FailedFromReply(CResponseLoginFGPara reply)
    {
        var failed = new T2UOnEnterRoomFailedResult { resultID = reply.dwResultID, iRetVA = (int)reply.dwResultID };
        SetResultText(ref failed, reply.szResultStr, reply.nResultStrLen);
        return failed;
    }

    private static void SetResultText(ref T2UOnEnterRoomFailedResult failed, byte[]? text, int length)
    {
        // A stated length of 200 over 300 bytes copies 127. The array gets one byte more, which
        // stays zero and closes the text, and iResultLen does not count it. With nothing to copy,
        // szResultMsg stays null and iResultLen 0.
        int n = Math.Min(Math.Min(length, text?.Length ?? 0), ResultTextMax);
        if (n <= 0)
        {
            return;
        }

        var bytes = new byte[n + 1];
        Array.Copy(text!, bytes, n);
        failed.iResultLen = n;
        failed.szResultMsg = bytes;
    }
}
