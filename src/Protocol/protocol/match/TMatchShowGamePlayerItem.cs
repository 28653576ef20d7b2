using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One player shown for a game.</summary>
[TabrelRecord]
public partial class TMatchShowGamePlayerItem
{
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iReserve1;
    public int iReserve2;
}
