using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>A guess-double bet on one position.</summary>
[TabrelRecord]
public partial class CRequestQuintarGuessDoubleBet
{
    public int iBetPosition;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
}
