using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the marquee for a scene type and version (RequestGnaNotify)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgGnaNotify
{
    public int cmdID;
    public uint iVersion;
    public int iMarqeeSceneType;
}
