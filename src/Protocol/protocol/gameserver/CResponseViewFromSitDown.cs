using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a request to turn from seated player into watcher.</summary>
[TabrelRecord]
public partial class CResponseViewFromSitDown
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
