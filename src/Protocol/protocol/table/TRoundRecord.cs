/*
 * Keeps one hand's settings and outcome with four parallel entries for ratio, score, reason and
 * player.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One hand of a friend room with the four players' details.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRoundRecord
{
    public uint dwOwnerUin;
    public sbyte chCurRoundBanker;
    public sbyte chNextRoundBanker;
    public sbyte chNextRoundBankerTrump;
    public sbyte chNextRoundNonBankerTrump;
    public short nScoreRangeStart;
    public short nScoreRangeEnd;
    public short nPublicRatio;
    public int iScoreToBean;
    public uint dwEndTime;
    public short nBeneathScore;
    public short nBeneathRatio;
    public short nScoreRatio;
    [Fixed(4)] public short[] PlayerRatio;
    [Fixed(4)] public int[] Score;
    [Fixed(4)] public int[] Reason;
    /// <summary>
    /// Each hand repeats all four players, up to 4 x (32 + 256) = 1,152 bytes of nickname and
    /// avatar data, whereas TCMD_NOTIFY_SMALL_ROOM_INFO lists players once beside its hands.
    /// </summary>
    [Fixed(4)] public partial TPrivateRoomPlayerInfo[] astPlayerInfo { get; set; }
}
