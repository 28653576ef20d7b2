/*
 * Combines up to 16 typed data units with one common-data record, and carries pass-through bytes
 * under the same length and 128-byte limit as the request.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of MSGID_C2S_FVO_FETCH_MATCH_COMMON_DATA.</summary>
[TabrelRecord]
public partial class CRspMatchCommonData
{
    public int iResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public byte[]? szResultStr;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public TOlympicMatchDataTLV[]? astMatchDataTLV;
    public TOlympicCommonData stCommonData;
    public short nTranparentDataLen;
    [Counted(nameof(nTranparentDataLen), 128)] public byte[]? szTranparentData;
}
