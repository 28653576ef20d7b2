using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client (configuration downloads call DownloadCfg directly)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgDownloadConfig
{
    public int cmdId;
    public ushort shStuffID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szFileName;
}
