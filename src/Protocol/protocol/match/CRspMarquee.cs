/*
 * Returns a result code and text with up to 16 marquee entries; the bounds match
 * MAX_OLYMPIC_RESULT_STR_LEN and MAX_MARQUEE_NUM.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The marquee texts of a match.</summary>
[TabrelRecord]
public partial class CRspMarquee
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public sbyte[]? szResultStr;
    public short nMarqueeListLen;
    [Counted(nameof(nMarqueeListLen), 16)] public TMarqueeInfo[]? astMarqueeList;
}
