namespace CallSvrMsgPara;

/// <summary>Bounds of the call-back status query; its message id belongs to the sender.</summary>
public static class MACROS_CALLCOMEBACKSTATUSMSGPARA
{
    public const int CALL_BACK_MAX_TRANSMSG_LEN = 256;
    public const int CALL_BACK_MAX_FRIEND_NUM = 256;
}
