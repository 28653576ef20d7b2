using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a condition's total, progress and description (not used by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TConditionInfo
{
    public int iTotal;
    public int iCurrentProgress;
    public int iDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szDesc;
}
