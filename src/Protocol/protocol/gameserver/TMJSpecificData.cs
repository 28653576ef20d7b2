using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Mahjong-specific data, a list of rank items.</summary>
[TabrelRecord]
public partial class TMJSpecificData
{
    public short nRankItemCount;
    [Counted(nameof(nRankItemCount), 32)] public int[]? RankItem;
}
