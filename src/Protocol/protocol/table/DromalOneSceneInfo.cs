using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The bean range and the scene pair of a table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class DromalOneSceneInfo
{
    public int iNMinBean;
    public int iNMaxBean;
    public int iNMinSceneID;
    [Text(40)] public byte[] szSzMinSceneName;
    public int iNMaxSceneID;
    [Text(40)] public byte[] szSzMaxSceneName;

    /// <summary>A plain int16: no units follow it.</summary>
    public short nTLVNum;
}
