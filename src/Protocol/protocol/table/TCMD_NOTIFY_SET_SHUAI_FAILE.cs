/*
 * Carries the failed-throw rule as one signed-byte flag and three integers, followed by a tail of
 * at most 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The score rule for failed throws.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_SHUAI_FAILE
{
    public sbyte chBIsShuaiFailCutScore;
    public int iNFailScore;
    public int iNFailMaxScore;
    public int iNHaveBeenFailScore;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
