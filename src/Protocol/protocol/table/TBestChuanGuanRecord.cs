using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's best breakthrough result.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TBestChuanGuanRecord
{
    public long llTime;
    public int iScore;
    public int iTrump;
    public TCardList stBestCardList;
}
