/*
 * Builds the friend room's record in FriendRoomSession.Current from the round records that two
 * server messages carry. SaveRecordData and SaveFriendRecordRankData clamp the round count to the
 * array, replace the session's record, fill its rounds and ranking through
 * InitFriendRecordRankInfo and add the play method texts through SetPlayMethod.
 * InitFriendRecordPlayerInfo must run before the ranking is built, because ranking entries copy
 * names and avatars from the session's player list. That list grows from call to call, while the
 * record is replaced as a whole. m_AllScore is a separate sum that SaveRecordData works out from
 * the finished rounds.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

// A friend room's record for the record and ranking screens: one entry a round, a ranking entry a player,
// the players met and the texts of the room's play method. Kept in memory for the session only.
public sealed partial class PlaySceneData
{
    /// <summary>
    /// Ranking entries by player uin while the ranking is built. The values are the same objects
    /// that end up in allScoreRankItemInfo, so changing one changes the record too.
    /// </summary>
    private readonly Dictionary<uint, FriendRecordRankInfo.AllScoreRankItem> _allScoreDic = new();

    /// <summary>Each player's total over all rounds of the room.</summary>
    public Dictionary<uint, int> m_AllScore { get; } = new();

    /// <summary>The room options of the private configuration; read from the configuration when unset.</summary>
    public FriendCreateOption? friendCreatOp { get; set; }

    /// <summary>
    /// Null when the manager, the configuration or its option is missing; SetPlayMethod then leaves
    /// its four texts empty.
    /// </summary>
    private FriendCreateOption? CreateOptions =>
        friendCreatOp ?? GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;

    /// <summary>
    /// Adds the players of the given rounds to the session's list unless their uin is already
    /// there, so the first name and avatar stored for a player stay. The list is created before the
    /// round check and therefore exists after any call.
    /// </summary>
    public static void InitFriendRecordPlayerInfo(int nRoundNum, TSmallRoundRecord[] astRoundRecord, int nPlayerNum, TPrivateRoomPlayerInfo[] astPlayerInfoArray)
    {
        FriendRoomSession.Current.FriendRecordPlayerInfoList ??= new();
        if (nRoundNum < 1)
        {
            return;
        }

        // Clamping limits the name search to the counted entries and tolerates a negative count or
        // one beyond the array.
        var players = astPlayerInfoArray.Take(Math.Clamp(nPlayerNum, 0, astPlayerInfoArray.Length)).ToArray();
        foreach (TSmallRoundRecord round in astRoundRecord.Take(Math.Min(nRoundNum, astRoundRecord.Length)))
        {
            for (int j = 0; j < Math.Min(4, round.Uin.Length); j++)
            {
                uint uin = round.Uin[j];
                if (FriendRoomSession.Current.FriendRecordPlayerInfoList.ContainsKey(uin))
                {
                    continue;
                }

                // A seat beyond the end of szAccountType counts as type 0 and takes the name
                // lookup below.
                short accountType = j < round.szAccountType.Length ? round.szAccountType[j] : (short)0;
                string name = string.Empty;
                string url = string.Empty;
                // Type 3 gets a name made from the uin, so 123 becomes V123, and no avatar. Other
                // types are searched among the room's players; one not found is still stored with
                // empty texts, and later calls skip it.
                if (accountType == 3)
                {
                    name = "V" + uin.ToString(CultureInfo.InvariantCulture);
                }
                else if (Array.Find(players, p => p.dwUin == uin) is { } info)
                {
                    name = Utf8(info.szNick, info.nNickLen);
                    url = Utf8(info.szAlblum, info.nAlblumLen);
                }

                Logger.Log(string.Format(CultureInfo.InvariantCulture, "PlaySceneData InitFriendRecordPlayerInfo playerUin={0},szName={1},accountType={2},Url={3}", uin, name, accountType, url));
                FriendRoomSession.Current.FriendRecordPlayerInfoList[uin] = new FriendRecordRankInfo.PlayerInfo { uin = uin, accountType = accountType, name = name, avatarURL = url };
            }
        }
    }

    /// <summary>
    /// Fills the session's current record, so the caller must set that record first; without one
    /// nothing happens. playerNum counts up from its present value, which is why a newly created
    /// record is expected.
    /// </summary>
    public void InitFriendRecordRankInfo(int nRoundNum, TSmallRoundRecord[] astRoundRecord)
    {
        if (FriendRoomSession.Current.friendRecordRankInfo is not { } record)
        {
            return;
        }

        _allScoreDic.Clear();
        int rounds = Math.Clamp(nRoundNum, 0, astRoundRecord.Length);
        record.recordItemInfo = new FriendRecordRankInfo.RecordItem[rounds];
        if (rounds == 0)
        {
            record.allScoreRankItemInfo = [];
            return;
        }

        // The owner comes from the last counted round, so a player who owned the room only in
        // earlier rounds is not marked.
        uint owner = astRoundRecord[rounds - 1].dwOwnerUin;
        var order = new List<FriendRecordRankInfo.AllScoreRankItem>();
        for (int i = 0; i < rounds; i++)
        {
            TSmallRoundRecord round = astRoundRecord[i];
            var item = new FriendRecordRankInfo.RecordItem { endTime = Helper.TimestampToDateTime(unchecked((int)round.dwEndTime)) };
            record.recordItemInfo[i] = item;
            for (int j = 0; j < Math.Min(4, Math.Min(round.Score.Length, round.Uin.Length)); j++)
            {
                int score = round.Score[j];
                uint uin = round.Uin[j];
                item.playerScore[uin] = score;
                // A player's first appearance creates the entry and raises playerNum; later rounds
                // update the same object. A player missing from the session's list keeps the
                // entry's default name, avatar and account type.
                if (!_allScoreDic.TryGetValue(uin, out var rank))
                {
                    record.playerNum++;
                    rank = new FriendRecordRankInfo.AllScoreRankItem { uin = uin };
                    if (FriendRoomSession.Current.FriendRecordPlayerInfoList.TryGetValue(uin, out var known))
                    {
                        rank.accountType = known.accountType;
                        rank.name = known.name;
                        rank.avatarURL = known.avatarURL;
                    }

                    _allScoreDic[uin] = rank;
                    // The list fixes the ranking array's order as first appearance, not score.
                    order.Add(rank);
                }

                if (uin == owner)
                {
                    rank.isOwner = true;
                }

                // Scores of 10, 0 and -4 over three rounds give round 3, winRoundCount 1 and
                // allScore 6, since a zero is not a win.
                rank.round++;
                if (score > 0)
                {
                    rank.winRoundCount++;
                }

                rank.allScore += score;
            }
        }

        record.allScoreRankItemInfo = order.ToArray();
    }

    /// <summary>After a round: the record of the room so far; a record without rounds keeps the previous one.</summary>
    public void SaveFriendRecordRankData(TCMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT result)
    {
        int rounds = Math.Clamp((int)result.nRoundNum, 0, result.astRoundRecord.Length);
        InitFriendRecordPlayerInfo(rounds, result.astRoundRecord, result.nPlayerNum, result.astPlayerInfo);
        if (rounds < 1)
        {
            return;
        }

        // The new record must be in the session before the next call, which fills whatever record
        // it finds there.
        FriendRoomSession.Current.friendRecordRankInfo = NewRecord(result.chMaxRound, rounds, result.nRoomEndReson);
        InitFriendRecordRankInfo(rounds, result.astRoundRecord);
        SetPlayMethod(FriendRoomSession.Current.friendRecordRankInfo, result.chPlayMode, result.chIsCross, result.chRandomStart, result.nMaxScore);
    }

    /// <summary>On entering the room: its record, also without rounds, the owner's name and the room totals.</summary>
    public void SaveRecordData(TCMD_NOTIFY_SMALL_ROOM_INFO roomInfo)
    {
        int rounds = Math.Clamp((int)roomInfo.nRoundNum, 0, roomInfo.astRoundRecord.Length);
        FriendRecordRankInfo record = NewRecord(roomInfo.chMaxRound, rounds, 0);
        FriendRoomSession.Current.friendRecordRankInfo = record;
        InitFriendRecordPlayerInfo(rounds, roomInfo.astRoundRecord, roomInfo.nPlayerNum, roomInfo.astPlayerInfo);
        InitFriendRecordRankInfo(rounds, roomInfo.astRoundRecord);
        SetPlayMethod(record, roomInfo.chPlayMode, roomInfo.chIsCross, roomInfo.chRandomStart, roomInfo.nMaxScore);
        // SetPlayMethod has made sure that playMethod exists. An owner whom playerDataMgr does not
        // find gives an empty name.
        record.playMethod!.ownerNickName = playerDataMgr.GetPlayerByUin(roomInfo.dwCurOwner)?.nickString ?? string.Empty;
        // Cleared first so that entering again does not count rounds twice. A uin not yet present
        // starts from 0, so round scores of 5 and -2 give 3.
        m_AllScore.Clear();
        foreach (var item in record.recordItemInfo)
        {
            foreach (var (uin, score) in item.playerScore)
            {
                m_AllScore[uin] = m_AllScore.GetValueOrDefault(uin) + score;
            }
        }
    }

    /// <summary>
    /// A length past the end of the array is cut to the array, and zero or less gives an empty
    /// text.
    /// </summary>
    private static string Utf8(byte[] bytes, int length) =>
        length < 1 ? string.Empty : Encoding.UTF8.GetString(bytes, 0, Math.Min(length, bytes.Length));

    /// <summary>
    /// The round array holds only nulls until InitFriendRecordRankInfo fills it, so that call must
    /// come before anything walks the rounds.
    /// </summary>
    private static FriendRecordRankInfo NewRecord(int maxRound, int rounds, short endReason) => new()
    {
        maxRound = (short)maxRound,
        roomEndReson = endReason,
        roundNum = (short)rounds,
        recordItemInfo = new FriendRecordRankInfo.RecordItem[rounds],
        playMethod = new FriendRecordRankInfo.PlayMethod(),
        expirationTime = FriendRoomSession.Current.friendPrivateTableInfo?.ExpirationTime ?? default,
    };

    /// <summary>The four texts of the play method, chosen from the room options by the room's four values in order.</summary>
    private void SetPlayMethod(FriendRecordRankInfo record, int playMode, int isCross, int randomStart, int maxScore)
    {
        // Slot 0 takes the room type's name and slots 1 to 3 the labels of options 0 to 2; a slot
        // without a match stays empty.
        string[] text = [string.Empty, string.Empty, string.Empty, string.Empty];
        int[] v = [playMode, isCross, randomStart, maxScore];
        // p points at the next room value to match, q at the next entry of OptionLimit. With
        // values 1, 1, 0, 200 and limits "0,1,2", type 1 gives slot 0, single-choice option 0 is
        // on and fills slot 1, option 1 is off and leaves slot 2 empty, and option 2 fills slot 3
        // with the choice whose argument is 200.
        int p = 0;
        int q = 0;
        FriendCreateOption? config = CreateOptions;
        foreach (FriendCreateRoomType type in config?.friendCreateRoomType ?? [])
        {
            // p is tested first because v[4] does not exist. A type whose id is not a number is
            // skipped.
            if (p >= 4 || !short.TryParse(type.RoomTypeID, NumberStyles.Integer, CultureInfo.InvariantCulture, out short id) || v[p] != id)
            {
                continue;
            }

            if (!string.IsNullOrEmpty(type.RoomTypeName))
            {
                text[0] = type.RoomTypeName;
            }

            string[] limits = (type.OptionLimit ?? string.Empty).Split(',');
            p++;
            FriendCreateRoomOptions[] options = config?.friendCreateRoomOptions ?? [];
            for (int l = 0; l < options.Length && q < limits.Length; l++)
            {
                // An option counts only when its index equals the limit at q, so limits have to be
                // in ascending order. An index above 2 has no slot in text.
                if (!int.TryParse(limits[q], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || l != n || n > 2)
                {
                    continue;
                }

                OptionsInfo[] choices = options[l].optionsInfo ?? [];
                // A single choice is a switch: its label is written only for the value 1, but the
                // value is used up either way.
                if (choices.Length == 1)
                {
                    if (p < 4 && v[p] == 1)
                    {
                        text[l + 1] = choices[0].OptionsInfoLab ?? string.Empty;
                    }

                    p++;
                }
                else
                {
                    foreach (OptionsInfo choice in choices)
                    {
                        // With several choices, a value is used up only when it equals a choice's
                        // argument.
                        if (p < 4 && int.TryParse(choice.OptionsInfoArg, NumberStyles.Integer, CultureInfo.InvariantCulture, out int arg) && v[p] == arg)
                        {
                            text[l + 1] = choice.OptionsInfoLab ?? string.Empty;
                            p++;
                        }
                    }
                }

                q++;
            }
        }

        record.playMethod ??= new FriendRecordRankInfo.PlayMethod();
        record.playMethod.modle = text[0];
        record.playMethod.extraModele = text[1];
        record.playMethod.mainCardRule = text[2];
        record.playMethod.maxScore = text[3];
    }
}
