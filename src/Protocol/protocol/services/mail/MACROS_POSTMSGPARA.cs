using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Bounds of the mail service's records (the records carry them as literal numbers), and the kinds of mail message under the same names.</summary>
[TabrelConstantsOf(typeof(DDZPostMsgType))]
public static partial class MACROS_POSTMSGPARA
{
    public const int MAX_TRANS_LEN = 256;
    public const int MAX_MSG_PARALELEN = 4096;
    public const int MAX_MSG_NUM_IN_MSG = 30;
    public const int MAX_MSG_NUM = 100;
    public const int MAX_SERVICE_NUM = 512;
    public const int MAX_SUBSERVICE_NUM = 32;
    public const int MAX_NAME_OF_TYPE = 32;
    public const int MAX_LOGIN_SESSION_KEY_LEN = 128;
    public const int MAX_CMD_PARALELEN = 512;
    public const int MAX_COM_NUM = 512;
    public const int MAX_CLIENT_COUNT = 32;
    public const int MAX_TRANSMSG_LEN = 65535;
    public const int MAX_QUERYGROWTH_NUMBER = 4;
    public const int MAX_CHANNEL_AMOUNT = 4;
    public const int MAX_ALL_CHANNEL_AMOUNT = 12;
    public const int MAX_COM_BUFF_LEN = 2048;
    public const int MAX_RSP_MSG_NUM = 2;
}
