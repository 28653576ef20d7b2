/*
 * Carries a player's current, historical and daily charm with the day's limits; no default is
 * declared, so dwUin starts at 0 here, not 1.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the charm query.</summary>
[TabrelRecord]
public partial class CRspGetCharmInfo
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    public uint dwUin;
    public int iCharmValue;
    public int iHisCharmValue;
    public int iTodayCharm;
    public int iTodayCanAddCharmLimit;
    public int iTodayCanReduceCharmLimit;
}
