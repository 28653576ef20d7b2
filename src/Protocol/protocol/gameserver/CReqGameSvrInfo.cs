using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks a game server for information of the kind iFetchType about a user.</summary>
[TabrelRecord]
public partial class CReqGameSvrInfo
{
    [Default(1)] public uint dwUin;
    [Default(0)] public int iGameID;
    [Default(0)] public int iClientType;
    [Default(0)] public int iAccountType;
    [Default(0)] public int iFetchType;
}
