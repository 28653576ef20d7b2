/*
 * Holds the byte arithmetic of the protocol's records: their largest sizes, their sizes when
 * empty, and what happens at the edges of their counts. Sizes is a text table that Table parses
 * and that is compared with the records found by reflection, so a record missing on either side is
 * reported. EmptySizes and CountedSizes feed tests that pack real objects. For counts that must be
 * refused, CountOffset locates the count in the packed bytes and WriteBigEndian overwrites it, so
 * unpack can be tested with a number that pack would not write.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using FolvikGameSo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Table;

/// <summary>The largest wire sizes of the field tables, and the sizes they fix for particular contents.</summary>
public class TableSizeTests
{
    // Every table record with the largest size its field table gives; a declaration with a wrong width,
    // bound or field shows up here as a size that differs.
    private const string Sizes = """
        CardInfo 52, CardInfoGD 62, SJGameSetting 14, DromalOneSceneInfo 106, OneType 6, TDefaultInfo 2,
        TChooseCards 104, TReportPlayerInfo 520, TTrustInfo 16, TTransBuffer 132, TGameRecords 2044, TRecord 34,
        TCardsRecords 11248, TCardsRecord 2812, TGiveCards 104, TRoundID 64, TLVSettleConfig 12, TChuanGuanInfo 4,
        TTeammateCardInfo 184, TPrivateRoomInfoGD 26, TPrivateRoomConfigGD 6, CrossStatus 6, TCrossReplayInfo 76,
        ChangeStatus 6, TChangeReplayInfo 74, TDoubleReplayInfo 48, TContinuousReplayInfo 4, TChuangGuanReplayInfo 168,
        TTeamReplayInfo 188, TOrderScoreReplayInfo 78, TSetFriendReplayInfo 34, TNoColorCardReplayInfo 8,
        TCMD_REQUEST_END_GAME 180038, TCMD_NOTIFY_REQUEST_END_GAME 180038, TCMD_REQUEST_VOTE 180036,
        TCMD_NOTIFY_VOTE_RESULT 180042, TCMD_REQUEST_KICK_PLAYER 180036, TCMD_NOTIFY_KICK_PLAYER 180042,
        TCMD_NOTIFY_ROOM_CLOSE 180038, TCMD_NOTIFY_ROOM_OWNER_CHANGE 180036, TCMD_NOTIFY_ENTER_PLAYER_SCORE 180040,
        TCMD_NOTIFY_SETTLE_CONFIG 180046, TCMD_NOTIFY_ROOM_INFO 220370, TCMD_NOTIFY_SMALL_ROOM_INFO 187636,
        TPrivateRoomPlayerInfo 298, TRoundRecord 1260, TSmallRoundRecord 88, TCMD_NOTIFY_PRIVATE_ROOM_SETTLE_RESULT 220398,
        TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT 187664, TStoreRoundRecord 57, DromalPrivateRoomRecord 1860,
        DromalPrivateRoomRecordList 18609, TCMD_REQUEST_CHANGE_CARD 180142, TCMD_REQUEST_QUIT_CHANGE 180034,
        TCMD_NOTIFY_CHANGE_START 180038, TCMD_NOTIFY_CHANGE_CARD 180150, TCMD_NOTIFY_QUIT_CHANGE 180040,
        TCMD_REQUEST_RESHUFFLE 180042, TCMD_NOTIFY_CHUANG_GUAN_RE_ARRANGE 180038, TCMD_NOTIFY_CHUANG_GUAN_FIRST_INFO 181742,
        TCMD_NOTIFY_RESHUFFLE_RESULT 180038, TCMD_NOTIFY_CHUANGGUAN_SETTLE_RESULT 181721, TCardInfo 25,
        TChuanGuanCardInfo 113, TLevelCard 8, TCardList 120, TSharerInfo 1550, TBestChuanGuanRecord 136,
        TSOPlayerChuangGuanData 4128, TChuangGuanClientData 1700, TCardSet 216, TCardPool 108004, TBestMatchRecord 148,
        TSOPlayerData 4778, TSOClientData 10, TRewardItem 12, TCMD_NOTIFY_WATCHER_INFO 180486,
        TCMD_NOTIFY_USER_READY 180042, TCMD_NOTIFY_LOCKMONEY 180038, TCMD_NOTIFY_GAMESTART 48,
        TCMD_NOTIFY_GAMEFINISH 180086, TCMD_NOTIFY_FIRSTSENDCARDS 180206, TCMD_REQUEST_DEAL_FINISH 180082,
        TCMD_NOTIFY_SHOW_BENEATH 180089, TCMD_REQUEST_SET_BENEATH 180074, TCMD_NOTIFY_SET_BENEATH_CONFIRM 180082,
        TCMD_NOTIFY_ANTIBENEATH_START 180038, TCMD_NOTIFY_ANTI_BENEATH 180044, TCMD_REQUEST_NEXT_ANTIBENEATH 180035,
        TCMD_REQUEST_QUITEANTI 180082, TCMD_NOTIFY_QUITE_ANTI 180038, TCMD_NOTIFY_GIVE 180082,
        TCMD_REQUEST_TRUST_ON_GIVE_CARDS 180082, TCMD_REQUEST_GIVE_CARDS 180198, TCMD_NOTIFY_STARTNUM_ERROR 180054,
        TCMD_REQUEST_STARTNUM_ERROR 180054, TCMD_NOTIFY_SCENE_INFO 180250, TCMD_NOTIFY_RCMDCONDITION 180046,
        TCMD_NOTIFY_CURRCMDURL 181062, TCMD_REQUEST_CHAT 180038, TCMD_NOTIFY_CHAT 180042, TCMD_REQUEST_SCENE_TABLE 180082,
        TCMD_NOTIFY_SCENE_TABLE 180042, PartyTableScoreInfo 180054, TCMD_NOTIFY_ALL_JULE_JIFEN 900250,
        TCMD_NOTIFY_CONTINUOUS_EVENT 180062, TCMD_NOTIFY_CLIENT_MSG 180038, TCMD_NOTIFY_CARDS_RECORD 180038,
        TCMD_NOTIFY_CHUANG_GUAN_LACK_BEAN 180042, TCMD_REQUEST_QUIT_CROSS 180034, TCMD_REQUEST_SET_CROSS 180142,
        TCMD_NOTIFY_CROSS_START 180040, TCMD_NOTIFY_QUIT_CROSS 180042, TCMD_NOTIFY_SET_CROSS 180150,
        TCMD_NOTIFY_MEET_AGAIN_TIME 180038, TCMD_NOTIFY_DOUBLE_SECTION_START 28, TCMD_REQUEST_DOUBLE 180038,
        TCMD_NOTIFY_DOUBLE_RESULT 24, TCMD_DEFAULT 180035, TCMD_REQUEST_BASE_INFO 180062,
        TCMD_REQUEST_REPORT_CLINET_INFO 180034, TCMD_CMD_REQUEST_CARDS_RECORD 180034, TCMD_REFRESH_BASE_INFO 180048,
        TCMD_NOTIFY_BASE_INFO 180159, TCMD_NOTIFY_REPLAY_INFO 180993, TCMD_NOTIFY_CURRENT_CARDINFO 180944,
        TCMD_REQUEST_ORDER 180047, TCMD_NOTIFY_ORDER 180057, TCMD_NOTIFY_GIVE_CARDS 180585,
        TCMD_NOTIFY_SET_SHUAI_FAILE 180047, TCMD_NOTIFY_SETTING_LIMITE 180065, TCMD_NOTIFY_SHOW_LASTROUND 180502,
        TCMD_NOTIFY_SHOW_CURROUND 180514, TCMD_NOTIFY_MONEY_SCORE 180074, TChuanGuanReward 52, TCMD_NOTIFY_NEW_ROUND 180378,
        TCMD_NOTIFY_FORCEQUIT 180242, TCMD_NOTIFY_SHOW_MESSAGE 180170, TCMD_REQUEST_EXIT 180136, TCMD_NOTIFY_EXIT 180140,
        TCMD_REQUEST_EXIT_ANSWER 180038, TCMD_NOTIFY_EXIT_ANSWER 180039, TCMD_NOTIFY_ESCAPLE 180058,
        TCMD_NOTIFY_SERVER_GAME_END 180035, TCMD_REQUEST_AUTOEXIT 180082, TCMD_REQUEST_EXIT_SAVE 180082,
        TCMD_NOTIFY_EXIT_SAVE 180035, TCMD_REQUEST_QUIT_CONTINUOUS 180036, TCMD_REQUEST_TRUST 180039,
        TCMD_NOTIFY_TRUST 180039, TCMD_NOTIFY_AUTOSTARTGAME 180082, TCMD_NOTIFY_OK_FOR_READY 180035,
        TCMD_REQUEST_LIANJU_READY 180082, TCMD_REQUEST_SETCARD 180262, TCMD_REQUEST_UPDATEVIEWOPITION 180035,
        TCMD_NOTIFY_ITEMINFO 180378, TCMD_REQUEST_BUYITEM 180038, TCMD_NOTIFY_BUYITEM 180042,
        TCMD_REQUEST_PLAYERITEM 180038, TCMD_NOTIFY_PLAYERITEM 180778, SJReqMsgTV 180270, SoNotifyMsgTV 220406,
        TCMD_NOTIFY_SEND_CARDS_SF 180206, TCMD_NOTIFY_ORDER_SCORE_START 180112, TCMD_REQUEST_ORDER_SCORE 180036,
        TCMD_REQUEST_QUIT_ORDER_SCORE 180034, TCMD_NOTIFY_ORDER_SCORE 180046, TCMD_NOTIFY_QUIT_ORDER_SCORE 180046,
        TCMD_NOTIFY_ORDER_TRUMP_START 180038, TCMD_REQUEST_ORDER_TRUMP 180036, TCMD_NOTIFY_ORDER_TRUMP 180036,
        TCMD_NOTIFY_SET_BENEATH_START 180070, TCMD_REQUEST_SET_BENEATH_SF 180074, TCMD_NOTIFY_SET_BENEATH_SF 180082,
        TCMD_NOTIFY_SET_FRIEND_START 180072, TCMD_REQUEST_SET_FRIEND 180036, TCMD_NOTIFY_SET_FRIEND 180038,
        TCMD_NOTIFY_DOUBLE_SECTION_START_SF 28, TCMD_REQUEST_DOUBLE_SF 180038, TCMD_NOTIFY_DOUBLE_RESULT_SF 24,
        TCMD_NOTIFY_GIVE_CARD_SF_START 180040, TCMD_REQUEST_GIVE_CARD_SF 180102, TCMD_NOTIFY_GIVE_CARD_SF 180116,
        TCMD_NOTIFY_ADD_SCORE_SF 180108, TCMD_NOTIFY_FRIEND_APPEAR_SF 180042, TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF 180082,
        TCMD_REQUEST_BASE_INFO_SF 180062, TCMD_NOTIFY_REPLAY_INFO_SF 180701, TCMD_REQUEST_TRUST_SF 180039,
        TCMD_NOTIFY_TRUST_SF 180039, TCMD_NOTIFY_SETTLE_CONFIG_SF 180054, TCMD_NOTIFY_ORDER_SCORE_REWARD_SF 180062,
        TCMD_NOTIFY_SETTLE_RESULT_SF 180132, TCMD_NOTIFY_SETTLE_CONFIG_RF 180046, TCMD_NOTIFY_SET_CARD_START_RF 2,
        TCMD_REQUEST_SETCARD_RF 180166, TCMD_NOTIFY_SEND_CARDS_RF 180106, TCMD_NOTIFY_DOUBLE_SECTION_START_RF 24,
        TCMD_REQUEST_DOUBLE_RF 180038, TCMD_NOTIFY_DOUBLE_RESULT_RF 20, TCMD_REQUEST_BASE_INFO_RF 180062,
        TCMD_NOTIFY_GIVE_CARD_RF 180040, TCMD_REQUEST_GIVE_CARD_RF 180102, TCMD_NOTIFY_GIVE_CARD_RESULT_RF 180110,
        TCMD_REQUEST_OR_UP_RF 180082, TCMD_NOTIFY_OR_UP_RF 180046, TCMD_REQUEST_TRUST_ON_GIVE_CARDS_RF 180082,
        TCMD_NOTIFY_BOMB_SETTLE_RF 180068, TCMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF 180042,
        TCMD_REQUEST_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF 180082, TCMD_REQUEST_GIVE_UP_RF 180082, TCMD_NOTIFY_GIVE_UP_RF 180042,
        TCMD_REQUEST_PRECHARGE_RF 180082, TCMD_NOTIFY_PRECHARGE_RF 180042, TCMD_REQUEST_TRUST_RF 180039,
        TCMD_NOTIFY_TRUST_RF 180039, TCMD_NOTIFY_SETTLE_RESULT_RF 180232, TRFDoubleReplayInfo 37, TRFPlayReplayInfo 247,
        TCMD_NOTIFY_REPLAY_INFO_RF 180350, TCMD_NOTIFY_SETTLE_CONFIG_GD 180046, TCMD_NOTIFY_SEND_CARDS_GD 180166,
        TCMD_NOTIFY_DOUBLE_SECTION_START_GD 28, TCMD_REQUEST_DOUBLE_GD 180038, TCMD_NOTIFY_DOUBLE_RESULT_GD 24,
        TCMD_REQUEST_BASE_INFO_GD 180062, TCMD_NOTIFY_GIVE_CARD_GD 180040, TCMD_REQUEST_GIVE_CARD_GD 180104,
        TCMD_NOTIFY_GIVE_CARD_RESULT_GD 180116, TCMD_REQUEST_NO_GIVE_CARD_GD 180082, TCMD_NOTIFY_NO_GIVE_CARD_GD 180046,
        TCMD_NOTIFY_MATE_HAND_CARDS_GD 180100, TCMD_NOTIFY_TRIBUTE_SECTION_START_GD 260, TCMD_REQUEST_TRIBUTE_GD 180036,
        TCMD_NOTIFY_TRIBUTE_GD 18, TCMD_NOTIFY_RETURN_TRIBUTE_START_GD 10, TCMD_REQUEST_RETURN_TRIBUTE_GD 180036,
        TCMD_NOTIFY_RETURN_TRIBUTE_GD 14, TCMD_NOTIFY_TRIBUTE_SECTION_END_GD 26, TCMD_REQUEST_TRUST_GD 180039,
        TCMD_NOTIFY_TRUST_GD 180039, TCMD_NOTIFY_SETTLE_RESULT_GD 180390, TGDDoubleReplayInfo 44, TGDPlayReplayInfo 536,
        TGDTributeReplayInfo 26, TCMD_NOTIFY_REPLAY_INFO_GD 180674,
        TSOTLVUNIT 54
        """;

    /// <summary>
    /// Splits the text at commas and each entry at its space, giving pairs such as CardInfo and 52;
    /// trimming removes the line breaks and indents. A name listed twice makes ToDictionary throw,
    /// so duplicates cannot hide. The values are uint because getMaxNetSize returns that type.
    /// </summary>
    private static Dictionary<string, uint> Table() =>
        Sizes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(e => e.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(p => p[0], p => uint.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The largest sizes follow from the bounds. CardInfo is a 2-byte count and 25 cards of 2
    /// bytes, 2 + 25 × 2 = 52. Many records end in counted units, which add 180032 bytes at most:
    /// TCMD_NOTIFY_ORDER takes 25 bytes empty and 25 + 180032 = 180057 at its largest.
    /// TCMD_NOTIFY_ALL_JULE_JIFEN has five such tails, four in its seat lines and one of its own:
    /// 90 + 5 × 180032 = 900250.
    /// </summary>
    [Fact]
    public void Every_table_record_reports_the_largest_size_of_its_field_table()
    {
        Dictionary<string, uint> table = Table();
        // Any type of the assembly serves to find it; SJReqMsgTV is only the handle. The filter is
        // the namespace together with the record attribute.
        Type[] records = typeof(SJReqMsgTV).Assembly.GetTypes()
            .Where(t => t.Namespace == "FolvikGameSo" && t.GetCustomAttribute<TabrelRecordAttribute>() is not null).ToArray();
        // Comparing the sorted name lists works in both directions: a new record without an entry
        // fails, and so does an entry whose record is gone. It also has to pass before the next
        // line can look up each type by name.
        Assert.Equal(table.Keys.Order(), records.Select(t => t.Name).Order());
        // The name is part of the compared pair, so a failure says which record has the wrong
        // size. The cast to uint unboxes, so a getMaxNetSize with another return type would throw
        // instead of being converted.
        Assert.All(records, t => Assert.Equal((t.Name, table[t.Name]), (t.Name, (uint)t.GetMethod("getMaxNetSize")!.Invoke(Activator.CreateInstance(t), null)!)));
    }

    /// <summary>
    /// Together with Sizes this shows how much of a record is variable. TCMD_NOTIFY_GAMESTART has
    /// 48 in both tables, so its length never changes, while TCardsRecords goes from 16 bytes, four
    /// int32 counts, to 11248.
    /// </summary>
    public static TheoryData<Type, int> EmptySizes => new()
    {
        // Every count 0 and no unit: what the field tables give as the smallest sizes.
        { typeof(TCMD_NOTIFY_REPLAY_INFO), 205 },
        { typeof(TCMD_NOTIFY_CURRENT_CARDINFO), 156 },
        { typeof(TCMD_NOTIFY_WATCHER_INFO), 278 },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), 241 },
        { typeof(TCMD_NOTIFY_NEW_ROUND), 122 },
        { typeof(TCMD_NOTIFY_ORDER), 25 },
        { typeof(TCMD_NOTIFY_SETTING_LIMITE), 33 },
        { typeof(TCMD_NOTIFY_SHOW_LASTROUND), 470 },
        { typeof(TCMD_NOTIFY_SHOW_CURROUND), 482 },
        { typeof(TCMD_NOTIFY_MONEY_SCORE), 42 },
        { typeof(TCMD_NOTIFY_ITEMINFO), 346 },
        { typeof(TCMD_NOTIFY_PLAYERITEM), 746 },
        { typeof(TCMD_REQUEST_SETCARD), 230 },
        { typeof(TCMD_NOTIFY_GAMESTART), 48 },
        { typeof(TCMD_NOTIFY_DOUBLE_SECTION_START), 28 },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT), 24 },
        { typeof(TCMD_NOTIFY_ALL_JULE_JIFEN), 90 },
        { typeof(TCMD_NOTIFY_SCENE_INFO), 28 },
        { typeof(TCMD_NOTIFY_ROOM_INFO), 18 },
        { typeof(TCMD_NOTIFY_SMALL_ROOM_INFO), 20 },
        { typeof(TCMD_NOTIFY_PRIVATE_ROOM_SETTLE_RESULT), 14 },
        { typeof(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT), 16 },
        { typeof(TCMD_NOTIFY_CHUANGGUAN_SETTLE_RESULT), 121 },
        { typeof(TCMD_NOTIFY_CHUANG_GUAN_FIRST_INFO), 62 },
        { typeof(TCMD_NOTIFY_STARTNUM_ERROR), 22 },
        { typeof(TSharerInfo), 14 },
        { typeof(TCardsRecords), 16 },
        { typeof(TGameRecords), 4 },
        { typeof(TReportPlayerInfo), 8 },
        { typeof(TCardSet), 216 },
        { typeof(TSmallRoundRecord), 88 },
        { typeof(TStoreRoundRecord), 57 },
        { typeof(TRoundRecord), 108 },
        { typeof(TSOPlayerData), 42 },
        { typeof(TPrivateRoomPlayerInfo), 10 },
        { typeof(TDoubleReplayInfo), 48 },
        { typeof(TNoColorCardReplayInfo), 8 },
        { typeof(TRoundID), 64 },
        { typeof(TCMD_REQUEST_QUIT_ORDER_SCORE), 2 },
        { typeof(TCMD_NOTIFY_ORDER_SCORE), 14 },
        { typeof(TCMD_NOTIFY_DOUBLE_SECTION_START_SF), 28 },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_SF), 24 },
        { typeof(TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF), 50 },
        { typeof(TCMD_REQUEST_BASE_INFO_SF), 30 },
        { typeof(TCMD_NOTIFY_SETTLE_RESULT_SF), 100 },
        { typeof(TCMD_NOTIFY_SETTLE_CONFIG_SF), 22 },
        { typeof(TCMD_NOTIFY_ORDER_SCORE_REWARD_SF), 30 },
        { typeof(TCMD_NOTIFY_TRUST_SF), 7 },
        { typeof(TCMD_NOTIFY_SET_CARD_START_RF), 2 },
        { typeof(TCMD_NOTIFY_DOUBLE_SECTION_START_RF), 24 },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_RF), 20 },
        { typeof(TCMD_NOTIFY_GIVE_CARD_RF), 8 },
        { typeof(TCMD_NOTIFY_OR_UP_RF), 14 },
        { typeof(TCMD_REQUEST_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF), 50 },
        { typeof(TCMD_REQUEST_PRECHARGE_RF), 50 },
        { typeof(TCMD_REQUEST_TRUST_ON_GIVE_CARDS_RF), 50 },
        { typeof(TCMD_NOTIFY_BOMB_SETTLE_RF), 36 },
        { typeof(TCMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF), 10 },
        { typeof(TCMD_NOTIFY_GIVE_UP_RF), 10 },
        { typeof(TCMD_NOTIFY_PRECHARGE_RF), 10 },
        { typeof(TCMD_NOTIFY_SETTLE_RESULT_RF), 50 },
        { typeof(TRFDoubleReplayInfo), 37 },
        { typeof(TRFPlayReplayInfo), 33 },
        { typeof(TCMD_NOTIFY_REPLAY_INFO_RF), 104 },
        { typeof(TCMD_NOTIFY_SETTLE_CONFIG_GD), 14 },
        { typeof(TCMD_NOTIFY_DOUBLE_SECTION_START_GD), 28 },
        { typeof(TCMD_NOTIFY_DOUBLE_RESULT_GD), 24 },
        { typeof(TCMD_NOTIFY_GIVE_CARD_GD), 8 },
        { typeof(TCMD_NOTIFY_NO_GIVE_CARD_GD), 14 },
        { typeof(TCMD_NOTIFY_MATE_HAND_CARDS_GD), 4 },
        { typeof(TCMD_NOTIFY_TRIBUTE_SECTION_START_GD), 20 },
        { typeof(TCMD_REQUEST_TRIBUTE_GD), 4 },
        { typeof(TCMD_NOTIFY_TRIBUTE_GD), 18 },
        { typeof(TCMD_NOTIFY_RETURN_TRIBUTE_GD), 14 },
        { typeof(TCMD_NOTIFY_SETTLE_RESULT_GD), 118 },
        { typeof(TCMD_NOTIFY_REPLAY_INFO_GD), 162 },
    };

    /// <summary>
    /// construct runs before packing, so the defaults are in place. They may change the bytes but
    /// not the length, because the counts stay at 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptySizes))]
    public void An_empty_record_packs_to_the_size_its_field_table_gives(Type type, int size)
    {
        var record = (IPackable)Activator.CreateInstance(type)!;
        ((wovenkit_host_interface)record).construct();
        // The buffer argument of 65536 is ample, as the largest size in the table is 746.
        Assert.Equal(size, Wire.Pack(record, 1 << 16).Bytes.Length);
    }

    /// <summary>
    /// Compares the default bytes first and then uses the same two objects for the size limits, so
    /// the exact hex has to be checked before the counts are changed.
    /// </summary>
    [Fact]
    public void The_cross_and_change_replay_records_after_construct_carry_their_defaults()
    {
        var cross = new TCrossReplayInfo();
        cross.construct();
        // 36 bytes in all. Each FFFF is an int16 default of -1, and the leading 00000001 is a
        // default as well; the remaining fields start at 0.
        Assert.Equal(Wire.Hex("00000001 000000000000000000000000 00000000FFFF 00000000FFFF 00000000 00000000"), Wire.Pack(cross).Bytes);
        var change = new TChangeReplayInfo();
        change.construct();
        // Two bytes shorter than the cross record, 34 in all, because the part between the leading
        // 1 and the first FFFF is laid out differently.
        Assert.Equal(Wire.Hex("00000001 00000000 000000000000 00000000FFFF 00000000FFFF 00000000 00000000"), Wire.Pack(change).Bytes);

        // Five cards each way fill both records to their largest sizes; a sixth is refused.
        cross.iGivedCardNum = cross.iReceivedCardNum = 5;
        // Setting the counts alone is enough: the arrays already have their slots, so zero cards
        // are packed.
        change.iGivedCardNum = change.iReceivedCardNum = 5;
        // Two lists of five cards at 4 bytes each add 40 bytes: 36 + 40 = 76, and 34 + 40 = 74 for
        // the other record. Both match the entries in Sizes.
        Assert.Equal(76, Wire.Pack(cross).Bytes.Length);
        Assert.Equal(74, Wire.Pack(change).Bytes.Length);
        // Only the received count goes past its bound while the given count stays valid, so the
        // refusal is due to the received one.
        cross.iReceivedCardNum = 6;
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(cross).Result);
    }

    /// <summary>
    /// The bound follows from the sizes: a TCardsRecord of 2812 bytes is a 4-byte count and 27
    /// plays of 104 bytes, 4 + 27 × 104. A 28th play has no slot.
    /// </summary>
    [Fact]
    public void A_card_record_grows_by_its_plays_and_refuses_a_28th()
    {
        var records = new TCardsRecords();
        records.astRecords[0].iGiveCount = 1;
        records.astRecords[0].astGiveCards[0].iCardsNum = 1;
        records.astRecords[0].astGiveCards[0].Cards[0] = 33;
        // Reads as one play, one card in it, card 33 as 00000021, then the zero counts of the
        // other three records. The play adds 8 bytes to the 16 of the empty record.
        Assert.Equal(Wire.Hex("00000001 00000001 00000021 00000000 00000000 00000000"), Wire.Pack(records).Bytes);

        // The bad count sits in the last of the four nested records, so the inner error has to
        // travel out through the outer pack, after the first three were written without trouble.
        records.astRecords[3].iGiveCount = 28;
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(records).Result);
    }

    /// <summary>
    /// Each count is tested once exactly at its bound and once just past it.
    /// </summary>
    [Fact]
    public void The_snapshot_counts_are_int32_and_bounded_by_45_8_and_36()
    {
        var full = new TCMD_NOTIFY_REPLAY_INFO { iM_playercardslenth = 45, iM_beneathcardslen = 8, iScorecardslen = 36 };
        // 45 + 8 + 36 = 89 cards of 4 bytes add 356 to the 205 bytes of the empty record, 561 in
        // all.
        Assert.Equal(205 + ((45 + 8 + 36) * 4), Wire.Pack(full).Bytes.Length);

        // The list holds three small changes, each pushing one count past its bound.
        foreach (Action<TCMD_NOTIFY_REPLAY_INFO> over in new Action<TCMD_NOTIFY_REPLAY_INFO>[] { r => r.iM_playercardslenth = 46, r => r.iM_beneathcardslen = 9, r => r.iScorecardslen = 37 })
        {
            // A new record for each change keeps the other two counts at 0. With a shared record
            // the first bad count would still be there and would hide whether the second is
            // checked.
            var r = new TCMD_NOTIFY_REPLAY_INFO();
            over(r);
            Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(r).Result);
        }

        // The number of card types is not a count: all ten entries always travel.
        var types = new TCMD_NOTIFY_CURRENT_CARDINFO { iNNumofType = 3 };
        // 156 is also the size with iNNumofType at 0, as EmptySizes lists it.
        Assert.Equal(156, Wire.Pack(types).Bytes.Length);
    }

    /// <summary>
    /// The last column has two meanings, told apart by sign, which works because error codes are
    /// negative. A size follows from the empty size and the entry width: TGameRecords with 60
    /// entries is 4 + 60 × 34 = 2044. Bounds mostly come in pairs, such as 60 and 61, so that a
    /// limit that is off by one in either direction fails. The 65536 row has a low half of zero, so
    /// a check made after cutting the int32 down to 16 bits would wrongly accept it.
    /// </summary>
    public static TheoryData<Type, string, int, int> CountedSizes => new()
    {
        // (record, count field, count, packed size or a negative code)
        { typeof(CardInfo), "nCardsLength", 3, 8 },
        { typeof(CardInfo), "nCardsLength", 26, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(CardInfoGD), "nCardsLength", 30, 62 },
        { typeof(CardInfoGD), "nCardsLength", 31, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TChooseCards), "iCardsNum", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TTransBuffer), "iBufferLen", 0, 4 },
        { typeof(TTransBuffer), "iBufferLen", 129, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TGameRecords), "iRecordsNum", 60, 2044 },
        { typeof(TGameRecords), "iRecordsNum", 61, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TTeammateCardInfo), "iCardLen", 33, 136 },
        { typeof(TTeamReplayInfo), "iTeammateCardLen", 33, 140 },
        { typeof(TChuangGuanReplayInfo), "iCardLen", 39, 168 },
        { typeof(TChuangGuanReplayInfo), "iCardLen", 40, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TOrderScoreReplayInfo), "nOrderScoreLen", 32, 78 },
        { typeof(TOrderScoreReplayInfo), "nOrderScoreLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TSetFriendReplayInfo), "nSetFriendCardLen", 16, 34 },
        { typeof(TSetFriendReplayInfo), "nSetFriendCardLen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCardList), "iLevelCardNum", 14, 120 },
        { typeof(TCardList), "iLevelCardNum", 15, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCardPool), "iPoolSize", 501, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TChuanGuanReward), "iItemNum", 0, 4 },
        { typeof(TChuanGuanReward), "iItemNum", 5, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_FIRSTSENDCARDS), "iM_cardlenth", 39, 174 },
        { typeof(TCMD_NOTIFY_FIRSTSENDCARDS), "iM_cardlenth", 40, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_GIVE_CARDS), "iM_realcardsnum", 40, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_CHUANGGUAN_SETTLE_RESULT), "iBeneathCardNum", 8, 153 },
        { typeof(TCMD_NOTIFY_CHUANGGUAN_SETTLE_RESULT), "iBeneathCardNum", 9, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_CONTINUOUS_EVENT), "nValueNum", 10, 30 },
        { typeof(TCMD_NOTIFY_CONTINUOUS_EVENT), "nValueNum", 11, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SMALL_ROOM_INFO), "nPlayerNum", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_ROOM_INFO), "nRoundNum", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TPrivateRoomPlayerInfo), "nNickLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TPrivateRoomPlayerInfo), "nAlblumLen", 256, 266 },
        { typeof(TPrivateRoomPlayerInfo), "nAlblumLen", 257, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SEND_CARDS_SF), "iM_cardlenth", 39, 174 },
        { typeof(TCMD_NOTIFY_SEND_CARDS_SF), "iM_cardlenth", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TCMD_NOTIFY_ORDER_SCORE_START), "nOrderScoreLen", 32, 80 },
        { typeof(TCMD_NOTIFY_ORDER_SCORE_START), "nOrderScoreLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SET_BENEATH_START), "nBeneathCardLen", 16, 38 },
        { typeof(TCMD_NOTIFY_SET_BENEATH_START), "nBeneathCardLen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_REQUEST_SET_BENEATH_SF), "iCardnum", 8, 42 },
        { typeof(TCMD_REQUEST_SET_BENEATH_SF), "iCardnum", 9, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SET_BENEATH_SF), "iCardnum", 9, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SET_BENEATH_SF), "iCardnum", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TCMD_NOTIFY_SET_FRIEND_START), "nSetFriendCardLen", 16, 40 },
        { typeof(TCMD_NOTIFY_SET_FRIEND_START), "nSetFriendCardLen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_REQUEST_GIVE_CARD_SF), "nCardLen", 32, 70 },
        { typeof(TCMD_NOTIFY_GIVE_CARD_SF), "nCardLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_ADD_SCORE_SF), "nCardLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_REPLAY_INFO_SF), "iPlayerCardsLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_REPLAY_INFO_SF), "iPlayerCardsLen", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TCMD_NOTIFY_REPLAY_INFO_SF), "iBeneathCardsLen", 9, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_REQUEST_SETCARD_RF), "iCardlen", 3, 30 },
        { typeof(TCMD_REQUEST_SETCARD_RF), "iCardlen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SEND_CARDS_RF), "iCardLen", 16, 74 },
        { typeof(TCMD_NOTIFY_SEND_CARDS_RF), "iCardLen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_GIVE_CARD_RESULT_RF), "nCardLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_GIVE_CARD_RESULT_RF), "nCardLen", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TRFPlayReplayInfo), "iPlayerCardsLen", 16, 97 },
        { typeof(TRFPlayReplayInfo), "iPlayerCardsLen", 17, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SEND_CARDS_GD), "iCardLen", 27, 122 },
        { typeof(TCMD_NOTIFY_SEND_CARDS_GD), "iCardLen", 30, 134 },
        { typeof(TCMD_NOTIFY_SEND_CARDS_GD), "iCardLen", 31, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SEND_CARDS_GD), "iCardLen", 65536, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_SEND_CARDS_GD), "iCardLen", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TCMD_NOTIFY_GIVE_CARD_RESULT_GD), "nCardLen", 33, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TCMD_NOTIFY_MATE_HAND_CARDS_GD), "nCardLen", 32, 68 },
        { typeof(TCMD_NOTIFY_MATE_HAND_CARDS_GD), "nCardLen", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
        { typeof(TGDPlayReplayInfo), "iPlayerCardsLen", 31, (int)E.TABREL_ERR_REFER_SURPASS_COUNT },
        { typeof(TGDPlayReplayInfo), "iPartnerCardsLen", 30, 176 },
        { typeof(TGDPlayReplayInfo), "iPartnerCardsLen", -1, (int)E.TABREL_ERR_MINUS_REFER_VALUE },
    };

    /// <summary>
    /// A row with a size is packed and then read back. A row with a code is tested twice, once by
    /// packing the record and once by unpacking bytes in which the count has been overwritten.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountedSizes))]
    public void A_count_packs_to_its_size_up_to_its_bound_and_is_refused_past_it_on_both_sides(Type type, string countField, int count, int sizeOrCode)
    {
        var record = (IPackable)Activator.CreateInstance(type)!;
        // The name has to match a public field exactly. A misspelled name in the table gives null
        // and fails on the next line.
        FieldInfo field = type.GetField(countField)!;
        // The count fields differ in width, so the int from the table is converted to the type of
        // the field. The conversion throws if the number does not fit, so a row with 65536 is
        // possible only for a field wider than 16 bits.
        field.SetValue(record, Convert.ChangeType(count, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        (E result, byte[] bytes) = Wire.Pack(record, 1 << 20);
        if (sizeOrCode >= 0)
        {
            // Code and length are compared as one pair, so a failure shows both at once.
            Assert.Equal((E.TABREL_NO_ERROR, sizeOrCode), (result, bytes.Length));
            // Reading into a fresh object must end at the same byte, which shows that unpack takes
            // the same number of entries from the count as pack wrote.
            Assert.Equal((E.TABREL_NO_ERROR, sizeOrCode), Wire.Unpack((IUnpackable)Activator.CreateInstance(type)!, bytes));
            return;
        }

        // The expected code goes back to its enum type, which separates a negative count from one
        // that is too large.
        Assert.Equal((E)sizeOrCode, result);

        // The same count on the wire, with enough bytes behind it, is refused by unpack too.
        var wide = (IPackable)Activator.CreateInstance(type)!;
        (_, byte[] empty) = Wire.Pack(wide, 1 << 20);
        // The refused pack gives no usable message, so the test starts from a record with all
        // counts at 0 and changes only the count inside its bytes.
        int at = CountOffset(type, countField);
        // The 65536 zero bytes at the end supply data for the claimed entries. Without them unpack
        // could fail because the input is too short, and the code would say nothing about the
        // bound.
        byte[] wire = [.. empty, .. new byte[1 << 16]];
        // Marshal.SizeOf gives 1, 2 or 4 for the integer types used as counts. For CardInfo with
        // 26 the first two bytes become 00 1A.
        WriteBigEndian(wire, at, Marshal.SizeOf(field.FieldType), count);
        Assert.Equal((E)sizeOrCode, Wire.Unpack((IUnpackable)Activator.CreateInstance(type)!, wire).Result);
    }

    /// <summary>
    /// load reads a memory image and not the wire form: the numbers are in host order and the array
    /// always takes its full room.
    /// </summary>
    [Fact]
    public void Load_reads_a_card_list_at_its_maximum_whatever_its_count()
    {
        var cards = new CardInfo();
        byte[]? image = new byte[60];
        // On the wire the same int16 would be 00 03; here the 3 comes first.
        image[0] = 3;   // host order: the count's low byte first
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, cards.load(ref image, 60, ref used, 0));
        // The whole image counts as used: 2 + 25 × 2 = 52 bytes, although a count of 3 would pack
        // to only 8. Of the 60 bytes supplied, the last 8 are left alone.
        Assert.Equal((52, 3), (used, (int)cards.nCardsLength));
    }

    /// <summary>Where a count field stands in a record whose counts are all 0.</summary>
    private static int CountOffset(Type type, string countField)
    {
        // Finds the offset by experiment, without a layout table: the record is packed with a
        // count of 0 and again with 1, and the first byte that differs belongs to the count. This
        // relies on the counted entries standing behind their count, since an entry added in front
        // of it would move the difference.
        var marker = (IPackable)Activator.CreateInstance(type)!;
        FieldInfo field = type.GetField(countField)!;
        // Has to be taken before the field is set, because both packs use the same object.
        byte[] zero = Wire.Pack(marker, 1 << 20).Bytes;
        field.SetValue(marker, Convert.ChangeType(1, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        (E r, byte[] one) = Wire.Pack(marker, 1 << 20);
        // A count of 1 must be within the bound, or there would be no second message to compare.
        Assert.Equal(E.TABREL_NO_ERROR, r);
        int width = Marshal.SizeOf(field.FieldType);
        int i = 0;
        // The length check keeps the loop inside the shorter array; the message with one entry is
        // at least as long as the empty one.
        while (i < zero.Length && zero[i] == one[i])
        {
            i++;
        }

        // In big-endian order 0 and 1 differ only in the last byte of the number, so the start
        // lies width - 1 bytes earlier. For an int32 at offset 10 the first difference is at 13,
        // and 13 - 4 + 1 = 10. An int16 at the front differs at 1, which gives 0.
        return i - width + 1;
    }

    /// <summary>
    /// Overwrites width bytes in place, most significant first, matching the byte order of the
    /// wire. The caller has to make sure that at + width lies inside the array.
    /// </summary>
    private static void WriteBigEndian(byte[] bytes, int at, int width, long value)
    {
        for (int k = 0; k < width; k++)
        {
            // With width 2 the shifts are 8 and then 0, so 33 becomes 00 21. With width 4, 65536
            // becomes 00 01 00 00. The shift on a signed long keeps the sign, so -1 fills every
            // byte with FF.
            bytes[at + k] = (byte)(value >> (8 * (width - 1 - k)));
        }
    }
}
