/*
 * Carries a nickname as raw bytes, with nNickLen giving their number, up to 64.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TOlympicNickInfo.</summary>
[TabrelRecord]
public partial class TOlympicNickInfo
{
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
}
