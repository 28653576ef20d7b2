using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Short state of a round: phase, type and index (the board line orders them the other way).</summary>
[TabrelRecord]
public partial class TSimpleMatchRoundInfo
{
    public short nRoundPhase;
    public short nRoundType;
    public short nRoundIdx;
    public int iInputNum;
    public int iOutputNum;
}
