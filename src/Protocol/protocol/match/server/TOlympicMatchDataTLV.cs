/*
 * Pairs a type and a length with a union value; nType selects the member, so 1 means
 * TRegularTDTCommonData.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One match-data TLV unit.</summary>
[TabrelRecord, TabrelTlvUnit]
public partial class TOlympicMatchDataTLV
{
    public short nType;
    public short nLen;
    [SelectedBy(nameof(nType))] public UOlympicMatchDataTLVValue stValue;
}
