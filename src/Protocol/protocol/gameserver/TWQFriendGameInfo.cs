/*
 * Holds the agreed settings of a Go game: seats, komi, clock, handicap, permissions and rule
 * choices. The permission fields default to 0, while board size, rule and play type have non-zero
 * defaults.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The settings of a friend game of Go.</summary>
[TabrelRecord]
public partial class TWQFriendGameInfo
{
    [Default(0)] public int iBlackSeatID;
    /// <summary>
    /// A float because komi is often a half-point value such as 6.5, which an integer could not
    /// hold.
    /// </summary>
    [Default(0.0)] public float fKomi;
    [Default(0)] public short nBasicSecond;
    [Default(0)] public short nByoyomiSecond;
    [Default(0)] public short nHandicapNum;
    [Default(0)] public sbyte chAllowOverTimes;
    [Default(0)] public sbyte chAllowTakeBack;
    [Default(0)] public sbyte chAllowDraw;
    [Default(0)] public sbyte chAllowPositionalJudgement;
    [Default(19)] public sbyte chBoardSize;
    [Default(1)] public sbyte chRule;
    [Default(3)] public sbyte chPlayType;
    [Default(0)] public int iAllowOffLineTime;
    [Default(0)] public int iGuidanceCost;
    [Default(0)] public short nInviteType;
}
