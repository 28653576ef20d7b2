namespace FKReLoginMissionPara;

/// <summary>The re-login mission's message id and bounds.</summary>
public static class MACROS_FKRELOGINMISSIONPARA
{
    public const int MSGID_C2S_REQ_RELOGIN_MISSION = 16041;
    public const int MAX_TRANS_LEN = 256;
    public const int MAX_OPENID_LENTH = 40;
    public const int MAX_ACCESSTOKEN_LENTH = 1024;
    public const int MAX_PFKEY_LENTH = 40;
    public const int MAX_PF_LENTH = 128;
    public const int MAX_PFTOKEN_LENTH = 1024;
}
