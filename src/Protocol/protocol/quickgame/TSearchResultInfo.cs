/*
 * Carries a search's result ID, a result text of up to 256 counted bytes, and the scene, app,
 * server and room found; nRoomID defaults to -1.
 */
using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>The room a search recommends.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TSearchResultInfo
{
    public int iResultID;
    public short nResultStringLen;
    [Counted(nameof(nResultStringLen), 256)] public sbyte[]? szResultString;
    public uint dwSceneID;
    public int iAppID;
    public short nSvrID;
    [Default(-1)] public short nRoomID;
    public short nOnline;
}
