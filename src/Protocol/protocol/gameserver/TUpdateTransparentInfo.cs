using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>New transparent data of a player, in either form or both.</summary>
[TabrelRecord]
public partial class TUpdateTransparentInfo
{
    public uint dwUin;
    public int iIsUpdateTransParentData;
    [PresentWhen(nameof(iIsUpdateTransParentData), 1)] public TTransparentInfo stClientTransparentInfo;
    public int iIsUpdateTransParentData3D;
    [PresentWhen(nameof(iIsUpdateTransParentData3D), 1)] public TTransparentInfo3D stClientTransparentInfo3D;
}
