using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The breakthrough state as a client sees it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChuangGuanClientData
{
    public short nLifeStar;
    public short nCurTrump;
    public TCardList stCardList;
    public TCardInfo stRecentCard;
    public sbyte chIsChallenge;
    public TSharerInfo stSharerInfo;
}
