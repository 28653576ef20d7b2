/*
 * Pairs a scene with its online count in 8 packed bytes.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgOnlineNumber</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct SceneOnlineInfo
{
    public int sceneID;
    public int onlineNum;
}
