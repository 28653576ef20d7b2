using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>The answer to a guess-double bet.</summary>
[TabrelRecord]
public partial class CResponseQuintarGuessDoubleBet
{
    public int iResult;
    public int iReserved;
}
