using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>110 NotifyUserReadyListResult: the result id of the client's ready request</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UUserReadyListResult
{
    public int result;
}
