using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The unified adapter's result codes; those shared with the account SDK have its values.</summary>
public static class QarnErrorCode
{
    public const int INVALID = OrbiskError.INVALID;
    public const int UNKNOWN = OrbiskError.UNKNOWN;
    public const int SUCCESS = OrbiskError.SUCCESS;
    public const int NO_ASSIGN = OrbiskError.NO_ASSIGN;
    public const int CANCEL = OrbiskError.CANCEL;
    public const int SYSTEM_ERROR = OrbiskError.SYSTEM_ERROR;
    public const int NETWORK_ERROR = OrbiskError.NETWORK_ERROR;
    public const int SERVER_ERROR = OrbiskError.ORBISK_SERVER_ERROR;
    public const int TIMEOUT = OrbiskError.TIMEOUT;
    public const int NOT_SUPPORT = OrbiskError.NOT_SUPPORT;
    public const int OPERATION_SYSTEM_ERROR = OrbiskError.OPERATION_SYSTEM_ERROR;
    public const int NEED_PLUGIN = OrbiskError.NEED_PLUGIN;
    public const int NEED_LOGIN = OrbiskError.NEED_LOGIN;
    public const int INVALID_ARGUMENT = OrbiskError.INVALID_ARGUMENT;
    public const int NEED_SYSTEM_PERMISSION = OrbiskError.NEED_SYSTEM_PERMISSION;
    public const int NEED_CONFIG = OrbiskError.NEED_CONFIG;
    public const int SERVICE_REFUSE = OrbiskError.SERVICE_REFUSE;
    public const int NEED_INSTALL_APP = OrbiskError.NEED_INSTALL_APP;
    public const int APP_NEED_UPGRADE = OrbiskError.APP_NEED_UPGRADE;
    public const int INITIALIZE_FAILED = OrbiskError.INITIALIZE_FAILED;
    public const int EMPTY_CHANNEL = OrbiskError.EMPTY_CHANNEL;
    public const int FUNCTION_DISABLE = OrbiskError.FUNCTION_DISABLE;
    public const int NEED_REALNAME = OrbiskError.NEED_REALNAME;
    public const int REALNAME_FAIL = OrbiskError.REALNAME_FAIL;
    public const int IN_PROGRESS = OrbiskError.IN_PROGRESS;
    public const int API_DEPRECATED = OrbiskError.API_DEPRECATED;
    public const int LIBCURL_ERROR = OrbiskError.LIBCURL_ERROR;
    public const int FREQUENCY_LIMIT = OrbiskError.FREQUENCY_LIMIT;
    public const int DINED_BY_APP = OrbiskError.DINED_BY_APP;
    public const int NEED_LOGIN_AND_QUERY_ID_TOKEN = 31;
    public const int LOGIN_UNKNOWN_ERROR = OrbiskError.LOGIN_UNKNOWN_ERROR;
    public const int LOGIN_NO_CACHED_DATA = OrbiskError.LOGIN_NO_CACHED_DATA;
    public const int LOGIN_CACHED_DATA_EXPIRED = OrbiskError.LOGIN_CACHED_DATA_EXPIRED;
    public const int LOGIN_KEY_STORE_VERIFY_ERROR = OrbiskError.LOGIN_KEY_STORE_VERIFY_ERROR;
    public const int LOGIN_NEED_USER_DATA = OrbiskError.LOGIN_NEED_USER_DATA;
    public const int LOGIN_CODE_FOR_CONNECT = OrbiskError.LOGIN_CODE_FOR_CONNECT;
    public const int LOGIN_NEED_USER_DATA_SERVER = OrbiskError.LOGIN_NEED_USER_DATA_SERVER;
    public const int LOGIN_URL_USER_LOGIN = OrbiskError.LOGIN_URL_USER_LOGIN;
    public const int LOGIN_NEED_LOGIN = OrbiskError.LOGIN_NEED_LOGIN;
    public const int LOGIN_NEED_SELECT_ACCOUNT = OrbiskError.LOGIN_NEED_SELECT_ACCOUNT;
    public const int LOGIN_ACCOUNT_REFRESH = OrbiskError.LOGIN_ACCOUNT_REFRESH;
    public const int CONNECT_NO_CACHED_DATA = OrbiskError.CONNECT_NO_CACHED_DATA;
    public const int CONNECT_CACHED_DATA_EXPIRED = OrbiskError.CONNECT_CACHED_DATA_EXPIRED;
    public const int CONNECT_NO_MATCH_MAIN_OPENID = OrbiskError.CONNECT_NO_MATCH_MAIN_OPENID;
    public const int FRIEND_UNKNOWN_ERROR = OrbiskError.FRIEND_UNKNOWN_ERROR;
    public const int GROUP_UNKNOWN_ERROR = OrbiskError.GROUP_UNKNOWN_ERROR;
    public const int NOTICE_UNKNOWN_ERROR = OrbiskError.NOTICE_UNKNOWN_ERROR;
    public const int PUSH_RECEIVER_TEXT = OrbiskError.PUSH_RECEIVER_TEXT;
    public const int PUSH_NOTIFICATION_CLICK = OrbiskError.PUSH_NOTIFICATION_CLICK;
    public const int PUSH_NOTIFICATION_SHOW = OrbiskError.PUSH_NOTIFICATION_SHOW;
    public const int OPENID_HAS_BIND = 1403;
    public const int WEBVIEW_UNKNOWN_ERROR = OrbiskError.WEBVIEW_UNKNOWN_ERROR;
    public const int THIRD_ERROR = OrbiskError.THIRD_ERROR;
    public const int INVALID_PASSWORD = OrbiskError.INVALID_PASSWORD;
    public const int UPDATE_UNKNOWN_ERROR = 1700;
}
