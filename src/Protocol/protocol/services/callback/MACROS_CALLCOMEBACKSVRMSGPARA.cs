namespace CallSvrMsgPara;

/// <summary>Bounds of the call-back call; its message id belongs to the sender.</summary>
public static class MACROS_CALLCOMEBACKSVRMSGPARA
{
    public const int CALL_BACK_MAX_TRANSMSG_LEN = 256;
    public const int CALL_BACK_MAX_OPENID_LEN = 128;
    public const int CALL_BACK_MAX_NAME_LEN = 128;
    public const int CALL_BACK_MAX_FRIEND_NUM = 256;
}
