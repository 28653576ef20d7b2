/*
 * Feeds hand-built notifies to the client's table data and checks the session, the events and the
 * boxes or tips that follow. Round makes one round's record and Settle sends a list of them as a
 * settlement; other notifies are filled in by the tests themselves. Scores and uins in a record go
 * by server seat, while m_ScoreMoney goes by local seat, so expected values are converted with
 * GetLocalSeatFrom. The constructor seats everyone and then empties the events and the room's
 * session data, so a test that needs an owner or a room has to set it first.
 */
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A friend room's notices at the table, scripted notify by notify; the player sits at server seat 1.</summary>
public sealed class FriendRoomTableTests : TableTestBase
{
    public FriendRoomTableTests()
        : base(mySeat: 1, room: ROOM_TYPE.FRIEND_ROOM)
    {
        SeatEveryone();
        // Cleared only after the seating, so that events and session data found later come from
        // the test's own notifies.
        Events.Clear();
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = null;
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = null;
    }

    /// <summary>
    /// Makes a record for the four server seats. The uins are 9000, MyUin, 9002 and 9003, and score
    /// needs at least four entries or the loop throws. The next banker's side goes on at level 4
    /// and the other side at level 2, unless the caller changes the record.
    /// </summary>
    private static TSmallRoundRecord Round(int[] score, sbyte nextBanker)
    {
        var r = new TSmallRoundRecord { dwOwnerUin = MyUin, chNextRoundBanker = nextBanker, chNextRoundBankerTrump = 4, chNextRoundNonBankerTrump = 2, iScoreToBean = 20, nScoreRatio = 2 };
        for (int s = 0; s < 4; s++)
        {
            r.Score[s] = score[s];
            r.Reason[s] = 1;
            r.Uin[s] = s == 1 ? MyUin : (uint)(9000 + s);
        }

        return r;
    }

