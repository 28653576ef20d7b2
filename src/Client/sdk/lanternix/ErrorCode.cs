namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The report ids under which the SDK tells its monitoring service of failures: one set a client root, every id 0
/// until <see cref="ErrorCodeConfig.Initialize"/> gives it its value.
/// </summary>
public sealed class ErrorCode
{
    public int ASSET_PARSE_FAILED { get; internal set; }

    public int MD5_VALIDATE_FAILED { get; internal set; }

    public int FILE_WRITE_FAILED { get; internal set; }

    public int ASSET_LOAD_FAILED { get; internal set; }

    public int META_READ_FAILED { get; internal set; }

    public int META_WRITE_FAILED { get; internal set; }

    public int CGI_TIMEOUT { get; internal set; }

    public int GAME_2_LANTERNIX_EXCEPTION { get; internal set; }

    public int EXECUTE_LUA_CALLBACK_EXCEPTION { get; internal set; }

    public int LUA_SCRIPT_EXCEPTION { get; internal set; }

    public int LUA_DO_FILE_EXCEPTION { get; internal set; }

    public int EXECUTE_ENTRY_LUA { get; internal set; }

    public int LANTERNIX_2_GAME_EXCEPTION { get; internal set; }

    public int SAME_PANEL_EXISTS { get; internal set; }

    public int PANEL_PARENT_INEXISTS { get; internal set; }

    public int COOKIE_WRITE_FAILED { get; internal set; }

    public int COOKIE_READ_FAILED { get; internal set; }

    public int DELETE_FILE_FAILED { get; internal set; }

    public int START_RELOAD { get; internal set; }

    public int CGI_CONTENT_ERROR { get; internal set; }

    public int LUA_SCRIPT_EXCEPTION_DETAIL { get; internal set; }

    public int CGI_TIMEOUT_DETAIL { get; internal set; }

    public int LANTERNIX_2_GAME_EXCEPTION_DETAIL { get; internal set; }

    public int CGI_CONTENT_ERROR_DETAIL { get; internal set; }

    /// <summary>What a page request's reply gives when the broker connection went before the reply came.</summary>
    public const int REQUEST_CONNECTION_LOST = -1;

    /// <summary>What a page request's reply gives when it could not be sent (no player, no packet).</summary>
    public const int REQUEST_NOT_SENT = -2;

    /// <summary>What a page web request gives when it failed before any status came back.</summary>
    public const int WEB_REQUEST_FAILED = -3;

    /// <summary>Report types: a counted event, an average, a text to keep.</summary>
    public const int REPORT_COUNT = 0, REPORT_AVERAGE = 1, REPORT_TEXT = 2;
}
