using wovenkit_tabrel_host;

namespace LogicServicePlayerConfig;

/// <summary>Reads (command 100) or stores (101) the player's data of one data type (message 16065).</summary>
[TabrelRecord]
public partial class CReqManipulatePlayerConfig
{
    public const short MsgId = 16065;
    public const int Query = 100;
    public const int Set = 101;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public sbyte[]? szTransparent;
    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iCmd;
    public int iKeyGameID;
    public int iKeyAccountType;
    public int iKeyClientType;
    public int iDataType;
    public short nDataLen;
    [Counted(nameof(nDataLen), 1024)] public sbyte[]? szData;
    public int iReserver1;
    public int iReserver2;
    public int iReserver3;
    public int iReserver4;
}
