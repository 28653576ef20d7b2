using wovenkit_tabrel_host;

namespace LogicServicePlayerConfig;

/// <summary>The player configuration's answer; on a query 16006 means nothing is stored for the data type.</summary>
[TabrelRecord]
public partial class CRspManipulatePlayerConfig
{
    public const int NothingStored = 16006;

    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public sbyte[]? szTransparent;
    public int iCmd;
    public int iDataType;
    public int iResult;
    public short nDataLen;
    [Counted(nameof(nDataLen), MACROS_LOGICSERVICEPLAYERCONFIG.MAX_PLAYER_CONFIG_DATA_LEN)] public sbyte[]? szData;
    public int iReserver1;
    public int iReserver2;
    public int iReserver3;
    public int iReserver4;
}
