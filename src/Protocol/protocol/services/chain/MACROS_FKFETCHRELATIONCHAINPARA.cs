namespace FKFetchRelationChainPara;

/// <summary>Bounds of the relation-chain messages and the request's filter flag; the namespace declares no message id.</summary>
public static class MACROS_FKFETCHRELATIONCHAINPARA
{
    public const int FKFR_MAX_TRANS_LEN = 32;
    public const int FKFR_MAX_OPENID_LENTH = 40;
    public const int FKFR_MAX_ACCESSTOKEN_LENTH = 1024;
    public const int FKFR_MAX_SKEY_LENTH = 1024;
    public const int FKFR_MAX_RELATION_FRIENDS_COUNT = 501;
    public const int FKFR_MAX_NICK_LENTH = 64;
    public const int FKFR_MAX_ALBUM_URL_LENTH = 256;
    public const int FKFR_MAX_RELATION_ID_NUM = 10;
    public const int FF_RANDOM = 1;
}
