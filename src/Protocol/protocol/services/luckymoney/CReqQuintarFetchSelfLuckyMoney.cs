using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Asks the player's own lucky-money figures and history.</summary>
[TabrelRecord]
public partial class CReqQuintarFetchSelfLuckyMoney
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
}
