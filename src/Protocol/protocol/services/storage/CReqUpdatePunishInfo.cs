/*
 * Carries a punishment for one player: a flag, begin and end times, reason bytes, and a further
 * part chosen by iPunishInfoType.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the punishment update.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqUpdatePunishInfo
{
    public short nOldTransparentLen;
    [Counted(nameof(nOldTransparentLen), 32)] public byte[]? szOldTransparent;
    [Default(1)] public uint dwUin;
    public int iAppID;
    public int iClientType;
    public int iAccountType;
    public int iServiceTag;
    public int iPunishFlag;
    public int iPunishBegTime;
    public int iPunishEndTime;
    public short nReasonLen;
    [Counted(nameof(nReasonLen), 128)] public byte[]? szReason;
    /// <summary>
    /// Set it to match stStPunishInfo: 0, 1, 3 and 5 have a member in PunishInfoData, 2 and 4 have
    /// none. Left at 0 it selects stStPunishInfoUpdatePlayer.
    /// </summary>
    public int iPunishInfoType;
    [SelectedBy(nameof(iPunishInfoType))] public PunishInfoData stStPunishInfo;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
}
