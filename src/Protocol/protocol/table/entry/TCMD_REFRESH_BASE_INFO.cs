/*
 * Carries the same SJGameSetting record as TCMD_NOTIFY_BASE_INFO but without the scene and start
 * fields, then a TLV tail.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table's refreshed game setting.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REFRESH_BASE_INFO
{
    public SJGameSetting stM_server_setting;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
