using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client (the server time only corrects the session store's time offset)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2USyncSvrTime
{
    public int nSvrTime;
}
