using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>500 RspManipulatePlayerConfig: the result and data of a player-configuration read or write</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UManipulatePlayerConfig
{
    public short nTransparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szTransparent;
    public int iCmd;
    public int iDataType;
    public int iResult;
    public short nDataLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szData;
}
