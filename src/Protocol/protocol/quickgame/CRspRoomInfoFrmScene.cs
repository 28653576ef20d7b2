/*
 * Returns up to 512 rooms beside up to 256 transparent bytes; it carries no result ID, unlike
 * CRspRecommendScene.
 */
using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The rooms of a scene.</summary>
[TabrelRecord]
public partial class CRspRoomInfoFrmScene
{
    [Default(0)] public ushort wTransLen;
    [Counted(nameof(wTransLen), 256)] public byte[]? szTransparent;
    [Default(0)] public ushort wRoomNum;
    [Counted(nameof(wRoomNum), 512)] public TRoomGenInfo[]? astRoomInfo;
}
