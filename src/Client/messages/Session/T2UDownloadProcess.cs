using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>451 RspServerUpdateProcess: bytes to download and bytes done, as whole numbers</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UDownloadProcess
{
    public uint dTotalToDownLoad;
    public uint dNowDownLoaded;
}
