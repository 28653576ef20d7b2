using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>459 RsqAddMatchPoint: result, operation, points added, times left</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgAddMatchPoint
{
    public int nResultID;
    public int iOperation;
    public uint dwAddMatchPoint;
    public uint dwLeftTimes;
}
