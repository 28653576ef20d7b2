/*
 * Locates a match game by five integers, 20 marshalled bytes, and prints them as one line of text.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>The game server and room of a match game.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct CTSvrInfo
{
    public int iServerId;
    public int iRoomId;
    public int iSceneId;
    public int iSeriesId;
    public int iGameId;

    /// <summary>
    /// The text's order differs from the field order: series and game come first, as in "Series7
    /// Game3 Svr12 Room5 Scene1".
    /// </summary>
    public override readonly string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Series{0} Game{1} Svr{2} Room{3} Scene{4}",
        iSeriesId, iGameId, iServerId, iRoomId, iSceneId);
}