    /// <summary>
    /// Sends the given rounds, oldest first, as a settlement of a four-round room. The number of
    /// records becomes nRoundNum, so a call without rounds stands for a room closed before its
    /// first game.
    /// </summary>
    private void Settle(short reason, params TSmallRoundRecord[] rounds) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, u =>
        {
            var n = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT { chMaxRound = 4, nRoomEndReson = reason, nRoundNum = (short)rounds.Length, nBeneathCardLen = 8 };
            rounds.CopyTo(n.astRoundRecord, 0);
            for (int i = 0; i < 8; i++)
            {
                // Fills 0x11 to 0x18, which matches the bottom length of 8 given above.
                n.BeneathCard[i] = (short)(0x11 + i);
            }

            u.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT = n;
        });

    // Only the owner of a room closed before its first game paid for nothing: he is told it came back.
    [Theory]
    [InlineData((short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END, 1, true, FriendRoomRecords.RoomClosedText)]
    [InlineData((short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, 0, false, FriendRoomRecords.RoomClosedText)]
    [InlineData((short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END, 0, true, FriendRoomRecords.RoomClosedRefundedText)]
    [InlineData((short)PRIVATE_ROOM_END_REASON.PRER_VOTE_END, 0, false, FriendRoomRecords.RoomClosedText)]
    public void A_room_ended_by_vote_or_without_rounds_only_closes(short reason, int rounds, bool mine, string text)
    {
        // The refund text depends on the owner being this player, so his uin is set along with the
        // room's owner. A vote with no round played gives the refund text when the owner is MyUin
        // and the plain one when it is 9002; after one round even the owner gets the plain text.
        Loop.Root.Storage.Uin = MyUin;
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerUin = mine ? MyUin : 9002u };
        // Boxes may be open already, so the check counts one more than before instead of exactly
        // one.
        int shown = UIManager.ShownAt(Loop.Root).Count;
        Settle(reason, [.. Enumerable.Range(0, rounds).Select(_ => Round([10, -10, 10, -10], 2))]);
        Assert.DoesNotContain(D.Balance, Events);
        // The constructor left this null, so a record here would mean that the close was handled
        // as a round's result.
        Assert.Null(Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo);
        Assert.Equal(shown + 1, UIManager.ShownAt(Loop.Root).Count);
        Assert.Equal(text, UIManager.ShownAt(Loop.Root)[^1].Text);
    }

    /// <summary>
    /// With several records in one settlement the last gives the scores and the next banker, while
    /// the ranking adds up all of them.
    /// </summary>
    [Fact]
    public void A_round_of_a_room_that_goes_on_settles_with_the_last_record_by_local_seat()
    {
        Settle((short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, Round([10, -10, 10, -10], 2), Round([-40, 40, -40, 40], 3));
        Assert.Equal(D.Balance, Events[^1]);
        Assert.Equal(GAME_STATUS.GS_SETTLE, Data.GameStatus);
        Assert.Equal(40, Data.m_ScoreMoney[1]);
        Assert.Equal(-40, Data.m_ScoreMoney[Data.GetLocalSeatFrom(0)]);
        Assert.Equal(3, Data.whoisbanker);
        Assert.Equal(8, Data.Beneath_BeneathCardsNum);
        Assert.Equal((2, 4), (ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!.roundNum, (int)ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!.maxRound));
        // RoundNum is the round to come: two are played, so it is 3, while the record's roundNum
        // stays at 2.
        Assert.Equal(3, Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.RoundNum);
        // The player at server seat 1 lost 10 and then won 40, which makes 30.
        Assert.Equal(30, ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!.allScoreRankItemInfo.Single(r => r.uin == MyUin).allScore);
    }

    // whether the table saw the hand (a hand in play) -> the result's banker is the record's, and a hand it never saw
    // (told again on a return, after the room named the next banker) takes the attackers' points from the record's
    // range, less the bottom's share; a hand it saw keeps the points its tricks counted
    [Theory]
    [InlineData(false, 80)]
    [InlineData(true, 95 + 2 * 10)]
    public void A_round_s_result_names_the_banker_who_played_it_and_the_attackers_points(bool seen, int shown)
    {
        // The table already names seat 1 as the next banker, as the record does, so the banker of
        // the finished round can come only from chCurRoundBanker, which is 2.
        Data.Presence.whoisbanker = 1;
        if (seen)
        {
            // A hand in play makes the client's own 95 points count, and the record's range is
            // then left aside.
            Data.Status.Set(GAME_STATUS.GS_GIVE);
            Data.Play.TotalScore = 95;
        }
        else
        {
            Data.Status.Set(GAME_STATUS.GS_NOSTART);
        }

        TSmallRoundRecord round = Round([-20, 20, -20, 20], 1);
        round.chCurRoundBanker = 2;
        (round.nScoreRangeStart, round.nScoreRangeEnd, round.nBeneathScore, round.nBeneathRatio) = (80, 115, 10, 2);
        Settle((short)PRIVATE_ROOM_END_REASON.PRER_NOT_END, round);
        // whoPreviousBanker is a local seat while whoisbanker is a server seat, so only the first
        // is converted.
        Assert.Equal(Data.GetLocalSeatFrom(2), Data.whoPreviousBanker);
        Assert.Equal(1, Data.whoisbanker);
        // The bottom is worth 10 times 2, which is 20. For a hand not seen, the range's start of
        // 80 less 20 leaves 60, and the total adds the 20 again to show 80. For a hand that was
        // seen it is 95 plus 20, which is 115.
        Assert.Equal(shown, Data.ResultTotal);
    }

    /// <summary>
    /// The notify names the owner by uin alone; his seat and nickname are found among the seated
    /// players, so this relies on the seating in the constructor.
    /// </summary>
    [Fact]
    public void Room_information_sets_owner_rounds_and_expiry_and_totals_each_players_rounds()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, u =>
        {
            var n = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = 9003, iLeftSecond = 600, chMaxRound = 8, nRoundNum = 2 };
            n.astRoundRecord[0] = Round([10, -10, 10, -10], 2);
            n.astRoundRecord[1] = Round([5, 5, -5, -5], 2);
            u.stNOTIFY_SMALL_ROOM_INFO = n;
        });
        Assert.Equal(D.FriendRoomInfo, Events[^1]);
        FriendPrivateRoomTabInfo table = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo!;
        // Uin 9003 sits at server seat 3, and with two of eight rounds played the room is at its
        // third.
        Assert.Equal((3, 8, 3, 600), (table.OwnerSeatId, table.ReqRoundNum, table.RoundNum, table.LeftPlayTime));
        // The expiry is the present time plus 600 seconds. The lower bound leaves room for a slow
        // run and the upper one for rounding.
        Assert.InRange((table.ExpirationTime - DateTime.Now).TotalSeconds, 590, 601);
        // Seat 1 has -10 and 5, which makes -5; seat 0 has 10 and 5, which makes 15.
        Assert.Equal(-5, Data.FriendRoom.m_AllScore[MyUin]);
        Assert.Equal(15, Data.FriendRoom.m_AllScore[9000]);
        Assert.Equal("p3", Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!.ownerNickName);
    }

    // the table's state when the room is told, rounds played, the last round's next banker (server seat; the player sits
    // at 1, his partner at 3) -> the sides' levels drawn: between rounds those the last round left (banker's side 4, the
    // other 2), during a hand or before any round the levels the table already holds (2 and 2 from the base information)
    [Theory]
    [InlineData(GAME_STATUS.GS_NOSTART, 2, 3, 4, 2)]
    [InlineData(GAME_STATUS.GS_NOSTART, 2, 0, 2, 4)]
    [InlineData(GAME_STATUS.GS_SETTLE, 1, 2, 2, 4)]
    [InlineData(GAME_STATUS.GS_NOSTART, 0, 3, 2, 2)]
    [InlineData(GAME_STATUS.GS_GIVE, 2, 3, 2, 2)]
    public void Room_information_told_between_rounds_brings_back_the_levels_the_last_round_left(GAME_STATUS status, int rounds, int nextBanker,
        int ours, int theirs)
    {
        // Both sides start at level 2 before the notify, so an expected pair of 2 and 2 means that
        // the levels were left alone.
        Data.Settlement.bTrumpNumber = Data.Settlement.otherTrumpNumber = 2;
        Data.UpdateOurOtherLevel();
        // Set before the notify, because the status at that moment decides whether the last
        // round's levels are taken.
        Data.Status.Set(status);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO, u =>
        {
            var n = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = 9003, iLeftSecond = 600, chMaxRound = 8, nRoundNum = (short)rounds };
            for (int i = 0; i < rounds; i++)
            {
                // Earlier rounds carry banker 1 and level 3, so a 3 in the result would show that
                // the wrong record was read.
                n.astRoundRecord[i] = Round([5, 5, -5, -5], i == rounds - 1 ? (sbyte)nextBanker : (sbyte)1);
                n.astRoundRecord[i].chNextRoundBankerTrump = (sbyte)(i == rounds - 1 ? 4 : 3);
            }

            u.stNOTIFY_SMALL_ROOM_INFO = n;
        });

        // Next banker 3 is the player's partner, so his own side gets 4 and the other 2; next
        // banker 0 is an opponent, and the pair turns round to 2 and 4.
        Assert.Equal((ours, theirs), (Data.ourLevel, Data.otherLevel));
        // The next banker is compared only where a last round exists and no hand is in play.
        if (rounds > 0 && status != GAME_STATUS.GS_GIVE)
        {
            Assert.Equal(nextBanker, Data.whoisbanker);
        }
    }

    /// <summary>
    /// In the notify nSeatID is the seat that kicks and nKickPlayerSeatID the one kicked. The
    /// player's own removal opens a box, a third player's shows a tip, and a kick by the player
    /// himself shows neither.
    /// </summary>
    [Fact]
    public void A_kicked_player_is_told_to_leave_and_nobody_is_told_of_the_players_own_kick()
    {
        int shown = UIManager.ShownAt(Loop.Root).Count;
        // Toasts of earlier tests may still be fading out.
        UTips.DestroyAll(FolvikGame.Core.ClientRoot.Current);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_KICK_PLAYER, u => u.stNOTIFY_KICK_PLAYER = new TCMD_NOTIFY_KICK_PLAYER { nSeatID = 0, nKickPlayerSeatID = (short)MySeat });
        Assert.Equal(FriendRoomRecords.KickedText, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal(shown + 1, UIManager.ShownAt(Loop.Root).Count);

        // The player kicking another shows nothing; a third player's kick names the kicked one on the banner.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_KICK_PLAYER, u => u.stNOTIFY_KICK_PLAYER = new TCMD_NOTIFY_KICK_PLAYER { nSeatID = (short)MySeat, nKickPlayerSeatID = 2 });
        Assert.Equal(0, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_KICK_PLAYER, u => u.stNOTIFY_KICK_PLAYER = new TCMD_NOTIFY_KICK_PLAYER { nSeatID = 0, nKickPlayerSeatID = 2 });
        Assert.Equal(1, UTips.LiveCount(FolvikGame.Core.ClientRoot.Current));
        // Still one box more than at the start, so neither of the later kicks opened another.
        Assert.Equal(shown + 1, UIManager.ShownAt(Loop.Root).Count);
    }

    [Fact]
    public void Standing_up_is_refused_to_the_owner_and_during_a_hand()
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerSeatId = (short)MySeat };
        Assert.False(Data.FriendRoom.GameExecuteStandUpActive());
        // Changes the same session object through ClientRoot.Current. With the owner now at seat
        // 0, the next refusal can come only from the hand in play.
        ClientRoot.Current.Session.Get<FriendRoomSession>().friendPrivateTableInfo!.OwnerSeatId = 0;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Assert.False(Data.FriendRoom.GameExecuteStandUpActive());
        // A settled round counts as being between hands, so a guest may stand up.
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        Assert.True(Data.FriendRoom.GameExecuteStandUpActive());
    }

    [Fact]
    public void The_vote_window_opens_with_its_seconds_and_a_partners_bean_shortage_only_asks_to_wait()
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REQUEST_END_GAME, u => u.stNOTIFY_REQUEST_END_GAME = new TCMD_NOTIFY_REQUEST_END_GAME { nSeatID = 3, nVoteSecond = 30 });
        Assert.Equal(3, Data.FriendRoom.nEndGameSeatID);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHUANG_GUAN_LACK_BEAN, u => u.stNOTIFY_CHUANG_GUAN_LACK_BEAN = new TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN { nSeatID = 3, nBuySecond = 20, iMinBean = 5000 });
        // Seat 3 is the partner, so his seat and the 20 seconds are kept, but the flag for the
        // player's own shortage stays false and no store is prepared.
        Assert.Equal((3, 20, false), (Data.ContinueSelCionBeansLackSeatID, Data.WaitTimeForBuyBeans, Data.ContinueSelCionBeansLack));
        Assert.Null(Loop.Root.Get<FolvikGame.Table.ShengJi.LianDaStore.RunState>().MatchStore);
        Assert.Equal(FriendRoomRecords.PartnerShortOfBeansText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }

    [Fact]
    public void An_invitation_carries_the_stored_rooms_key_and_id_and_without_a_room_sends_nothing()
    {
        Routed.Clear();
        Assert.False(Data.FriendRoom.GameExecuteInviteOnlineFriend(9002, 60243, 1, 0, null));
        Assert.Empty(Routed.OfType<HubrixMessage.ReqFriendInvite>());

        // The key holds three bytes though its length says 40; the invitation must report 3, the
        // bytes that are really there.
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "836201", RoomIdLength = 6, RoomKey = [1, 2, 3], RoomKeyLength = 40 };
        Assert.True(Data.FriendRoom.GameExecuteInviteOnlineFriend(9002, 60243, 1, 3, [0x61, 0x62, 0x63]));
        var invite = Assert.Single(Routed.OfType<HubrixMessage.ReqFriendInvite>());
        // The room's key travels as the date id and its number as the date string, each with its
        // own length.
        Assert.Equal((9002u, 60243u, (short)3, (short)6, (short)3), (invite.uiDestUin, invite.svrId, invite.szDateIDLen, invite.szDateStrLen, invite.shAlbumURLLen));
        Assert.Equal("836201", System.Text.Encoding.UTF8.GetString(invite.szDateStr, 0, invite.szDateStrLen));
        // One call sends two messages: the invitation itself and the platform's notice.
        Assert.Single(Routed.OfType<HubrixMessage.NotifyInvitePlat>());
    }
}
