/*
 * Checks how a friend room's round records become the record, ranking, totals and play-method
 * texts that the client shows. The helpers build server notices; a test passes them to
 * SaveFriendRecordRankData after a round or to SaveRecordData on entry, then reads the result from
 * FriendRoomSession or from m_AllScore. The play-method texts also depend on friendCreatOp, which
 * the constructor fills and some tests replace, and it has to be in place before a notice is
 * saved. Names outlive a single notice, so the order of the save calls matters within a test.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Model;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table;

/// <summary>A friend-room series: the round records, the ranking, the players met and the play-method texts.</summary>
public sealed class FriendRecordTests : TableTestBase
{
    /// <summary>
    /// Also the uin of the first player in the local hall's series below, whose players run from
    /// 9001 to 9004.
    /// </summary>
    private const uint Owner = 9001;

    public FriendRecordTests()
        : base(mySeat: 0, room: ROOM_TYPE.FRIEND_ROOM)
    {
        SeatEveryone();
        // The three rows answer to chIsCross, chRandomStart and nMaxScore in turn. With the values
        // 1, 0 and 200 from Series, the first row shows its label, the second stays empty, and the
        // third picks the option whose argument is "200".
        Data.FriendRoom.friendCreatOp = new FriendCreateOption
        {
            friendCreateRoomType = [new FriendCreateRoomType { RoomTypeName = "经典玩法", OptionLimit = "0,1,2", RoomTypeID = "1" }],
            friendCreateRoomOptions =
            [
                new FriendCreateRoomOptions { RoomOptionsID = "0", optionsInfo = [new OptionsInfo { OptionsInfoLab = "炒地皮" }] },
                new FriendCreateRoomOptions { RoomOptionsID = "1", optionsInfo = [new OptionsInfo { OptionsInfoLab = "随机开局" }] },
                new FriendCreateRoomOptions { RoomOptionsID = "2", optionsInfo = [new OptionsInfo { OptionsInfoLab = "100分", OptionsInfoArg = "100" }, new OptionsInfo { OptionsInfoLab = "200分", OptionsInfoArg = "200" }] },
            ],
        };
    }

    /// <summary>
    /// Needs four seats, as the loop reads indexes 0 to 3 and a shorter list throws. The account
    /// byte goes beside uin and score at the same index.
    /// </summary>
    private static TSmallRoundRecord Round(uint owner, uint endTime, params (uint Uin, int Score, byte Account)[] seats)
    {
        var r = new TSmallRoundRecord { dwOwnerUin = owner, dwEndTime = endTime };
        for (int j = 0; j < 4; j++)
        {
            r.Uin[j] = seats[j].Uin;
            r.Score[j] = seats[j].Score;
            r.szAccountType[j] = seats[j].Account;
        }

        return r;
    }

    /// <summary>
    /// The length is in UTF-8 bytes, not characters: "房主小王" is 4 characters but 12 bytes, and a
    /// character count would cut the name short.
    /// </summary>
    private static TPrivateRoomPlayerInfo Player(uint uin, string nick)
    {
        var p = new TPrivateRoomPlayerInfo { dwUin = uin };
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(nick);
        p.nNickLen = (short)bytes.Length;
        bytes.CopyTo(p.szNick, 0);
        return p;
    }

    /// <summary>
    /// Each notice carries the whole series so far, with nRoundNum taken from the rounds passed, so
    /// Series() is a notice of zero rounds that still names its players. Only three players are
    /// described; whoever sits fourth in a round has no name entry.
    /// </summary>
    private static TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT Series(params TSmallRoundRecord[] rounds)
    {
        var n = new TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT { chMaxRound = 8, nRoundNum = (short)rounds.Length, chPlayMode = 1, chIsCross = 1, chRandomStart = 0, nMaxScore = 200, nPlayerNum = 3 };
        rounds.CopyTo(n.astRoundRecord, 0);
        n.astPlayerInfo[0] = Player(Owner, "房主小王");
        n.astPlayerInfo[1] = Player(9002, "阿强");
        n.astPlayerInfo[2] = Player(9003, "无名");
        return n;
    }

    [Fact]
    public void A_series_of_rounds_builds_the_records_and_the_ranking()
    {
        // The rounds have different owners, 9002 and then Owner, so the owner mark in the ranking
        // shows which round it was taken from.
        var first = Round(9002, 1_700_000_000, (Owner, 30, 0), (9002, -10, 0), (9003, 0, 0), (1234, -20, 3));
        var second = Round(Owner, 1_700_000_600, (Owner, -5, 0), (9002, 15, 0), (9003, 0, 0), (1234, -10, 3));
        Data.FriendRoom.SaveFriendRecordRankData(Series(first));
        // Sends the first round again along with the second. The owner's total must come out as 30
        // - 5 = 25; adding this notice to the earlier one would give 55.
        Data.FriendRoom.SaveFriendRecordRankData(Series(first, second));

        var record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal(2, record.roundNum);
        Assert.Equal(8, record.maxRound);
        Assert.Equal(2, record.recordItemInfo.Length);
        Assert.Equal(15, record.recordItemInfo[1].playerScore[9002]);
        Assert.Equal(Helper.TimestampToDateTime(1_700_000_600), record.recordItemInfo[1].endTime);

        // Ranking entries in the order players first appear; the owner is the last round's.
        var rank = record.allScoreRankItemInfo;
        Assert.Equal([Owner, 9002u, 9003u, 1234u], rank.Select(r => r.uin));
        Assert.Equal(4, record.playerNum);
        // Only the 30 counts as a won round, since -5 is below zero. Player 9003, with 0 in both
        // rounds, has no win either.
        Assert.Equal((25, 1, 2, true), (rank[0].allScore, rank[0].winRoundCount, rank[0].round, rank[0].isOwner));
        Assert.False(rank[1].isOwner);
        Assert.Equal(0, rank[2].winRoundCount);
        // This player has account byte 3 and no entry in astPlayerInfo, so the name is made from
        // the uin and the avatar is empty.
        Assert.Equal(("V1234", ""), (rank[3].name, rank[3].avatarURL));
        Assert.Equal("房主小王", rank[0].name);

        Assert.Equal(("经典玩法", "炒地皮", "", "200分"), (record.playMethod!.modle, record.playMethod.extraModele, record.playMethod.mainCardRule, record.playMethod.maxScore));
    }

    [Fact]
    public void A_record_without_rounds_keeps_the_last_one_after_a_round_but_is_empty_on_entry()
    {
        Data.FriendRoom.SaveFriendRecordRankData(Series(Round(Owner, 1, (Owner, 1, 0), (9002, 0, 0), (9003, 0, 0), (9004, 0, 0))));
        var kept = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo;
        // The check is on the same object, not on equal contents: a settle notice with zero rounds
        // must leave the stored record untouched.
        Data.FriendRoom.SaveFriendRecordRankData(Series());
        Assert.Same(kept, Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo);

        // On entry the same zero count replaces the record with an empty one, so rounds of an
        // earlier room do not linger. The play method is still filled, because it comes from
        // chPlayMode and the creation options rather than from rounds.
        var entry = new TCMD_NOTIFY_SMALL_ROOM_INFO { chPlayMode = 1, nRoundNum = 0 };
        Data.FriendRoom.SaveRecordData(entry);
        Assert.Empty(Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.recordItemInfo);
        Assert.Empty(Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.allScoreRankItemInfo);
        Assert.Equal("经典玩法", Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!.modle);
        Assert.Empty(Data.FriendRoom.m_AllScore);
    }

    [Fact]
    public void A_player_keeps_the_name_of_the_first_record_and_entering_adds_up_the_room_totals()
    {
        Data.FriendRoom.SaveFriendRecordRankData(Series(Round(Owner, 1, (Owner, 10, 0), (9002, -10, 0), (9003, 0, 0), (9004, 0, 0))));
        var entry = new TCMD_NOTIFY_SMALL_ROOM_INFO { dwCurOwner = MyUin, nRoundNum = 2, nPlayerNum = 1 };
        entry.astRoundRecord[0] = Round(Owner, 1, (Owner, 10, 0), (9002, -10, 0), (9003, 0, 0), (9004, 0, 0));
        entry.astRoundRecord[1] = Round(Owner, 2, (Owner, 5, 0), (9002, -5, 0), (9003, 0, 0), (9004, 0, 0));
        // The changed nick comes after the first notice has already stored "房主小王" for this uin,
        // and the stored name wins.
        entry.astPlayerInfo[0] = Player(Owner, "改了名");
        Data.FriendRoom.SaveRecordData(entry);

        Assert.Equal("房主小王", Loop.Root.Session.Get<FriendRoomSession>().FriendRecordPlayerInfoList[Owner].name);
        // 10 + 5 from the two rounds of the entry notice; the round saved before it is not counted
        // a second time, which would give 25.
        Assert.Equal(15, Data.FriendRoom.m_AllScore[Owner]);
        Assert.Equal(-15, Data.FriendRoom.m_AllScore[9002]);
        // The room's owner is dwCurOwner, the player himself, so the nick differs from the one
        // recorded for the owner named in the rounds.
        Assert.Equal("p0", Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!.ownerNickName);
    }

    [Fact]
    public void The_play_method_reads_the_rows_the_room_type_lists_by_place_as_the_creation_window_does()
    {
        // Row ids 1-3: the limit "0,2" lists the first and third rows by their places, never by their ids.
        Data.FriendRoom.friendCreatOp = new FriendCreateOption
        {
            friendCreateRoomType = [new FriendCreateRoomType { RoomTypeName = "跑得快", OptionLimit = "0,2", RoomTypeID = "2" }],
            friendCreateRoomOptions =
            [
                new FriendCreateRoomOptions { RoomOptionsID = "1", optionsInfo = [new OptionsInfo { OptionsInfoLab = "炒地皮" }] },
                new FriendCreateRoomOptions { RoomOptionsID = "2", optionsInfo = [new OptionsInfo { OptionsInfoLab = "随机开局" }] },
                new FriendCreateRoomOptions { RoomOptionsID = "3", optionsInfo = [new OptionsInfo { OptionsInfoLab = "100分", OptionsInfoArg = "100" }, new OptionsInfo { OptionsInfoLab = "200分", OptionsInfoArg = "200" }] },
            ],
        };
        // Values are used up by listed row, not by field name: the second listed row reads the
        // second value, chRandomStart = 100, and finds "100分". Its text still lands in maxScore,
        // and mainCardRule stays empty. Taking "2" as a row id would have picked 随机开局 instead.
        var series = Series(Round(Owner, 1, (Owner, 1, 0), (9002, 0, 0), (9003, 0, 0), (9004, 0, 0)));
        (series.chPlayMode, series.chIsCross, series.chRandomStart, series.nMaxScore) = (2, 1, 100, 0);
        Data.FriendRoom.SaveFriendRecordRankData(series);

        var method = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!;
        Assert.Equal(("跑得快", "炒地皮", "", "100分"), (method.modle, method.extraModele, method.mainCardRule, method.maxScore));
    }

    [Fact]
    public void A_player_on_two_seats_of_a_round_plays_it_once_with_both_scores()
    {
        // Owner sits on two seats in the first round, so the scores keyed by uin must be added, 10
        // + 5 = 15, not overwritten or entered twice.
        Data.FriendRoom.SaveFriendRecordRankData(Series(
            Round(Owner, 1, (Owner, 10, 0), (Owner, 5, 0), (9003, -15, 0), (9004, 0, 0)),
            Round(Owner, 2, (Owner, -5, 0), (9002, 5, 0), (9003, 0, 0), (9004, 0, 0))));

        var record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal(15, record.recordItemInfo[0].playerScore[Owner]);
        var owner = record.allScoreRankItemInfo.Single(r => r.uin == Owner);
        // Two rounds, not three, although the uin appears on three seats. The first round is one
        // win with 15, and 15 - 5 leaves 10. The four players are counted by uin over both rounds.
        Assert.Equal((2, 1, 10), (owner.round, owner.winRoundCount, owner.allScore));
        Assert.Equal(4, record.playerNum);
    }

    /// <summary>
    /// 1,700,000,000 is 22:13 UTC on 14 November 2023, hence the next morning at +8 hours and the
    /// same afternoon at -8. 4,000,000,000 is above the int limit of 2,147,483,647; a signed 32-bit
    /// cast would turn it negative and give a date before 1970.
    /// </summary>
    [Theory]
    [InlineData("China Standard Time", "Asia/Shanghai", 1_700_000_000u, "2023/11/15 06:13")]
    [InlineData("Pacific Standard Time", "America/Los_Angeles", 1_700_000_000u, "2023/11/14 14:13")]
    [InlineData("UTC", "Etc/UTC", 4_000_000_000u, "2096/10/02 07:06")]
    public void Round_times_are_the_players_local_time_and_never_wrap(string windowsZone, string ianaZone, uint seconds, string shown)
    {
        // Systems differ in which zone names they know, so the IANA name is tried first and the
        // Windows name only when that lookup fails.
        TimeZoneInfo zone = TimeZoneInfo.TryFindSystemTimeZoneById(ianaZone, out var iana) ? iana : TimeZoneInfo.FindSystemTimeZoneById(windowsZone);
        // In a date format "/" and ":" stand for the culture's own separators; the invariant
        // culture keeps them as written on any machine.
        Assert.Equal(shown, FriendRoomTable.LocalTime(seconds, zone).ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_play_mode_is_the_type_the_rooms_type_id_names_and_an_option_value_never_reads_as_another_type()
    {
        // Both types list only the first row, so one option value is read. The second type's id is
        // "2", the same number as the unread value below.
        Data.FriendRoom.friendCreatOp = new FriendCreateOption
        {
            friendCreateRoomType =
            [
                new FriendCreateRoomType { RoomTypeName = "升级", OptionLimit = "0", RoomTypeID = "1" },
                new FriendCreateRoomType { RoomTypeName = "跑得快", OptionLimit = "0", RoomTypeID = "2" },
            ],
            friendCreateRoomOptions =
            [
                new FriendCreateRoomOptions { RoomOptionsID = "1", optionsInfo = [new OptionsInfo { OptionsInfoLab = "炒底", OptionsInfoArg = "1" }, new OptionsInfo { OptionsInfoLab = "经典", OptionsInfoArg = "0" }] },
            ],
        };
        // The option value 0 leaves the next value 2 unread: it must not name the second type.
        var series = Series(Round(Owner, 1, (Owner, 1, 0), (9002, 0, 0), (9003, 0, 0), (9004, 0, 0)));
        (series.chPlayMode, series.chIsCross, series.chRandomStart, series.nMaxScore) = (1, 0, 2, 0);
        Data.FriendRoom.SaveFriendRecordRankData(series);

        var method = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!;
        // chIsCross = 0 is matched against the option arguments, giving 经典 with its "0"; used as
        // an index it would have given 炒底.
        Assert.Equal(("升级", "经典"), (method.modle, method.extraModele));
    }

    [Theory]
    [InlineData(true, 4, "4局", "炒底")]
    [InlineData(false, 8, "8局", "经典")]
    public void The_local_halls_room_notifies_carry_the_rules_the_packaged_options_name(bool counterBury, int rounds, string games, string play)
    {
        // Uses the packaged configuration instead of hand-made options, so a change to its rows or
        // arguments that the hall's notices do not follow fails here. The file must lie beside the
        // test binaries, or the read throws.
        string file = Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml");
        var config = (IOSPrivateConfig)ConfigProvider.ParseDocument(Loop.Root, typeof(IOSPrivateConfig), File.ReadAllBytes(file));
        Data.FriendRoom.friendCreatOp = config.friendCreateOption;
        // Ids and uins are 9001 to 9004, so the first player is Owner and the only one who is not
        // a robot.
        var players = Enumerable.Range(0, 4).Select(s => new FolvikGame.Platform.Hall.LocalSeatPlayer { PlayerId = 9001 + s, Uin = (uint)(9001 + s), Nick = "p" + s, HeadUrl = "", Gender = 1, Beans = 0, IsRobot = s > 0 }).ToArray();
        var hall = new FolvikGame.Platform.Hall.ShengJi.FriendRoomSeries(players, rounds, Owner) { PlayMode = 1, CounterBury = counterBury };

        // The entry notice is taken before any round exists, so the rules must be readable from
        // the room alone. With the packaged rows the number of games fills extraModele and the
        // play fills mainCardRule.
        Data.FriendRoom.SaveRecordData(hall.InfoNotify(0));
        var entered = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!;
        Assert.Equal(("升级", games, play), (entered.modle, entered.extraModele, entered.mainCardRule));

        // A settle notice without rounds would leave the entry's record in place, and the checks
        // below would only read that one again. The added round makes the settle notice build its
        // own play method.
        hall.AddRound(0, 1, 3, 2, [10, -10, 10, -10], 1, 1, 80, 0, 1, 100);
        Data.FriendRoom.SaveFriendRecordRankData(hall.SettleNotify([]));
        var settled = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.playMethod!;
        Assert.Equal(("升级", games, play), (settled.modle, settled.extraModele, settled.mainCardRule));
    }
}
