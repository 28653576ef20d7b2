/*
 * Carries a share's status text in 264 packed bytes, msgLen giving the used part of the 256-byte
 * buffer.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>457 RspShareStatus: the share status text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyShareStatus
{
    public int result;
    public int msgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] msg;
}
