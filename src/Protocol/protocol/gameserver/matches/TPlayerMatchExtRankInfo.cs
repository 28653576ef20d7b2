using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The nickname of a ranking row.</summary>
[TabrelRecord]
public partial class TPlayerMatchExtRankInfo
{
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
}
