using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>whether beans can still be given to the listed friends (RequestGiveDonner)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TIsGivenDonner
{
    public int cmdId;
    public int friendNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public uint[] friendUin;
}
