using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>206 OnNotifyIsGivenDonner: result, beans left to give, maximum and one entry per friend</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UIsGivenDonner
{
    public short result;
    public int leftNum;
    public int maxNum;
    public int nodeNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public T2UMsgDonnerInfo[] donnerInfo;
}
