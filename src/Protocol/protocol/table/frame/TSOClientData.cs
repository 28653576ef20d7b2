using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player's breakthrough progress, as the hall reports it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TSOClientData
{
    public short nCardLevel;
    public short nLifeStar;
    public int iTonGuanCount;
    public short nRoundCount;
}
