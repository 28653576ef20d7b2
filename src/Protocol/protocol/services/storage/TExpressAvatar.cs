/*
 * Gives an avatar's ID, count and level; nLvl has no default of 1 as in TAvatar.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>An avatar payload.</summary>
[TabrelRecord]
public partial class TExpressAvatar
{
    public int iID;
    public int iCount;
    public short nLvl;
}
