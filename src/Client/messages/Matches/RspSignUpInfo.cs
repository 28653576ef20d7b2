using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>415 OnNotifyMatchSignUpInfo: result, current and remaining player counts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspSignUpInfo
{
    public short nResultID;
    public int iInt32CurPlayerNum;
    public int iInt32LeftPlayerNum;
}
