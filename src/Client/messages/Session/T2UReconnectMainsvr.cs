using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>99 NotifyReconnectMainsvr and 437 RspReconnetBrambletSvr: iStatus as lists</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UReconnectMainsvr
{
    public int iStatus;
}
