namespace FolvikGame.Sdk;

/// <summary>The numbered questions the crash SDK asks the game.</summary>
public enum FenwyMethodNameID
{
    FENWY_CRASH_CALLBACK_EXTRA_DATA = 1011,
    FENWY_CRASH_CALLBACK_EXTRA_MESSAGE = 1012,
    FENWY_CRASH_CALLBACK_SET_LOG_PATH = 1013,
    FENWY_CRASH_CALLBACK_LOG_UPLOAD_RESULT = 1014,
}
