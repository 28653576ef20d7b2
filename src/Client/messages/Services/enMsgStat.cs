using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>enumeration of mail states.</summary>
public enum enMsgStat
{
    ST_MSG_UNREAD = 1,
    ST_MSG_READ = 2,
    ST_DONNER_REVED = 4,
}
