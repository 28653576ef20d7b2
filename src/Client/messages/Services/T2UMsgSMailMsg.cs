/*
 * Carries one mail as a packed 4420-byte record of an id and nine fixed text buffers, so the 60
 * inline mails of T2UMsgMailInfo alone take 265200 bytes.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgMailInfo: message id and its texts (sketch, uin, nickname, content, time, button URL, reward information, button kind, action)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgSMailMsg
{
    public int msgID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] sketch;
    /// <summary>
    /// Held as text here, whereas T2UMsgMailInfo.uin is a number.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] uin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] nickName;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] msgContext;
    /// <summary>
    /// No buffer in this struct has a length field, so the end of a text must be found in its
    /// bytes.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] time;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] btnCgiURL;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] rewardInfo;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] btnShowType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] action;
}
