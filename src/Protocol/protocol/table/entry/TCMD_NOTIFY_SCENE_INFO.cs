/*
 * Joins numeric ids and a client type to two byte texts bounded separately, 128 for szCBuf and 64
 * for szCSceneName, ahead of a tail of at most 16 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A scene recommendation.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SCENE_INFO
{
    public int iNID;
    [Text(128)] public partial byte[] szCBuf { get; set; }
    public int iNSceneID;
    [Text(64)] public partial byte[] szCSceneName { get; set; }
    public int iNCloseClientType;
    public int iNRcmdInter;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
