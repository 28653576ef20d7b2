using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the result of leaving a game (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspCancelGame
{
    public short nResultID;
    public int iSeriesId;
    public int iGameId;
}
