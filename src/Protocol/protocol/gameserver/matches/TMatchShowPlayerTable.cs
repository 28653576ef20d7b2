using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The tables of the match.</summary>
[TabrelRecord]
public partial class TMatchShowPlayerTable
{
    [Default(0)] public int iNum;
    [Counted(nameof(iNum), 12)] public TMatchShowPlayerTableItem[]? astShowInfo;
}
