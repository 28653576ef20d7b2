using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A game message with the seat it concerns.</summary>
[TabrelRecord]
public partial class TViewGameMsgInfo
{
    public short nSeatID;
    public TGameMsgInfo stGameMsgInfo;
}
