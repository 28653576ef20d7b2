using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>enumeration of mail display kinds.</summary>
public enum enShowType
{
    ST_ALL = 0,
    ST_TIPS = 1,
    ST_MSGBOX = 2,
    ST_RUND_AD = 3,
}
