using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>17 RspMailInfo: result, mails left, uin, count and up to 60 mails; also built from the JSON reply of web CGI index 23 (keys "result", "LeftNum", "MsgInfo" with "MsgID", "Sketch", "Uin", "Button", "MsgContext", "ButtonURL", "UnixTime", "NickName"; at most 60 mails, more are logged as "TCMD_NOTIFY_MAIL_INFO.msgNum = {0},Too Much") and dispatched under 19 RspFMailInfo</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgMailInfo
{
    public int result;
    public int LeftNum;
    public uint uin;
    public ushort msgNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public T2UMsgSMailMsg[] msg;
}
