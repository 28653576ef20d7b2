/*
 * Carries one player's order to open iChestCount chests of item iItemID, with a bill number and
 * two blocks of caller bytes, each measured by the count field before it.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request to open chests.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqOpenChest
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iItemID;
    /// <summary>
    /// Starts at 1, so a request that leaves the count unset asks for one chest.
    /// </summary>
    [Default(1)] public int iChestCount;
    public short nOperatorBillNoLen;
    [Counted(nameof(nOperatorBillNoLen), 128)] public byte[]? szOperatorBillNo;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
