using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Asks the state of the guess-double feature.</summary>
[TabrelRecord]
public partial class CRequestQuintarGuessDoubleQueryInfo
{
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
}
