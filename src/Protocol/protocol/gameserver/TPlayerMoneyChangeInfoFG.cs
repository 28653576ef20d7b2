using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A change of a player's money.</summary>
[TabrelRecord]
public partial class TPlayerMoneyChangeInfoFG
{
    public short nMoneyChangeReason;
    public long llMoneyChangeValue;
    public long llMoneyCurValue;
    public int iServiceTag;
}
