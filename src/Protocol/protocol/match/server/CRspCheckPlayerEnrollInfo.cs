/*
 * Reports the result with up to 128 bytes of text, then the match type and enrolment state as
 * plain integers.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply to CReqCheckPlayerEnrollInfo.</summary>
[TabrelRecord]
public partial class CRspCheckPlayerEnrollInfo
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public int iMatchtype;
    public int iIsEnrolled;
}
