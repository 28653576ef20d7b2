/*
 * Reports only the outcome of a cancellation: a code and up to 128 bytes of text.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply to CReqPlayerCancelGame.</summary>
[TabrelRecord]
public partial class CRspPlayerCancelGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
}
