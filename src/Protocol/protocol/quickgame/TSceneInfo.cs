using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>A scene's name, description and occupancy; the texts are raw bytes without a terminator.</summary>
[TabrelRecord]
public partial class TSceneInfo
{
    public uint dwLastLoginTime;
    public ushort wNameLen;
    [Counted(nameof(wNameLen), 128)] public sbyte[]? szName;
    public ushort wDescLen;
    [Counted(nameof(wDescLen), 128)] public sbyte[]? szDesc;
    public uint dwOnlineNum;
    public short nShowType;
}
