using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>8 RspFeedbackResult: whether the feedback was sent</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFeedbackResult
{
    [MarshalAs(UnmanagedType.U1)]
    public bool bSuccess;
}
