using wovenkit_tabrel_host;

namespace LogicSvc_ChallengeHistoryInfo;

/// <summary>Asks the room's game server for a player's match history.</summary>
[TabrelRecord]
public partial class CReqChallengeHistoryInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    public uint dwUin;
    public int iGameID;
    public int iClientType;
    public int iAccountType;
}
