/*
 * Carries a player's score, wins and give time beside a nickname, which is counted by a signed
 * byte where TRankInfo uses a short.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRankInfoDetail.</summary>
[TabrelRecord]
public partial class TRankInfoDetail
{
    public uint dwUin;
    public sbyte chNickLen;
    [Counted(nameof(chNickLen), 64)] public byte[]? szNick;
    public int iScore;
    public ushort wWintimes;
    public uint dwGiveTime;
}
