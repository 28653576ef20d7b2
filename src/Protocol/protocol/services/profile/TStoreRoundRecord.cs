using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>One round of a friend room as the record service keeps it: the four seats, their owner mark and scores.</summary>
[TabrelRecord]
public partial class TStoreRoundRecord
{
    [Fixed(4)] public uint[]? Uin;
    [Fixed(4)] public sbyte[]? szAccountType;
    public uint dwOwnerUin;
    public uint dwEndTime;
    public sbyte chBanker;
    public sbyte chPublicRatio;
    public short nScoreToBean;
    public sbyte chScoreRatio;
    [Fixed(4)] public sbyte[]? szPlayerRatio;
    [Fixed(4)] public int[]? Score;
    [Fixed(4)] public sbyte[]? szReason;
}
