/*
 * Serves both reading and storing through one message: iCmd picks the operation and iDataType the
 * block of data. CRspManipulatePlayerConfig repeats both fields, so an answer can be matched to
 * its request.
 */
using wovenkit_tabrel_host;

namespace LogicServicePlayerConfig;

/// <summary>Reads (command 100) or stores (101) the player's data of one data type (message 16065).</summary>
[TabrelRecord]
public partial class CReqManipulatePlayerConfig
{
    public const short MsgId = MACROS_LOGICSERVICEPLAYERCONFIG.ID_C2S_REQ_MANIPULATE_PLAYER_CONF;
    /// <summary>
    /// Values for iCmd, aliased so that callers need not name the constants class.
    /// </summary>
    public const int Query = MACROS_LOGICSERVICEPLAYERCONFIG.CMD_MANIPULATE_PLAYER_CONF_QUERY;
    public const int Set = MACROS_LOGICSERVICEPLAYERCONFIG.CMD_MANIPULATE_PLAYER_CONF_SET;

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
    /// <summary>
    /// Holds at most 1024 elements, with nDataLen giving the number used; the answer has the same
    /// bound.
    /// </summary>
    [Counted(nameof(nDataLen), MACROS_LOGICSERVICEPLAYERCONFIG.MAX_PLAYER_CONFIG_DATA_LEN)] public sbyte[]? szData;
    public int iReserver1;
    public int iReserver2;
    public int iReserver3;
    public int iReserver4;
}
