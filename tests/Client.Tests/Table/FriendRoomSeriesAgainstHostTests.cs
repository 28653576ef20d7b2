/*
 * Plays friend rooms from the login to the room's close against an in-process hall, and checks
 * what the client's session holds against the host's own series. Both tests wrap the host's
 * NewTable so that the ShengJiTable it makes is kept in _table, where its Series and Voting can be
 * read directly. The wrapper and Hall.TableHost have to be set before EnterAndSit, because _table
 * is filled only when the host makes the table. One test plays the rounds out and then asks the
 * hall for the stored record; the other ends the room by a vote.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// A friend room at the local hall, played by the headless client round after round: each round's result
/// adds to the room's record, the ranking totals every player's rounds, and the last round closes the room.
/// </summary>
public sealed class FriendRoomSeriesAgainstHostTests : HostTableTestBase
{
    private const uint FriendScene = 60243;
    /// <summary>
    /// Two is the smallest number that gives both a round after which the room goes on and a last
    /// round.
    /// </summary>
    private const int Rounds = 2;

    /// <summary>
    /// Null until the wrapped NewTable runs, so it may be read only after the player is seated.
    /// </summary>
    private ShengJiTable? _table;

    public FriendRoomSeriesAgainstHostTests()
        : base(ROOM_TYPE.FRIEND_ROOM)
    {
        PlayHandsAlone();
    }

    [Fact]
    public void A_series_of_rounds_builds_the_rooms_record_and_ranking_and_the_last_round_closes_the_room()
    {
        var host = new LocalTableHost(seed: 3);
        // The delegate is kept before it is replaced: a wrapper calling host.NewTable would call
        // itself without end.
        Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> standard = host.NewTable;
        host.NewTable = (room, players, output, rng, id) =>
        {
            // Checked on the settings as they come in, because the next step overwrites
            // FriendRounds and would hide a missing count.
            Assert.True(room.FriendRounds > 0);
            var table = (ShengJiTable)standard(room with { FriendRounds = Rounds }, players, output, rng, id);
            _table = table;
            return table;
        };
        Hall.TableHost = host;
        LogIn("guest-friend-room");
        long beans = Hall.Session!.Beans;

        // Entering: the room's information with the player as owner and no rounds yet.
        EnterAndSit(FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        Assert.Equal(Data.MyServerSeat, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId);
        Assert.Equal(Rounds, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.ReqRoundNum);
        Assert.Empty(Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.recordItemInfo);

        for (int round = 1; round <= Rounds; round++)
        {
            // Counted before the player is ready, so the Balance event of an earlier round cannot
            // end the wait.
            int balances = Events.Count(e => e == D.Balance);
            Wrapper.GameReady();
            Until(() => Events.Count(e => e == D.Balance) > balances, 1200, $"round {round}");
            Assert.Equal(GAME_STATUS.GS_SETTLE, Data.GameStatus);

            FriendRecordRankInfo record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
            Assert.Equal(round, record.roundNum);
            Assert.Equal(round, record.recordItemInfo.Length);
            FriendRoomSeries series = _table!.Series!;
            Assert.Equal(round, series.Rounds.Count);

            // Each round names all four players; the ranking totals every player's rounds.
            Assert.All(record.recordItemInfo, item => Assert.Equal(4, item.playerScore.Count));
            Assert.Equal(4, record.allScoreRankItemInfo.Length);
            foreach (var rank in record.allScoreRankItemInfo)
            {
                Assert.Equal(series.TotalOf(rank.uin), rank.allScore);
                Assert.Equal(round, rank.round);
                // A round is won with a score above zero, so a zero is no win. The player is found
                // by uin over the four seats, because the record's arrays go by server seat.
                Assert.Equal(series.Rounds.Count(r => Enumerable.Range(0, 4).Any(s => r.Uin[s] == rank.uin && r.Score[s] > 0)), rank.winRoundCount);
                // The player owns this room, so his row alone carries the owner's mark.
                Assert.Equal(rank.uin == Loop.Root.Storage.Uin, rank.isOwner);
            }

            // What one side gains the other loses, so the four totals cancel out.
            Assert.Equal(0, record.allScoreRankItemInfo.Sum(r => r.allScore));

            // The round's own scores reach the result by local seat.
            TSmallRoundRecord last = series.Rounds[^1];
            // The record is indexed by server seat and m_ScoreMoney by local seat, where the
            // player is 1.
            Assert.Equal(last.Score[Data.MyServerSeat], Data.m_ScoreMoney[1]);
            Assert.Equal(last.chNextRoundBanker, Data.whoisbanker);
            Seconds(4);
            Data.StartOrContinue(false);
        }

        // Points only: the player's beans are what they were, and the room closed after its last round; no box takes
        // the player to the hall before the last result and the ranking (whose way back leaves the room).
        Assert.Equal(beans, Hall.Session.Beans);
        Assert.DoesNotContain(FriendRoomRecords.RoomCloseText((int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END), FolvikGame.UI.UIManager.ShownAt(Loop.Root).Select(b => b.Text));
        var ended = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal(((short)PRIVATE_ROOM_END_REASON.PRER_ROUND_END, (short)Rounds), (ended.roomEndReson, ended.roundNum));

        // The hall's record service kept the room: its rounds, the player's own score and everyone met there.
        HubrixMessage.T2UMsgScoreRankingListExtended? kept = null;
        // Registered before the request goes out, so the answer cannot arrive unheard; kept stays
        // null until then.
        Wrapper.RegisterMessageHandler<HubrixMessage.T2UMsgScoreRankingListExtended>(HubrixMessage.HubrixToGame.OnNotifyRankCompetitionInfo, false, (_, m) => kept = m);
        Wrapper.OnHubrixMessage(new HubrixMessage.U2TMsgRequestRankList { cmdId = 405, rankId = 24301, itemNumber = 30 });
        Until(() => kept is not null, 200, "the played rooms");
        var rooms = kept!.Value.astRoomList;
        Assert.Equal((0, 1), (kept.Value.iResult, (int)rooms.chRoomNum));
        var played = Assert.Single(rooms.astRoomInfo);
        Assert.Equal((Rounds, Rounds, Loop.Root.Storage.Uin), (played.chRoundNum, played.chMaxRound, played.dwCreateUin));
        uint me = Loop.Root.Storage.Uin;
        // His score is picked by uin in each round, so the sum does not depend on the seat he had.
        Assert.Equal(_table!.Series!.TotalOf(me), played.astRspRoundRecord.Sum(r => Enumerable.Range(0, 4).Where(s => r.Uin[s] == me).Sum(s => r.Score[s])));
        // Both sides are sorted, since the order of the players is not part of the check.
        Assert.Equal(_table.Series.Players.Select(p => p.Uin).Order(), kept.Value.astPlayerExtInfo.Select(p => p.dwGameUin).Order());
    }

    [Fact]
    public void A_vote_the_player_asks_for_is_agreed_by_each_robot_in_turn_and_closes_the_room()
    {
        var host = new LocalTableHost(seed: 3);
        Func<LocalRoomSettings, LocalSeatPlayer[], ITableOutput, Random, int, ILocalGameTable> standard = host.NewTable;
        // The room's own round count stays here, as the vote ends the room before any round is
        // played.
        host.NewTable = (room, players, output, rng, id) => _table = (ShengJiTable)standard(room, players, output, rng, id);
        Hall.TableHost = host;
        LogIn("guest-friend-vote");
        EnterAndSit(FriendScene, ROOM_TYPE.FRIEND_ROOM, D.FriendRoomInfo);
        var agreed = new List<short>();
        Data.OnDataLayerMessage += m =>
        {
            if (m == D.FriendRoomVoteResult)
            {
                // The seat is copied at the event, because nEndGameSeatID is reused: it first
                // names the player who asked and then each voter in turn.
                agreed.Add(Data.FriendRoom.nEndGameSeatID);
            }
        };

        Assert.True(Data.gameMsgCenter!.RequestEndGameByFriendRoom());
        Until(() => _table!.Voting && Data.FriendRoom.nEndGameSeatID == Data.MyServerSeat, 200, "the vote");

        // Three results are awaited, one for each robot; the asker casts no vote of his own, as
        // the check of his seat below confirms.
        Until(() => agreed.Count == 3, 2000, "three robots' votes");
        Assert.Equal(3, agreed.Distinct().Count());
        Assert.DoesNotContain((short)Data.MyServerSeat, agreed);
        Assert.Equal((1, 1), (Data.FriendRoom.nAgree, Data.FriendRoom.nVoteEnd));
        // The count is tested first, because taking the last box of an empty list would throw.
        Until(() => FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count > 0 && FolvikGame.UI.UIManager.ShownAt(Loop.Root)[^1].Text == FriendRoomRecords.RoomCloseText((int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END), 200, "the room closing");
        Assert.True(_table!.Series!.Over);
    }
}
