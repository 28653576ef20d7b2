using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>read or write a player configuration item such as the table skin (RequestManipulatePlayerConfig)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TManipulatePlayerConfig
{
    public int cmdId;
    public short nTransparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szTransparent;
    public int iCmd;
    public int iDataType;
    public short nDataLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szData;
}
