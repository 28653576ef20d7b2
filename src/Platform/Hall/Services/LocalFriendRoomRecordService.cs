using DromalFetchPersonalInfo;
using FolvikGame.Platform.Hall.ShengJi;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The friend-room record service of the local hall: each player's last ten friend rooms with a round played,
/// newest first, kept while the hall lives, and the players met in them.
/// </summary>
public sealed class LocalFriendRoomRecordService
{
    private readonly List<Kept> _rooms = new();

    private sealed record Kept(int RoomId, uint Created, sbyte PlayMode, FriendRoomSeries Series);

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CReqDromalFetchPrivateRoomRecordMsgPara, CRspDromalFetchPrivateRoomRecordMsgPara>(
            CReqDromalFetchPrivateRoomRecordMsgPara.MsgId, CReqDromalFetchPrivateRoomRecordMsgPara.MsgId,
            (call, request) => Answer(call.PlayerId, request));

    /// <summary>A friend room's table opened: its rounds are kept from its first one on.</summary>
    public void Follow(FriendRoomSeries series, int roomId, uint created, sbyte playMode) =>
        series.RoundAdded += s =>
        {
            if (!_rooms.Exists(k => ReferenceEquals(k.Series, s)))
            {
                _rooms.Add(new Kept(roomId, created, playMode, s));
            }
        };

    /// <summary>The rooms of a player, newest first.</summary>
    public IEnumerable<FriendRoomSeries> RoomsOf(uint uin) => Played(uin).Select(k => k.Series);

    private IEnumerable<Kept> Played(uint uin) =>
        Enumerable.Reverse(_rooms).Where(k => k.Series.Players.Any(p => p.Uin == uin)).Take(DromalPrivateRoomRecordList.MaxRooms);

    private CRspDromalFetchPrivateRoomRecordMsgPara Answer(uint uin, CReqDromalFetchPrivateRoomRecordMsgPara request)
    {
        var kept = Played(uin).ToList();
        var list = new DromalPrivateRoomRecordList
        {
            chRoomNum = (sbyte)kept.Count,
            astRoomList = Enumerable.Range(0, DromalPrivateRoomRecordList.MaxRooms)
                .Select(i => i < kept.Count ? Room(kept[i]) : Room(null)).ToArray(),
        };
        var met = kept.SelectMany(k => k.Series.Players).DistinctBy(p => p.Uin).Take(CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers).ToList();
        return new CRspDromalFetchPrivateRoomRecordMsgPara
        {
            dwGameUin = request.dwGameUin,
            nGameID = request.nGameID,
            nAccountType = request.nAccountType,
            nClientType = request.nClientType,
            stRoomRecordList = list,
            nTotalPlayerNum = (short)met.Count,
            astPlayerExtInfo = Enumerable.Range(0, CRspDromalFetchPrivateRoomRecordMsgPara.MaxPlayers)
                .Select(i => i < met.Count ? Player(met[i]) : new TPlayerExtInfo { szNick = [], szAlblum = [] }).ToArray(),
            szReserver = [],
        };
    }

    private static DromalPrivateRoomRecord Room(Kept? kept)
    {
        var rounds = kept?.Series.Rounds ?? [];
        int count = Math.Min(rounds.Count, DromalPrivateRoomRecord.MaxRounds);
        return new DromalPrivateRoomRecord
        {
            iRoomID = kept?.RoomId ?? 0,
            dwCreateUin = kept?.Series.OwnerUin ?? 0,
            dwCreateTime = kept?.Created ?? 0,
            chPlayMode = kept?.PlayMode ?? 0,
            chMaxRound = (sbyte)(kept?.Series.MaxRounds ?? 0),
            chEndReason = (sbyte)(kept is null ? 0 : kept.Series.Dissolved ? 2 : kept.Series.Over ? 1 : 0),
            chRoundNum = (sbyte)count,
            szReserver = new sbyte[16],
            astRoundRecord = Enumerable.Range(0, DromalPrivateRoomRecord.MaxRounds).Select(i =>
            {
                if (i >= count)
                {
                    return new TStoreRoundRecord { Uin = new uint[4], szAccountType = new sbyte[4], szPlayerRatio = new sbyte[4], Score = new int[4], szReason = new sbyte[4] };
                }

                var r = rounds[i];
                return new TStoreRoundRecord
                {
                    Uin = r.Uin.Take(4).ToArray(),
                    szAccountType = r.szAccountType.Take(4).Select(b => unchecked((sbyte)b)).ToArray(),
                    dwOwnerUin = r.dwOwnerUin,
                    dwEndTime = r.dwEndTime,
                    chBanker = r.chCurRoundBanker,
                    chPublicRatio = (sbyte)Math.Clamp((int)r.nPublicRatio, sbyte.MinValue, sbyte.MaxValue),
                    nScoreToBean = (short)Math.Clamp(r.iScoreToBean, short.MinValue, short.MaxValue),
                    chScoreRatio = (sbyte)Math.Clamp((int)r.nScoreRatio, sbyte.MinValue, sbyte.MaxValue),
                    szPlayerRatio = r.PlayerRatio.Take(4).Select(v => (sbyte)Math.Clamp((int)v, sbyte.MinValue, sbyte.MaxValue)).ToArray(),
                    Score = r.Score.Take(4).ToArray(),
                    szReason = r.Reason.Take(4).Select(v => (sbyte)Math.Clamp((int)v, sbyte.MinValue, sbyte.MaxValue)).ToArray(),
                };
            }).ToArray(),
        };
    }

    private static TPlayerExtInfo Player(LocalSeatPlayer player)
    {
        (short nickLength, byte[] nick) = LocalText.Cut(player.Nick, 32);
        (short albumLength, byte[] album) = LocalText.Cut(player.HeadUrl, 256);
        return new TPlayerExtInfo
        {
            dwGameUin = player.Uin,
            nNickLen = nickLength,
            szNick = nick,
            nAlblumLen = albumLength,
            szAlblum = album,
        };
    }
}
