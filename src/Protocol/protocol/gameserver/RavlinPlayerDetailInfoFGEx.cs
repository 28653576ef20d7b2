using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>An addition to a player's detail: the player's account number and larger transparent data.</summary>
[TabrelRecord]
public partial class RavlinPlayerDetailInfoFGEx
{
    public uint dwPlayerUin;
    public TTransparentInfo3D stClientTransparentInfo3D;
}
