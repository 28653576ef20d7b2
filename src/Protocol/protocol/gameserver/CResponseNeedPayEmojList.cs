using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result and the list of emoji that cost money.</summary>
[TabrelRecord]
public partial class CResponseNeedPayEmojList
{
    public short nResult;
    public short nEmojNum;
    [Counted(nameof(nEmojNum), 16)] public TEmojInfo[]? astEmojList;
}
