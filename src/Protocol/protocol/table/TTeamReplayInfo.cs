using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The partner's cards in a team room, for a rejoining player.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTeamReplayInfo
{
    public uint dwLeaderSeatID;
    public int iTeammateCardLen;
    [Counted(nameof(iTeammateCardLen), 45)] public int[] TeammateCards;
}
