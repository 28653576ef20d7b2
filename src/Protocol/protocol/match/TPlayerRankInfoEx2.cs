using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Another ranked player's open id and open key. Both are secret: a dump shows their sizes only; a service answering for other players sends them empty.</summary>
[TabrelRecord]
public partial class TPlayerRankInfoEx2
{
    public short nOpenIDLen;
    [Counted(nameof(nOpenIDLen), 32), Secret] public sbyte[]? szOpenID;
    public short nOpenKeyLen;
    [Counted(nameof(nOpenKeyLen), 512), Secret] public sbyte[]? szOpenKey;
}
