/*
 * Reports only the outcome of a cancel: a code and up to 128 bytes of text.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the cancel exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedCancelGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
}
