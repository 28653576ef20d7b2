namespace RelationRankSvr;

/// <summary>The bounds of the relation-rank service's fields and the plain ranking's message id.</summary>
public static class MACROS_RELATIONRANKMSGPARA
{
    public const int MAX_RSP_MSG_NUM = 2;
    public const int MAX_TRANS_LEN = 256;
    public const int MAX_UIN_NUM = 60;
    public const int MAX_OPENID_LENTH = 40;
    public const int MAX_ACCESSTOKEN_LENTH = 256;
    public const int MAX_NICKNAME_LENTH = 256;
    public const int MAX_ALBUMYRL_LENTH = 256;
    public const int IDENT_LENGTH = 22;
    public const int MAX_RELATION_ID_NUM = 10;
    public const int ID_C2S_RELATIONRANK = 15400;
}
