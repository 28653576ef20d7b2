/*
 * Describes one game of a series by its start and end times, status, player numbers, account type
 * and start type, with a title of up to 32 counted raw bytes.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TUserDefinedGameInfo.</summary>
[TabrelRecord]
public partial class TUserDefinedGameInfo
{
    public int iId;
    public int iSeriesId;
    public int iStartTime;
    public int iEndTime;
    public int iStatus;
    public int iPlayerNum;
    public int iEnterRoomPlayerNum;
    public int iMatchAccountType;
    public int iStartType;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
}
