/*
 * Reports the enrolment result, a counted text and the player counts in two widths.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of an enrolment.</summary>
[TabrelRecord]
public partial class CResponseEnrollMatchFGPara
{
    public short nResultID;
    public short nCurPlayerNum;
    public short nLeftPlayerNum;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
    /// <summary>
    /// The 32-bit counterpart of nCurPlayerNum, which as a short stops at 32767; a count of 40000
    /// fits only here.
    /// </summary>
    public int iInt32CurPlayerNum;
    public int iInt32LeftPlayerNum;
}
