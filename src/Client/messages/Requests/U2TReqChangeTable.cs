using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: packs a game-server sit-down request whose iSitDownFlag is 3 when nFlag is 1, else 1, and calls RequestSitDown(body, 8000); the body is released after the call</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TReqChangeTable
{
    public int cmdId;
    public int nFlag;
}
