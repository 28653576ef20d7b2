using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: SendFeedBack(content, fid, ipAddr, deviceInfo), each text read up to its first zero byte</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSendFeedback
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1200)]
    public byte[] content;
    public int fid;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] ipAddr;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] deviceInfo;
}
