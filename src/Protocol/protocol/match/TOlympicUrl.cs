using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The address of a series' redeemable-code prize.</summary>
[TabrelRecord]
public partial class TOlympicUrl
{
    public short nUrlLen;
    [Counted(nameof(nUrlLen), 256)] public sbyte[]? szUrl;
}
