using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>452 RspServerDownloadOver: success 1 when the download succeeded and its result code is 0, else 0; file path and name</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UDownloadOverInfo
{
    public int success;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strApkFilePath;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strApkFileName;
}
