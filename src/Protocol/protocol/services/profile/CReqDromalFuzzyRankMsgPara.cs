using wovenkit_tabrel_host;

namespace DromalFuzzyRank;

/// <summary>Asks where the player stands in a ranking of the given type (message 16082).</summary>
[TabrelRecord]
public partial class CReqDromalFuzzyRankMsgPara
{
    public const short MsgId = 16082;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), MACROS_DROMALFUZZYRANKMSGPARA.DROMAL_MAX_TRANS_LEN)] public byte[]? szTransparent;
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iRankType;
    public int iReserver;
}
