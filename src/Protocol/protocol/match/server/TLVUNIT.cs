/*
 * Carries one typed value: an nType of 1000, for example, selects stFightTopMatchTotalInfo in
 * TLVValue.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TLVUNIT.</summary>
[TabrelRecord, TabrelTlvUnit]
public partial class TLVUNIT
{
    public short nType;
    public short nLen;
    [SelectedBy(nameof(nType))] public TLVValue stValue;
}
