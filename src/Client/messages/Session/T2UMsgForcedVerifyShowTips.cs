using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>24 RspPunish: any other client command 101 or 102: both command levels, both error codes, the message (re-encoded as UTF-8 when its format is 2), the trace id and the server time as iPunishEndTimestamp; also kept in the session store</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgForcedVerifyShowTips
{
    public int nFirstCmd;
    public int nSecCmd;
    public int iFirstErrCode;
    public int iSecErrCode;
    public int nErrMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szErrMsg;
    public int nTraceLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szTraceId;
    public int iPunishEndTimestamp;
}
