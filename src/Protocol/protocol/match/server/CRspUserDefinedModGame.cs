/*
 * Reports only the outcome of a modification: a code and up to 128 bytes of text.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the modification exchange.</summary>
[TabrelRecord]
public partial class CRspUserDefinedModGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
}
