using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The money terms of the table: ticket, score-to-bean rate and win or loss cap.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TLVSettleConfig
{
    public int iTicket;
    public int iScoreToMoney;
    public int iMaxWinLose;
}
