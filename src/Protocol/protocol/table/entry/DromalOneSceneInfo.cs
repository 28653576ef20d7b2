using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The bean range and the scene pair of a table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class DromalOneSceneInfo
{
    public int iNMinBean;
    public int iNMaxBean;
    public int iNMinSceneID;
    [Text(40)] public partial byte[] szSzMinSceneName { get; set; }
    public int iNMaxSceneID;
    [Text(40)] public partial byte[] szSzMaxSceneName { get; set; }

    /// <summary>A plain int16: no units follow it.</summary>
    public short nTLVNum;
}
