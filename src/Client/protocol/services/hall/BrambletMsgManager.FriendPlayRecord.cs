using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The friend rooms the player played in (26011). The record service sends every slot; the counts say how many
// lead with data, and each count is bounded by its slots before anything is read.
public sealed partial class BrambletMsgManager
{
    private const short FetchPrivateRoomRecord = CReqDromalFetchPrivateRoomRecordMsgPara.MsgId;
    private const int NickBytes = 32;
    private const int AlbumBytes = 256;
    private const int ReserveBytes = 256;
    private const int Seats = 4;

    /// <summary>The rank id, start and count of the screen's request are not sent: the service answers with all it keeps.</summary>
    public void RequestFriendPlayRecord()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        SendRecord(FetchPrivateRoomRecord, new CReqDromalFetchPrivateRoomRecordMsgPara
        {
            dwGameUin = LocalStorage.Current.Uin,
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = 64,
            szReserver = [],
        });
    }

    private static void OnResponseFriendPlayRecord(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspDromalFetchPrivateRoomRecordMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseFriendPlayRecord: the reply does not unpack");
            return;
        }

        var records = ToPlayRecords(reply);
        Logger.Log("BrambletMsgManager::OnResponseFriendPlayRecord: Result={0},nRoomNum={1}", reply.iResult, records.astRoomList.chRoomNum);
        HubrixWrapper.HubrixMessageDispatch(records, HubrixToGame.OnNotifyRankCompetitionInfo);
    }

    /// <summary>The reply as the screens read it: rooms, their rounds and the players, each cut to what came.</summary>
    internal static T2UMsgScoreRankingListExtended ToPlayRecords(CRspDromalFetchPrivateRoomRecordMsgPara reply)
    {
        var list = reply.stRoomRecordList ?? new DromalPrivateRoomRecordList();
        var roomSlots = list.astRoomList ?? [];
        int roomCount = Math.Clamp((int)list.chRoomNum, 0, Math.Min(roomSlots.Length, DromalPrivateRoomRecordList.MaxRooms));
        var players = reply.astPlayerExtInfo ?? [];
        int playerCount = Math.Clamp((int)reply.nTotalPlayerNum, 0, Math.Min(players.Length, CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers));
        byte[] reserve = reply.szReserver ?? [];
        int reserveLength = Math.Clamp((int)reply.nReserverLen, 0, Math.Min(reserve.Length, ReserveBytes));
        return new T2UMsgScoreRankingListExtended
        {
            iResult = reply.iResult,
            dwGameUin = reply.dwGameUin,
            nGameID = reply.nGameID,
            nAccountType = reply.nAccountType,
            nClientType = reply.nClientType,
            astRoomList = new FriendPlayRecordRoomList
            {
                chRoomNum = (byte)roomCount,
                astRoomInfo = roomSlots.Take(roomCount).Select(ToRoom).ToArray(),
            },
            nTotalPlayerNum = (short)playerCount,
            astPlayerExtInfo = players.Take(playerCount).Select(ToPlayer).ToArray(),
            nReserverLen = (short)reserveLength,
            szReserver = reserve.AsSpan(0, reserveLength).ToArray(),
        };
    }

    private static FriendPlayRecordRoomInfo ToRoom(DromalPrivateRoomRecord? room)
    {
        room ??= new DromalPrivateRoomRecord();
        var rounds = room.astRoundRecord ?? [];
        int roundCount = Math.Clamp((int)room.chRoundNum, 0, Math.Min(rounds.Length, DromalPrivateRoomRecord.MaxRounds));
        return new FriendPlayRecordRoomInfo
        {
            iRoomID = room.iRoomID,
            dwCreateUin = room.dwCreateUin,
            dwCreateTime = room.dwCreateTime,
            chPlayMode = unchecked((byte)room.chPlayMode),
            chIsCross = unchecked((byte)room.chIsCross),
            chRandomStart = unchecked((byte)room.chRandomStart),
            chMaxRound = unchecked((byte)room.chMaxRound),
            chEndReason = unchecked((byte)room.chEndReason),
            chRoundNum = (byte)roundCount,
            nMaxScore = room.nMaxScore,
            szReserver = Unsigned(room.szReserver),
            astRspRoundRecord = rounds.Take(roundCount).Select(ToRound).ToArray(),
        };
    }

    private static FriendPlayRecordRoundListInfo ToRound(TStoreRoundRecord? round)
    {
        round ??= new TStoreRoundRecord();
        return new FriendPlayRecordRoundListInfo
        {
            Uin = Seated(round.Uin),
            szAccountType = Seated(Unsigned(round.szAccountType)),
            dwOwnerUin = round.dwOwnerUin,
            dwEndTime = round.dwEndTime,
            chBanker = unchecked((byte)round.chBanker),
            chPublicRatio = unchecked((byte)round.chPublicRatio),
            nScoreToBean = round.nScoreToBean,
            chScoreRatio = unchecked((byte)round.chScoreRatio),
            szPlayerRatio = Seated(Unsigned(round.szPlayerRatio)),
            Score = Seated(round.Score),
            szReason = Seated(Unsigned(round.szReason)),
        };
    }

    // Four seats always, whatever came, so that a reader may index any seat.
    private static T[] Seated<T>(T[]? values)
    {
        var seats = new T[Seats];
        values?.AsSpan(0, Math.Min(values.Length, Seats)).CopyTo(seats);
        return seats;
    }

    private static FriendPlayRecordPlayerExtInfo ToPlayer(TPlayerExtInfo? player)
    {
        player ??= new TPlayerExtInfo();
        byte[] nick = player.szNick ?? [];
        byte[] album = player.szAlblum ?? [];
        int nickLength = Math.Clamp((int)player.nNickLen, 0, Math.Min(nick.Length, NickBytes));
        int albumLength = Math.Clamp((int)player.nAlblumLen, 0, Math.Min(album.Length, AlbumBytes));
        var info = new FriendPlayRecordPlayerExtInfo
        {
            dwGameUin = player.dwGameUin,
            nNickLen = (short)nickLength,
            szNick = new byte[NickBytes],
            nAlblumLen = (short)albumLength,
            szAlblum = new byte[AlbumBytes],
        };
        nick.AsSpan(0, nickLength).CopyTo(info.szNick);
        album.AsSpan(0, albumLength).CopyTo(info.szAlblum);
        return info;
    }
}
