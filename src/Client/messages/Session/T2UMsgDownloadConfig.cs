using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client (configuration downloads end in OnDownloadEvent)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgDownloadConfig
{
    public ushort shStuffID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szFileName;
}
