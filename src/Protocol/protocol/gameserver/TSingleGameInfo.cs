/*
 * Records one game's wild cards, finish time, players, scores and card sequence. Three arrays have
 * a fixed length of 3 and need no count; only szGiveCardSeq varies.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One game of a private-room round.</summary>
[TabrelRecord]
public partial class TSingleGameInfo
{
    public sbyte chFirstWild;
    [Fixed(3)] public sbyte[]? szBeneath;
    public sbyte chSecondWild;
    public uint dwFinishTimeStamp;
    [Fixed(3)] public uint[]? UinList;
    [Fixed(3)] public int[]? ScoreList;
    public short nGiveCardSeqNum;
    [Counted(nameof(nGiveCardSeqNum), 110)] public byte[]? szGiveCardSeq;
}
