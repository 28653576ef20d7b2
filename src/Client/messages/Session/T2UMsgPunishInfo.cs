/*
 * Packed record with the fields, order and sizes of T2UMsgForcedVerifyShowTips: two commands, two
 * error codes, message and trace id each preceded by its length, and an end timestamp.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgPunishInfo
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
