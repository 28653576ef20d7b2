using wovenkit_tabrel_host;

namespace DromalFuzzyRank;

/// <summary>The player's rank and the share of players the player exceeds.</summary>
[TabrelRecord]
public partial class CRspDromalFuzzyRankMsgPara
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFUZZYRANKMSGPARA.DROMAL_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public int iResult;
    public uint dwUin;
    public int iRankType;
    public int iRank;
    public int iRankExceedPercent;
    public int iCount;
}
