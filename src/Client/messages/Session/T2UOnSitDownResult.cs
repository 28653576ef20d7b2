using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>109 NotifySitDownResult: the result id of the client's sit-down</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UOnSitDownResult
{
    public int dwResultID;
}
