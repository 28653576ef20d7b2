using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player of a shown team.</summary>
[TabrelRecord]
public partial class TTeamMatchShowPlayerInfo
{
    [Default(0)] public uint dwUin;
    [Default(0)] public int iAccountType;
    [Default(0)] public int iClientType;
    [Default(-1)] public int iRank;
    [Default(0)] public int iRoundStatus;
    [Default(0)] public int iReserved1;
    [Default(0)] public int iReserved2;
}
