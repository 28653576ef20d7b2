using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the result of setting a game alert (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspAlertGame
{
    public short nResultID;
    public int iSeriesId;
    public int iGameId;
}
