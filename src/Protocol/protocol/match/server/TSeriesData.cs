/*
 * Carries the running state of a series: its current game, the last game creation time, up to 16
 * marquees and up to 100 game keys, each list under its own count.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TSeriesData.</summary>
[TabrelRecord]
public partial class TSeriesData
{
    public int iTimestamp;
    public int iCur_game_id;
    public int iLast_create_game_timestamp;
    public int iCur_marquee_replace_index;
    public int iCur_marquee_list_num;
    [Counted(nameof(iCur_marquee_list_num), 16)] public TMarqueeInfo[]? astCur_marquee_list;
    public int iCurGameListNum;
    [Counted(nameof(iCurGameListNum), 100)] public TGameKeyType[]? astCurGameList;
    public int iOlympicChallengeMatchGameId;
}
