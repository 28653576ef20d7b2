using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of TMissionInfo: child mission id, status, total, progress, description</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TChildInfo
{
    public int iMissionID;
    public short nMissionStatus;
    public int iTotal;
    public int iCurrentProgress;
    public int iDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szDesc;
}
