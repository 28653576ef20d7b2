using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>461 RspHealthShowTips for client command 103 (from THealthPlayInfo); 24 RspPunish when the hall service pushes a punishment notice</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgHealthShowTips
{
    public int iFirstErrCode;
    public int iSecErrCode;
    public int nErrMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szErrMsg;
    public int iCurSystemTimestamp;
    public int iExpireTimestamp;
    public int iFinalExpireTimestamp;
}
