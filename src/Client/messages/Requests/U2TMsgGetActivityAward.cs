using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>claim an activity award with an item list text (ReqActivityAward)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgGetActivityAward
{
    public int cmdId;
    public int iMissionID;
    public int clientVersion;
    public int iConfigID;
    public int nItemListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 2048)]
    public byte[] szItemList;
    public int iReserver;
}
