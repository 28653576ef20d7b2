/*
 * Describes a player by dwUin, client type and account type, all plain scalars.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TPlayerInfoData.</summary>
[TabrelRecord]
public partial class TPlayerInfoData
{
    public uint dwUin;
    public int iClientType;
    public int iAccountType;
}
