/*
 * Marshals to 22 bytes; szMd5 has room for a 16-byte binary MD5 digest, not its 32-character hex
 * text.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of U2TMsgGroupCustomizeConfig</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct GroupConfigInfo
{
    public int iConfigId;
    public short nMd5Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public byte[] szMd5;
}
