namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's report ids of a client root: <see cref="Codes"/> reads 0 until the facade's start runs
/// <see cref="Initialize"/>, which gives each its value once.
/// </summary>
public sealed class ErrorCodeConfig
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

    public ErrorCode Codes { get; } = new();

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }
        IsInitialized = true;
        Codes.ASSET_PARSE_FAILED = ASSET_PARSE_FAILED;
        Codes.MD5_VALIDATE_FAILED = MD5_VALIDATE_FAILED;
        Codes.FILE_WRITE_FAILED = FILE_WRITE_FAILED;
        Codes.ASSET_LOAD_FAILED = ASSET_LOAD_FAILED;
        Codes.META_READ_FAILED = META_READ_FAILED;
        Codes.META_WRITE_FAILED = META_WRITE_FAILED;
        Codes.CGI_TIMEOUT = CGI_TIMEOUT;
        Codes.GAME_2_LANTERNIX_EXCEPTION = GAME_2_LANTERNIX_EXCEPTION;
        Codes.EXECUTE_LUA_CALLBACK_EXCEPTION = EXECUTE_LUA_CALLBACK_EXCEPTION;
        Codes.LUA_SCRIPT_EXCEPTION = LUA_SCRIPT_EXCEPTION;
        Codes.LUA_DO_FILE_EXCEPTION = LUA_DO_FILE_EXCEPTION;
        Codes.EXECUTE_ENTRY_LUA = EXECUTE_ENTRY_LUA;
        Codes.LANTERNIX_2_GAME_EXCEPTION = LANTERNIX_2_GAME_EXCEPTION;
        Codes.SAME_PANEL_EXISTS = SAME_PANEL_EXISTS;
        Codes.PANEL_PARENT_INEXISTS = PANEL_PARENT_INEXISTS;
        Codes.COOKIE_WRITE_FAILED = COOKIE_WRITE_FAILED;
        Codes.COOKIE_READ_FAILED = COOKIE_READ_FAILED;
        Codes.DELETE_FILE_FAILED = DELETE_FILE_FAILED;
        Codes.START_RELOAD = START_RELOAD;
        Codes.CGI_CONTENT_ERROR = CGI_CONTENT_ERROR;
        Codes.LUA_SCRIPT_EXCEPTION_DETAIL = LUA_SCRIPT_EXCEPTION_DETAIL;
        Codes.CGI_TIMEOUT_DETAIL = CGI_TIMEOUT_DETAIL;
        Codes.LANTERNIX_2_GAME_EXCEPTION_DETAIL = LANTERNIX_2_GAME_EXCEPTION_DETAIL;
        Codes.CGI_CONTENT_ERROR_DETAIL = CGI_CONTENT_ERROR_DETAIL;
    }
}
