/*
 * Returns up to 16 matches, split over two lists that share nMatchListLen, so entry i of both
 * describes the same match.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the match-list exchange.</summary>
[TabrelRecord]
public partial class CRspFetchMatchList
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public short nMatchListLen;
    [Counted(nameof(nMatchListLen), 16)] public TMatchInfo[]? astMatchList;
    [Counted(nameof(nMatchListLen), 16)] public TMatchInfoExtra[]? astMatchExtraList;
}
