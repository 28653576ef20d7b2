using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>414 OnNotifyMatchSignUp for an enrolment, 416 OnNotifyMatchQuit for a cancelled one: result</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspSignUp
{
    public short nResultID;
}
