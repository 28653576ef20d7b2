using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a watcher's sit-down request.</summary>
[TabrelRecord]
public partial class CResponseSitDownFromView
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
