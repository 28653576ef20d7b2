using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The RunFast play as a rejoining player finds it; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRFPlayReplayInfo
{
    public int iPrevTurn;
    public int iOnTurn;
    public int iPlayerCardsLen;
    [Counted(nameof(iPlayerCardsLen), 16)] public int[] PlayerCards;
    [Fixed(3)] public byte[] szUserPlayState;
    [Fixed(3)] public partial CardInfo[] astLastRoundCards { get; set; }
    [Fixed(3)] public int[] PlayersCardsLen;
}
