namespace SmartMsgPara;

/// <summary>The bounds of the bean-gift, guess-double and lucky-money messages; no message ids.</summary>
public static class MACROS_SMARTMSGPARA
{
    public const int MAX_TRANS_LENTH = 256;
    public const int MAX_OPENID_LENTH = 40;
    public const int MAX_ACCESSTOKEN_LENTH = 256;
    public const int MAX_UIN_NUM = 60;
    public const int MAX_BET_NUM = 10;
    public const int MAX_LUCKY_NUM = 10;
    public const int MAX_TIPS_LENGTH = 256;
    public const int MAX_ResultStr_LENTH = 256;
    public const int MAX_NICK_LENTH = 64;
    public const int MAX_HEADURL_LENTH = 256;
    public const int MAX_RANKNODE_NUM = 20;
    public const int MAX_HISTORY_NUM = 30;
    public const int MAX_SNATCH_NUM = 10;
    public const int MAX_RESERVE_NUM = 10;
}
