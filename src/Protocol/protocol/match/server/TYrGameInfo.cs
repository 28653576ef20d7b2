/*
 * Carries a match ID as raw bytes, up to 21 of them, counted by nMatchIDLen.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TYrGameInfo.</summary>
[TabrelRecord]
public partial class TYrGameInfo
{
    public short nMatchIDLen;
    [Counted(nameof(nMatchIDLen), 21)] public byte[]? szMatchID;
}
