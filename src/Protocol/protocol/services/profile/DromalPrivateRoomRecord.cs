using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>One friend room a player played in; every round slot travels, <see cref="chRoundNum"/> says how many hold rounds.</summary>
[TabrelRecord]
public partial class DromalPrivateRoomRecord
{
    public const int MaxRounds = 32;

    public int iRoomID;
    public uint dwCreateUin;
    public uint dwCreateTime;
    public sbyte chPlayMode;
    public sbyte chIsCross;
    public sbyte chRandomStart;
    public sbyte chMaxRound;
    public sbyte chEndReason;
    public sbyte chRoundNum;
    public short nMaxScore;
    [Fixed(16)] public sbyte[]? szReserver;
    [Fixed(32)] public TStoreRoundRecord[]? astRoundRecord;
}
