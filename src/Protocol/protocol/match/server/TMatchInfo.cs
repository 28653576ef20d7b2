/*
 * Holds a match's id with a title of up to 32 bytes and an announcement of up to 1024.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TMatchInfo.</summary>
[TabrelRecord]
public partial class TMatchInfo
{
    public int iId;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public byte[]? szTitle;
    public short nAnnouncementLen;
    [Counted(nameof(nAnnouncementLen), 1024)] public byte[]? szAnnouncement;
}
