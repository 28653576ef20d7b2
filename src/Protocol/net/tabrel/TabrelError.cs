namespace wovenkit_tabrel_host;

/// <summary>Result codes of every wire operation, with their fixed texts.</summary>
public class TabrelError
{
    public enum ErrorType
    {
        TABREL_NO_ERROR = 0,
        TABREL_ERR_SHORT_BUF_FOR_WRITE = -1,
        TABREL_ERR_SHORT_BUF_FOR_READ = -2,
        TABREL_ERR_STR_LEN_TOO_BIG = -3,
        TABREL_ERR_STR_LEN_TOO_SMALL = -4,
        TABREL_ERR_STR_LEN_CONFLICT = -5,
        TABREL_ERR_MINUS_REFER_VALUE = -6,
        TABREL_ERR_REFER_SURPASS_COUNT = -7,
        TABREL_ERR_ARG_IS_NULL = -8,
        TABREL_ERR_CUTVER_TOO_SMALL = -9,
        TABREL_ERR_CUTVER_CONFILICT = -10,
        TABREL_ERR_PARSE_TABRELIP_FAILED = -11,
        TABREL_ERR_INVALID_TABRELIP_VALUE = -12,
        TABREL_ERR_INVALID_TABRELTIME_VALUE = -13,
        TABREL_ERR_INVALID_TABRELDATE_VALUE = -14,
        TABREL_ERR_INVALID_TABRELDATETIME_VALUE = -15,
        TABREL_ERR_FUNC_LOCALTIME_FAILED = -16,
        TABREL_ERR_INVALID_HEX_STR_LEN = -17,
        TABREL_ERR_INVALID_HEX_STR_FORMAT = -18,
        TABREL_ERR_INVALID_BUFFER_PARAMETER = -19,
        TABREL_ERR_NET_CUTVER_INVALID = -20,
        TABREL_ERR_ACCESS_VILOATION_EXCEPTION = -21,
        TABREL_ERR_ARGUMENT_NULL_EXCEPTION = -22,
        TABREL_ERR_USE_HAVE_NOT_INIT_VARIABLE_ARRAY = -23,
        TABREL_ERR_INVALID_FORMAT = -24,
        TABREL_ERR_HAVE_NOT_SET_SIZEINFO = -25,
        TABREL_ERR_VAR_STRING_LENGTH_CONFILICT = -26,
        TABREL_ERR_VAR_ARRAY_CONFLICT = -27,
        TABREL_ERR_BAD_TLV_MAGIC = -28,
        TABREL_ERR_UNMATCHED_LENGTH = -29,
        TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL = -30,
        TABREL_ERR_SUSPICIOUS_SELECTOR = -31,
        TABREL_ERR_UNKNOWN_TYPE_ID = -32,
        TABREL_ERR_LOST_REQUIRED_FIELD = -33,
        TABREL_ERR_NULL_ARRAY = -34,
        TABREL_ERR_METHOD_NOT_IMPLEMENTED = -35,
    }

    // Entry i is the text of code -i.
    private static readonly string[] errorTab =
    [
        "no error",
        "available free space in buffer is not enough",
        "available data in buffer is not enough",
        "string length surpass defined size",
        "string length smaller than min string length",
        "string sizeinfo inconsistent with real length",
        "reffer value can not be minus",
        "reffer value bigger than count or size",
        "pointer-type argument is NULL",
        "cut-version is smaller than base-version",
        "cut-version not covers entry refered by versionindicator",
        "inet_ntoa failed when parse tabrel_ip_t",
        "value variable of tabrel_ip_t is invalid",
        "value variable of tabrel_time_t is invalid",
        "value variable of tabrel_date_t is invalid",
        "value variable of tabrel_datetime_t is invalid",
        "function 'localtime' or 'localtime_r' failed",
        "invalid hex-string length, must be an even number",
        "invalid hex-string format, each character must be a hex-digit",
        "NULL array as parameter",
        "cutVer from net-msg not in [BASEVERSION, CURRVERSION]",
        "assess voliation exception cause by ptr is null , or bad formation",
        "argument null exception cause by arguments is null",
        "variable array have not alloc memory,you must alloc memory before use",
        "invalid string format cause FORMATEXCETPION",
        "the meta have not set sizeinfo attribute ",
        "string/wstring length confilict with meta file",
        "array reference allocated not enough",
        "bad tlv encode magic",
        "unmatched length",
        "the selecte union meta is null, may be not construct",
        "invalid selector",
        "unknown type id",
        "at least 1 required field been lost",
        "null array shouldn't be packed",
        "method in abstract class 'wovenkit_host_interface'is not implemented",
    ];

    /// <summary>The text of a code; codes outside 0 to -35 give the text of 0.</summary>
    public static string getErrorString(ErrorType errorCode)
    {
        int index = -(int)errorCode;
        return index >= 0 && index < errorTab.Length ? errorTab[index] : errorTab[0];
    }
}
