/*
 * Joins a player's dwUin and rank to a nickname of up to 64 counted raw bytes.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRankInfo.</summary>
[TabrelRecord]
public partial class TRankInfo
{
    public uint dwUin;
    public short nRank;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
}
