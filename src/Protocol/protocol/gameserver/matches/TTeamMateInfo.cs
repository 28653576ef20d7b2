using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One mate of a team-up room.</summary>
[TabrelRecord]
public partial class TTeamMateInfo
{
    public uint dwUin;
    public int iBean;
    public int iScore;
    public short nNickLen;
    public short nProfileLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
    [Counted(nameof(nProfileLen), 320)] public byte[]? szProfile;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
}
