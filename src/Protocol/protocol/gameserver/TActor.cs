using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One actor of a story.</summary>
[TabrelRecord]
public partial class TActor
{
    [Text(128)] public string szName;
    [Text(256)] public string szHeadUrl;
    public long llBean;
    public long llGradeScore;
    public int iGender;
    public int iItemCnt;
    [Counted(nameof(iItemCnt), 32)] public int[]? ItemID;
    [Counted(nameof(iItemCnt), 32)] public int[]? ItemNum;
    public int iHandTileCnt;
    [Counted(nameof(iHandTileCnt), 16)] public int[]? HandTiles;
    public int iNeedTileCnt;
    [Counted(nameof(iNeedTileCnt), 64)] public int[]? NeedTiles;
}
