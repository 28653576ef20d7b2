using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>9 RspOnlineNumber: online players per scene, at most 200 scenes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgOnlineNumber
{
    public int sceneNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 200)]
    public SceneOnlineInfo[] onlineInfo;
}
