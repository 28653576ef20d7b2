/*
 * Stores a hand in fixed-size fields only, identifying the four players by id and account type
 * without names or avatars.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One hand of a stored friend-room history.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TStoreRoundRecord
{
    [Fixed(4)] public uint[] Uin;
    [Fixed(4)] public byte[] szAccountType;
    public uint dwOwnerUin;
    public uint dwEndTime;
    public sbyte chBanker;
    public sbyte chPublicRatio;
    /// <summary>
    /// A short ends at 32,767, while iScoreToBean in TRoundRecord is an int, so a value copied from
    /// there must fit the smaller range.
    /// </summary>
    public short nScoreToBean;
    public sbyte chScoreRatio;
    [Fixed(4)] public byte[] szPlayerRatio;
    [Fixed(4)] public int[] Score;
    [Fixed(4)] public byte[] szReason;
}
