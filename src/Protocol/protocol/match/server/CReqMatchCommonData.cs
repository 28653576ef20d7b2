/*
 * Identifies a match and user, then carries up to 128 bytes of pass-through data,
 * nTranparentDataLen of them in use; CRspMatchCommonData has the same pair.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of MSGID_C2S_FVO_FETCH_MATCH_COMMON_DATA.</summary>
[TabrelRecord]
public partial class CReqMatchCommonData
{
    public int iMatchId;
    public int iMatchType;
    public int iClientVersion;
    public TUserInfo stUserInfo;
    public int iClientAbility;
    public short nTranparentDataLen;
    [Counted(nameof(nTranparentDataLen), 128)] public byte[]? szTranparentData;
}
