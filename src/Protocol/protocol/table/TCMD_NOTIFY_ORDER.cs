/*
 * Carries the calling seat, the card and number called, and flag bytes for banker, counter-bury
 * and double, then up to 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat called trump.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ORDER
{
    public int iWhoeschair;
    public int iNum;
    public int iCharcard;
    public sbyte chIsbanker;
    public int iValue;
    public sbyte chBIsAntiBeneath;
    public int iNAntiRatio;
    public sbyte chBIsDouble;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
