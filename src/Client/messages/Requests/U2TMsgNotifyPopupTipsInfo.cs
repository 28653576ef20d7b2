using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>tell the server that a health tip of a type was shown (NotifyPopupTipsInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgNotifyPopupTipsInfo
{
    public int cmdId;
    public int iTipType;
}
