namespace FKTransToClientMsgPara;

/// <summary>Bounds and message ids of the client-to-client relay.</summary>
public static class MACROS_FKTRANSTOCLIENTMSGPARA
{
    public const int FKTT_MAX_TRANS_LEN = 256;
    public const int FKTT_MAX_MSG_LEN = 20480;
    public const int FKID_C2S_TRANS_TO_CLIENT_MSG = 17020;
    public const int FKID_S2C_TRANS_TO_CLIENT_MSG = 17021;
}
