using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>enumeration of ranking results.</summary>
public enum RspRankResultCode
{
    enFetchRsp_OK = 0,
    enFetchRsp_PlatRefuse = 15,
}
