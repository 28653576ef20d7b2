/*
 * Names a player, client and account for a game-list query; of its fields only iGameTypeFlag
 * declares a -1 default.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the player game-list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchPlayerGameList
{
    public uint dwUin;
    public int iGameId;
    public int iClientType;
    public int iAccountType;
    [Default(-1)] public int iGameTypeFlag;
}
