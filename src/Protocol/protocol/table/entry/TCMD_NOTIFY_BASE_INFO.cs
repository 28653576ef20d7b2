/*
 * Groups four start bytes, the game setting, the scene and an autostart flag in one record, ahead
 * of a tail of at most 16 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The table's base information.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_BASE_INFO
{
    [Fixed(4)] public byte[] szM_bUserstart;
    public SJGameSetting stM_server_setting;
    public DromalOneSceneInfo stM_scene;
    public sbyte chM_autostart;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
