namespace FolvikGame.Sdk.Lanternix;

/// <summary>The report ids under which the SDK tells its monitoring service of failures.</summary>
public static class ErrorCode
{
    public const int ASSET_PARSE_FAILED = 1450197;
    public const int MD5_VALIDATE_FAILED = 1450198;
    public const int FILE_WRITE_FAILED = 1450199;
    public const int ASSET_LOAD_FAILED = 1450201;
    public const int META_READ_FAILED = 1450202;
    public const int META_WRITE_FAILED = 1450203;
    public const int CGI_TIMEOUT = 1450205;
    public const int GAME_2_LANTERNIX_EXCEPTION = 1450207;
    public const int EXECUTE_LUA_CALLBACK_EXCEPTION = 1450208;
    public const int LUA_SCRIPT_EXCEPTION = 1450209;
    public const int LUA_DO_FILE_EXCEPTION = 1450210;
    public const int EXECUTE_ENTRY_LUA = 1450211;
    public const int LANTERNIX_2_GAME_EXCEPTION = 1450212;
    public const int SAME_PANEL_EXISTS = 1450213;
    public const int PANEL_PARENT_INEXISTS = 1450214;
    public const int COOKIE_WRITE_FAILED = 1450215;
    public const int COOKIE_READ_FAILED = 1450216;
    public const int DELETE_FILE_FAILED = 1450217;
    public const int START_RELOAD = 1450218;
    public const int CGI_CONTENT_ERROR = 1450219;
    public const int LUA_SCRIPT_EXCEPTION_DETAIL = 1450220;
    public const int CGI_TIMEOUT_DETAIL = 1450221;
    public const int LANTERNIX_2_GAME_EXCEPTION_DETAIL = 1450222;
    public const int CGI_CONTENT_ERROR_DETAIL = 1450223;

    /// <summary>What a page request's reply gives when the broker connection went before the reply came.</summary>
    public const int REQUEST_CONNECTION_LOST = -1;

    /// <summary>What a page request's reply gives when it could not be sent (no player, no packet).</summary>
    public const int REQUEST_NOT_SENT = -2;

    /// <summary>What a page web request gives when it failed before any status came back.</summary>
    public const int WEB_REQUEST_FAILED = -3;

    /// <summary>Report types: a counted event, an average, a text to keep.</summary>
    public const int REPORT_COUNT = 0, REPORT_AVERAGE = 1, REPORT_TEXT = 2;
}
