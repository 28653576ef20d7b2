using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UIsGivenDonner: uin and whether beans can be given</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgDonnerInfo
{
    public uint uin;
    public int canGive;
}
