using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CResponseNeedPayEmojList.</summary>
[TabrelRecord]
public partial class CResponseNeedPayEmojList
{
    public short nResult;
    public short nEmojNum;
    [Counted(nameof(nEmojNum), 16)] public TEmojInfo[]? astEmojList;
}
