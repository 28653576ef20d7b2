/*
 * Pairs a scene id with a table id, then a TLV tail in which only the first nTLVNum units count.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player's scene and table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SCENE_TABLE
{
    public int iNSceneID;
    public int iNTableID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
