using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The match introduction.</summary>
[TabrelRecord]
public partial class CResponseSynMatchPlayerInfoFGPara
{
    [Default(0)] public short nResultID;
    [Default(0)] public short nPlayerStatus;
    [Default(-1)] public int iMatchSessionID;
    public TMatchConfigPara stMatchConfigPara;
    [Default(0)] public int iQueryMatchSessionInterval;
    [Default(0)] public int iFetchMatchPlayerDetailInterval;
    [Default(0)] public int iFetchPlayerRankInterval;
    public TAddonRebuyInfo stAddonRebuyInfo;
    [Default(0)] public int iAverageJoinPerSec;
    [Default(0)] public int iClientRefreshInterval;
    [Default(0)] public short nClientShowStrLen;
    [Counted(nameof(nClientShowStrLen), 512)] public sbyte[]? szClientShowStr;
    [Default(0)] public short nUserDefinedMarqueeLen;
    [Counted(nameof(nUserDefinedMarqueeLen), 512)] public sbyte[]? szUserDefinedMarquee;
    public TMatchRestoreInfo stMatchRestoreInfo;
    [Default(0)] public short nTMatchStatusTLVNum;
    [Counted(nameof(nTMatchStatusTLVNum), 8)] public TMatchStatusTLVUNIT[]? astTMatchStatusTLVs;
}
