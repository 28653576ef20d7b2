namespace RequestDonerParaMsg;

/// <summary>The bean-request lists' bounds and the four bean-request message ids.</summary>
public static class MACROS_REQUESTDONERPARAMSG
{
    public const int MAX_REQUEST_LIST_LEN = 30;
    public const int REQUEST_DONER_RESERVE_DATA_LEN = 256;
    public const int MSGID_REQUEST_DONER = 26002;
    public const int MSGID_QUESRY_REQUEST_DONER = 26003;
    public const int MSGID_IGNORE_REQUEST_DONER = 26004;
    public const int MSGID_PRESENT_REQUEST_DONER = 26005;
}
